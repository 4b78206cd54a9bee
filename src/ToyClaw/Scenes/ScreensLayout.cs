using System.Numerics;
using Platform.Engine;

namespace ToyClaw.Scenes;

/// <summary>The screens' layout values, in canvas units (1080×1920 reference, y up) and seconds.</summary>
public static class ScreensLayout
{
    // Whole canvas.
    public const string SortingLayer = "UI";
    public const int ScreensSortingOrder = 0;
    public const int SplashSortingOrder = 100;
    public static readonly Color SplashColor = Color.FromHex("#1A0B2E");
    public static readonly Color Ink = Color.FromHex("#2E1250");
    public static readonly Color Gold = Color.FromHex("#FFD93B");
    public static readonly Color Cream = Color.FromHex("#FFF6E0");
    public static readonly Color[] ConfettiColors =
        [Color.FromHex("#FF4F9A"), Color.FromHex("#FFD93B"), Color.FromHex("#4CD964"), Color.FromHex("#2FA8FF"), Color.FromHex("#A35CFF")];

    // Main screen.
    public const float MainHideDelay = 0.4f;
    public static readonly Vector2 MoneyPanelSize = new(560, 150);
    public static readonly Vector2 MoneyPanelPosition = new(0, -120);
    public static readonly Vector2 TopLayerOffset = new(0, 420);
    public static readonly Vector2 ToysButtonSize = new(190, 199);
    public static readonly Vector2 ToysButtonPosition = new(-130, -340);
    public static readonly Vector2 ToysButtonOffset = new(360, 0);
    public static readonly Vector2 BadgeSize = new(86, 86);
    public static readonly Vector2 HintArrowPosition = new(0, -520);
    public static readonly Vector2 DescriptionPosition = new(0, 760);
    /// <summary>The pointing hand beside "TAP TO DIVE!", above the cards' titles (from the bottom centre).</summary>
    public static readonly Vector2 HandPosition = new(390, 640);
    public static readonly Vector2 HandSize = new(130, 160);
    /// <summary>A payout's coins: how many, how big, and where they burst out (the finish panel's coin, from the centre).</summary>
    public const int FlyingCoins = 8;
    public static readonly Vector2 FlyingCoinSize = new(90, 90);
    public static readonly Vector2 CoinFlightFrom = new(0, 260);
    /// <summary>An unaffordable card: its price in a muted colour and the pill greyed; a tap shakes it.</summary>
    public static readonly Color MutedPrice = Color.FromHex("#9C93AE");
    public static readonly Color GreyedPill = Color.FromHex("#8A8A8A");
    public const float RefuseShakePixels = 18f, RefuseShakeSeconds = 0.3f;
    public static readonly Vector2 UpgradeCardSize = new(320, 356);
    public const float UpgradeCardSpacing = 345f;
    public const float UpgradeRowY = 220f;
    public static readonly Vector2 UpgradeRowOffset = new(0, -620);
    public static readonly Vector2 PricePillSize = new(280, 99);
    /// <summary>The trophy-room hint's backdrop takes the taps around the toys button, which opens the room.</summary>
    public const bool HintBackdropTakesTaps = true;
    public static readonly Vector2 ToyCounterPosition = new(0, -300);
    public static readonly Vector2 ToyCounterSize = new(460, 80);

    // Score screen.
    public static readonly Vector2 ToysLeftPanelSize = new(620, 139);
    public static readonly Vector2 ToysLeftPanelPosition = new(0, -110);
    public static readonly Vector2 SpeedUpSize = new(600, 212);
    public static readonly Vector2 SpeedUpPosition = new(0, 330);

    // The audio ad's logo: a disc at the right under the toys-left ribbon, clear of the shaft's middle.
    public static readonly Vector2 AudioAdLogoSize = new(170, 170);
    public static readonly Vector2 AudioAdLogoPosition = new(-190, -390);
    public static readonly Vector3 ScoreConfettiWorldPosition = new(0, 5.4f, 0);

    // Finish screen.
    public const float TripleShowChance = 50f;
    public static readonly Vector2 FinishPanelSize = new(900, 1000);
    public static readonly Vector2 FinishPanelPosition = new(0, 40);
    public static readonly Vector2 ClaimButtonSize = new(560, 198);
    // The offer and the claim sit inside the panel's lower half, the claim clear of its bottom edge even at the top of its pulse.
    public static readonly Vector2 OfferButtonPosition = new(0, -140);
    public static readonly Vector2 ClaimButtonPosition = new(0, -345);
    public static readonly Vector3 FinishParticlesWorldLeft = new(-2.9f, -2.5f, 0);
    public static readonly Vector3 FinishParticlesWorldRight = new(2.9f, -2.5f, 0);

    // Tutorial panel.
    public static readonly Vector2 TutorialPanelSize = new(840, 760);
    public const float TutorialHandSwing = 220f;
    public const float TutorialHandSwingSeconds = 0.8f;

    // Settings panel.
    public static readonly Vector2 SettingsButtonSize = new(150, 157);
    public static readonly Vector2 SettingsButtonPosition = new(110, -340);
    public static readonly Vector2 SettingsPanelSize = new(860, 1080);
    public static readonly Vector2 SettingsCloseSize = new(120, 126);
    public static readonly Vector2 SettingsToggleSize = new(210, 220);
    public const float SettingsToggleSpacing = 320f;
    public const float SettingsToggleY = 245f;
    public static readonly Vector2 SettingsRateSize = new(560, 170);
    public const float SettingsRateY = -50f;
    public static readonly Vector2 SettingsSocialSize = new(360, 130);
    public const float SettingsSocialSpacing = 390f;
    public const float SettingsSocialY = -230f;
    public const float FollowUsClosedWidth = 300f;
    public const float FollowUsOpenWidth = 700f;
    public const float FollowUsHeight = 120f;
    public const float FollowUsY = 120f;
    public const float FollowUsShowTime = 0.3f;
    public static readonly Vector2 FollowUsButtonSize = new(160, 110);

    // Rate-me offer.
    public const float RateShowDelay = 1f;
    public static readonly Vector2 RatePanelSize = new(860, 760);
    /// <summary>Where the offer's panel waits, below the bottom of the screen.</summary>
    public const float RatePanelRestY = -1400f;
    public const int RateStarCount = 5;
    public static readonly Vector2 RateStarSize = new(120, 120);
    public const float RateStarSpacing = 135f;
    public const float RateStarsY = 0f;
    public static readonly Vector2 RateAnswerSize = new(340, 150);
    public const float RateAnswerSpacing = 370f;
    public const float RateAnswersY = -200f;
}
