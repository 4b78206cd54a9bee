using System.Numerics;
using Platform.Engine;
using Platform.Rendering;
using ToyClaw.Art;

namespace ToyClaw.Scenes;

/// <summary>
/// How the dive is drawn: which sorting layer each part sits in, the machine frame's placement, text
/// sizes and effect settings. The shaft sits at the back, toys on it, the claw and the machine in front;
/// the screens' canvases draw after the whole world.
/// </summary>
public static class DiveLook
{
    public const string ShaftLayer = "Background";
    public const string ToyLayer = SortingLayers.Default;
    public const string ClawLayer = "Foreground";
    public const string UiLayer = "UI";

    // Claw layer orders: the cable under the claw's parts (0..2), the holder and machine over them.
    public const int CableOutlineOrder = -6, CableOrder = -5;
    public const int ToyEffectOrder = -20;
    public const int HolderOrder = 10;
    public const int MachineOrder = 20, MachineLightsOrder = 21;
    public const int PopUpOrder = 40, CoinOrder = 30;

    /// <summary>The machine's back wall: its tiled pillars, darkened and stretched over the whole view.</summary>
    public static readonly Color BackdropTint = Color.FromHex("#6A4A9A");
    public const float BackdropStretch = 3f;

    public const float CableWidth = 0.05f, CableOutlineWidth = 0.085f;
    public static readonly Color CableColor = Color.FromHex("#D9DEE8");
    public static readonly Color CableOutlineColor = Color.FromHex("#3A3350");

    /// <summary>The machine's top bar on the camera; only its lower edge shows, above the money panel.</summary>
    public static readonly Vector3 MachineTop = new(0f, 5.25f, 10f);
    /// <summary>From the top bar's centre down to the bottom of its picture, its lights included.</summary>
    public const float MachineTopReach = MachinePainter.TopPixels / 2f / ArtScale.World;
    /// <summary>The row of bulbs on the top bar, relative to its centre.</summary>
    public static readonly Vector3 MachineTopLights = new(0f, -0.72f, -0.01f);
    /// <summary>The pillars stand just outside the screen edge, so a sliver of them frames the shaft.</summary>
    public const float PillarOutset = 0.06f;
    public const int PillarPieces = 3;
    public const float PillarLightStep = 1.14f;
    public const float PillarLightInset = 0.12f;

    // Texts: line heights in world units; outlines in pixels.
    public const float DepthLabelSize = 0.3f;
    public const float PopUpSize = 0.42f;
    public const float TextOutline = 3f;
    public static readonly Color TextOutlineColor = Color.FromHex("#2E1250");
    /// <summary>How fast a pop-up amount rises, world units per second.</summary>
    public const float PopUpRise = 0.8f;

    // The claw's prongs, degrees (positive opens them): breathing at rest, spread out for the dive.
    public const float ProngRestClosed = -8f, ProngDiveOpen = 18f;
    public const float ProngBreathSeconds = 1.6f, ProngOpenSeconds = 0.2f;

    public static readonly Color SparkleColor = Color.FromHex("#FFF3A0");
    public static readonly Color SmokeColor = Color.FromHex("#5B2A7A");
    public const int CoinsPerToy = 9;
}
