using Platform.Engine;
using Platform.Rendering;

/// <summary>Where the screen's side edges are in the world.</summary>
public static class GetScreenBorder
{
    /// <summary>Half the visible height in world units when no camera is on: the size the layout values assume.</summary>
    public const float OrthographicSize = Camera.DefaultSize;

    /// <summary>
    /// The absolute world x of the screen's side edge on the plane at depth <paramref name="z"/>: half the
    /// visible width (the camera is centred on x = 0). The camera is orthographic, so every plane gives the same.
    /// </summary>
    public static float GetScreenBorderAt(float z) => Camera.Main?.HalfWidth ?? OrthographicSize * Screen.Width / Screen.Height;
}
