using Platform.Engine;

/// <summary>Where the screen's side edges are in the world.</summary>
public static class GetScreenBorder
{
    /// <summary>Half the visible height in world units: the orthographic camera's size, which the layout values assume.</summary>
    public const float OrthographicSize = 5f;

    /// <summary>
    /// The absolute world x of the screen's side edge on the plane at depth <paramref name="z"/>: half the
    /// visible width (the camera is centred on x = 0). The camera is orthographic, so every plane gives the same.
    /// </summary>
    public static float GetScreenBorderAt(float z) => OrthographicSize * Screen.Width / Screen.Height;
}
