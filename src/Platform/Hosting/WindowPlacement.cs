using Platform.Rendering;
using Platform.Storage;

namespace Platform.Hosting;

/// <summary>
/// Where the desktop window was and how big, in screen pixels, and whether it was fullscreen (the
/// position and size are then the windowed ones to come back to). Kept in the engine's stored settings.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string XKey = "window_x", YKey = "window_y", WidthKey = "window_width", HeightKey = "window_height", FullscreenKey = "window_fullscreen";

    /// <summary>The placement an earlier run stored; null when none was, or what was stored is no usable size.</summary>
    public static WindowPlacement? Load(ISettingsStore store)
    {
        if (!store.HasKey(WidthKey) || !store.HasKey(HeightKey)) return null;
        var placement = new WindowPlacement(store.GetInt(XKey), store.GetInt(YKey), store.GetInt(WidthKey), store.GetInt(HeightKey), store.GetInt(FullscreenKey) == 1);
        return placement.Width > 0 && placement.Height > 0 ? placement : null;
    }

    public void Store(ISettingsStore store)
    {
        store.SetInt(XKey, X);
        store.SetInt(YKey, Y);
        store.SetInt(WidthKey, Width);
        store.SetInt(HeightKey, Height);
        store.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
    }

    /// <summary>
    /// The placement moved onto a monitor that exists: the one it overlaps most, else the first (its
    /// monitor was unplugged), shrunk to fit it, no smaller than <paramref name="minWidth"/>×<paramref name="minHeight"/>,
    /// and wholly on it.
    /// </summary>
    public WindowPlacement ClampTo(IReadOnlyList<Rect> monitors, int minWidth, int minHeight)
    {
        if (monitors.Count == 0) return this;
        var self = new Rect(X, Y, Width, Height);
        var best = monitors[0];
        var bestArea = 0f;
        foreach (var m in monitors)
        {
            var overlap = m.Intersect(self);
            var area = overlap.Width * overlap.Height;
            if (area > bestArea)
            {
                best = m;
                bestArea = area;
            }
        }
        if (bestArea <= 0f) return CentredOn(best, minWidth, minHeight);
        var (width, height) = FittedSize(best, minWidth, minHeight);
        var x = Math.Clamp(X, (int)best.X, (int)(best.X + best.Width) - width);
        var y = Math.Clamp(Y, (int)best.Y, (int)(best.Y + best.Height) - height);
        return this with { X = x, Y = y, Width = width, Height = height };
    }

    /// <summary>This size, fitted to <paramref name="monitor"/>, in its middle.</summary>
    public WindowPlacement CentredOn(Rect monitor, int minWidth, int minHeight)
    {
        var (width, height) = FittedSize(monitor, minWidth, minHeight);
        return this with { X = (int)monitor.X + ((int)monitor.Width - width) / 2, Y = (int)monitor.Y + ((int)monitor.Height - height) / 2, Width = width, Height = height };
    }

    (int Width, int Height) FittedSize(Rect monitor, int minWidth, int minHeight) =>
        (Math.Clamp(Width, Math.Min(minWidth, (int)monitor.Width), (int)monitor.Width),
         Math.Clamp(Height, Math.Min(minHeight, (int)monitor.Height), (int)monitor.Height));
}
