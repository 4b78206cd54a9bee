using System.Numerics;
using Platform.Engine;
using Platform.Rendering;

namespace ToyClaw.Scenes;

/// <summary>The trophy room's layout values, in canvas units (1080×1920 reference, y up) and counts.</summary>
public static class TrophyRoomLayout
{
    public static readonly Color Background = Color.FromHex("#2B1055");
    public static readonly Color TutorialDim = new(0, 0, 0, 0.62f);
    public const int Columns = 3;
    public static readonly Vector2 SlotSize = new(320, 400);
    public static readonly Vector2 SlotSpacing = new(340, 420);
    public const float ContentPadding = 30f;
    /// <summary>The viewport's insets from the screen's top and bottom edges.</summary>
    public const float ViewportTop = 270f, ViewportBottom = 30f;
    public static readonly Vector2 HeaderSize = new(700, 160);
    public static readonly Vector2 HeaderPosition = new(60, -130);
    public static readonly Vector2 BackButtonSize = new(170, 178);
    public static readonly Vector2 BackButtonPosition = new(115, -130);
    public static readonly Vector2 TutorialArrowPosition = new(115, -330);
    public static readonly Vector2 TutorialArrowSize = new(120, 150);
    /// <summary>Vertical shift of the header and back button on notched screens.</summary>
    public const float NotchOffset = -50f;
    /// <summary>Rewards to take before the tutorial points at the back button.</summary>
    public const int TutorialCoinsCount = 1;
    public const float WheelStep = 140f;

    // Inside one slot.
    public static readonly Vector2 IconPosition = new(0, 40);
    public static readonly Vector2 IconSize = new(210, 210);
    public static readonly Vector2 ShineSize = new(300, 300);
    public static readonly Vector2 CountPosition = new(0, 166);
    public static readonly TextEffect LabelShadow = TextEffect.Shadow(ScreensLayout.Ink, new Vector2(3, 4));
    public static readonly Vector2 NamePosition = new(0, -98);
    public static readonly Vector2 PricePosition = new(28, -150);
    public static readonly Vector2 CoinPosition = new(-96, -150);
    public static readonly Vector2 CoinSize = new(66, 66);
    public static readonly Vector2 FloatingMoneyPosition = new(0, 60);
    public const int ConfettiPieces = 26;
    public static readonly Vector2 ConfettiPieceSize = new(22, 34);
}
