using System.Numerics;
using Platform.Engine;
using Platform.UI;
using Tessar;

namespace ToyClaw.Scenes;

/// <summary>
/// The developers' two invisible zones on the main screen, in the top corners over the machine's
/// marquee. They are the screen's first children, so every button drawn above them keeps its taps.
/// </summary>
public static class DebugZonesBuilder
{
    public static readonly Vector2 ZoneSize = new(170, 130);

    public static void Build(RectTransform screen, GameSeams seams)
    {
        var cheat = Zone<Cheat_Button>(screen, "CheatZone", new Vector2(0, 1), seams);
        var check = cheat.GameObject.AddComponent<InstallReferrerCheck>();
        check.Seams = seams;
        cheat.andoridInstaller = check;
        Zone<CheatEncryptedEvents>(screen, "EventZone", new Vector2(1, 1), seams);
    }

    static T Zone<T>(RectTransform screen, string name, Vector2 corner, GameSeams seams) where T : DebugHoldZone, new()
    {
        var image = Ui.Image(screen, name, ZoneSize, Color.Clear);
        image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = image.RectTransform.Pivot = corner;
        image.RectTransform.AnchoredPosition = Vector2.Zero;
        var zone = image.GameObject.AddComponent<T>();
        zone.Seams = seams;
        return zone;
    }
}
