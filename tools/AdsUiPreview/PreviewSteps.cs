/*
 * Plays one of three previews as a coroutine, chosen by the name passed in. The overlay preview
 * drives the ad network directly, while the other two build a game screen, initialise it and then
 * show it. Those screens take their art, sound and logged haptics from Kit, and get a screen
 * controller that does nothing, so they can be opened without the rest of the game's interface.
 */
using System.Collections;
using Platform.Coroutines;
using Platform.Engine;
using Platform.Services.Ads;
using Platform.UI;
using Tessar;
using ToyClaw.Art;

namespace AdsUiPreview;

/// <summary>Brings up what the preview shows once the ads have had a moment to load.</summary>
sealed class PreviewSteps(string what, AdsProvider ads, SimulatedAdNetwork network, AdsServices services, RectTransform screens, GameArt art, string rewardedUnit) : Behaviour
{
    /// <summary>
    /// Answers every navigation request with nothing, and reports that the main screen is not
    /// current and has no hide delay.
    /// </summary>
    sealed class NoScreens : IUIController
    {
        public void Init() { }
        public void ShowMainScreen() { }
        public void ShowScoreScreen() { }
        public void ShowFinishScreen() { }
        public void ShowDailyBonus() { }
        public void ShowRate(bool show) { }
        public void DisableDark() { }
        public bool IsMainScreenCurrent => false;
        public float MainScreenHideDelay => 0f;
        public void ShowTutorial() { }
        public void EnableCollectingStage() { }
        public void DisableCollectingStage() { }
    }

    protected override void Start() => StartCoroutine(Steps());

    IEnumerator Steps()
    {
        switch (what)
        {
            case "overlay":
                network.SetSdkKey(services.Settings.MediationSdkKey);
                network.Initialize();
                // The waits let each stage settle before the next. Here the ad opens about 0.3 s
                // after the start, well inside the 2.5 s the window runs.
                yield return new WaitForSeconds(0.1f);
                network.RewardedAds.Load(rewardedUnit);
                network.Banners.Create("preview-banner", BannerPosition.BottomCenter);
                network.Banners.Show("preview-banner");
                yield return new WaitForSeconds(0.2f);
                network.RewardedAds.Show(rewardedUnit, "RV_Revive");
                break;
            case "offline":
                yield return new WaitForSeconds(0.5f);
                var offline = OfflineUIBuilder.Build(screens, Kit(art, ads), new ProviderAds(ads), new SilentAdsAnalytics(), new NoScreens());
                offline.Initialize();
                // Set before Show, so there are earnings in place when the screen opens.
                MoneyController.OfflineMoney = 200;
                offline.Show();
                break;
            // Takes the name revive, and any name without a case of its own.
            default:
                yield return new WaitForSeconds(0.5f);
                // The session is created and set running first, so the revive offer is tried
                // during a run.
                new GameObject("Session").AddComponent<SessionController>().CurrentSessionState = SessionState.Running;
                var revive = ReviveUIBuilder.Build(screens, Kit(art, ads), new ProviderAds(ads), services.Connectivity, new SilentAdsAnalytics(), new NoScreens());
                revive.Initialize();
                revive.TryShow();
                break;
        }
    }

    // The buttons sound through the audio library; a desktop has no motor, so their haptics go to the log.
    static ToyClaw.Scenes.ScreenKit Kit(GameArt art, AdsProvider ads) =>
        new(art, new ToyClaw.App.LibraryAudioController(), new Platform.Services.Haptics.LoggedHaptics(Platform.Storage.StoredSettings.Current), new ProviderAds(ads));
}
