namespace Platform.Rendering;

/// <summary>Where a radial fill starts, seen on screen.</summary>
public enum RadialOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
