using System.Numerics;
using Platform.Engine;

namespace ToyClaw.Scenes;

/// <summary>The daily bonus screen's layout values, in canvas units (1080×1920 reference, y up).</summary>
public static class DailyBonusLayout
{
    public static readonly Color Dim = Color.FromHex("#1B0A3ADD");
    public static readonly Vector2 PanelSize = new(1000, 1380);
    public static readonly Vector2 PanelPosition = new(0, 40);
    public static readonly Vector2 HeaderSize = new(800, 170);
    public const float HeaderY = 690f;
    public const float CaptionY = 520f;
    /// <summary>A tile's authored size; it rests at half scale and grows a little when selected.</summary>
    public static readonly Vector2 TileSize = new(420, 500);
    public const float TileSpacing = 232f;
    public static readonly float[] RowY = [260f, -60f];
    public const int TilesInFirstRow = 4;
    public static readonly Vector2 CollectPosition = new(0, -470);
    public static readonly Vector2 CollectSize = new(560, 198);

    // The claim overlay.
    public static readonly Vector2 ClaimIconSize = new(320, 320);
    public static readonly Vector2 ClaimIconPosition = new(0, 170);
    public static readonly Vector2 GlowSize = new(760, 760);
    public static readonly Vector2 WinTextPosition = new(0, 560);
    public static readonly Vector2 ClaimValuePosition = new(0, -130);
    // Well below where collect was, so a double tap on collect does not skip the claim.
    public static readonly Vector2 ContinuePosition = new(0, -660);
}
