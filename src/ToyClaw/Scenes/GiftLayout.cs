using System.Numerics;
using Platform.Engine;

namespace ToyClaw.Scenes;

/// <summary>The gift button, the reward wheel and the golden countdown: canvas units (1080×1920, y up) and seconds.</summary>
public static class GiftLayout
{
    // The gift button, on the right under the toys button (the settings button has the top left).
    public static readonly Vector2 ButtonAnchor = new(1, 1);
    public static readonly Vector2 ButtonSize = new(190, 199);
    public static readonly Vector2 ButtonPosition = new(-130, -600);
    public static readonly Vector2 IconSize = new(120, 120);
    public static readonly Vector2 GlowSize = new(330, 330);
    public static readonly Color GlowColor = Color.FromHex("#FFD93B").WithAlpha(0.9f);
    public static readonly Vector2 TimerSize = new(260, 70);
    public static readonly Vector2 TimerPosition = new(0, -128);
    public static readonly Vector2 MarkerSize = new(78, 78);
    public static readonly Vector2 MarkerAnchor = new(0, 1);
    public static readonly Vector2 MarkerPosition = new(14, -14);
    public const float ReadyPulseInterval = 1.2f, ReadyPulseUp = 0.18f, ReadyPulseDown = 0.22f;

    // The wheel: a bar of five rewards, the arrow sliding over it.
    public static readonly Color Backdrop = new(0.05f, 0.02f, 0.12f, 0.72f);
    public static readonly Vector2 PanelSize = new(940, 860);
    public static readonly Vector2 PanelPosition = new(0, 80);
    public static readonly Vector2 BarSize = new(860, 134);
    public static readonly Vector2 BarPosition = new(0, 40);
    /// <summary>The painted segments' centres across the bar, left to right, and their seconds of golden claw.</summary>
    public static readonly float[] PointX = [-336f, -168f, 0f, 168f, 336f];
    public static readonly int[] PointScores = [30, 60, 90, 60, 30];
    public static readonly Vector2 ArrowSize = new(90, 110);
    public const float ArrowAboveBar = 118f;
    public const float ArrowInterval = 0.15f, ArrowSpeedHalf = 0.8f;
    public static readonly Vector2 TakeSize = new(560, 198);
    public static readonly Vector2 TakePosition = new(0, -220);
    public static readonly Vector2 NoThanksSize = new(360, 90);
    public static readonly Vector2 NoThanksPosition = new(0, -390);

    // The golden countdown during a dive, under the score screen's panel.
    public static readonly Vector2 ClockSize = new(520, 120);
    public static readonly Vector2 ClockPosition = new(0, -250);
}
