/*
 * Assembles the UI under the given scene and returns the controller that runs it. The controller
 * is added to the canvas first, because several screen builders take it as an argument; the
 * finished screens then go into its Groups, and the panels and splash are attached after that.
 * Along the way the shared seams receive the offline screen and the controller, so code holding
 * the same seams can reach both.
 */
using Tessar;
using Platform.Engine;
using Platform.UI;
using ToyClaw.Art;
using ToyClaw.Content;
using static ToyClaw.Scenes.ScreensLayout;

namespace ToyClaw.Scenes;

/// <summary>
/// Builds the screens' canvas under the game scene: the seven screen slots in their fixed order,
/// the tutorial panel and the start-up darkening, and the controller that owns them. The
/// controller serves the dive, and the offline screen the upgrades' offline earnings.
/// </summary>
public static class ScreensBuilder
{
    public static UIController Build(Transform scene, GameSeams seams, GameArt? art)
    {
        var kit = new ScreenKit(art, seams.Audio, seams.Haptics, seams.Ads);
        var canvas = Ui.Canvas("Screens");
        canvas.Transform.SetParent(scene);
        canvas.SortingLayerName = SortingLayer;
        canvas.SortingOrder = ScreensSortingOrder;
        var controller = canvas.GameObject.AddComponent<UIController>();
        var rect = canvas.RectTransform;

        var main = MainScreenBuilder.Build(kit, rect, seams, controller);
        var score = ScoreScreenBuilder.Build(kit, rect, scene, seams);
        var finish = FinishScreenBuilder.Build(kit, rect, scene, seams);
        var offline = OfflineUIBuilder.Build(rect, kit, seams.Ads, seams.Analytics, controller);
        var revive = ReviveUIBuilder.Build(rect, kit, seams.Ads, new InternetCheckerConnectivity(), seams.Analytics, controller);
        var trophies = TrophyUIBuilder.Build(kit, rect, seams, controller);
        var dailyBonus = DailyBonusUIBuilder.Build(kit, rect, seams, controller, DailyBonusTiles.Row);
        // The array order differs from the build order above: finish comes before score, and
        // trophies before revive. Code that picks a screen by index depends on this order, so move
        // an entry only together with its users.
        controller.Groups =
        [
            main, finish, score, offline, trophies, revive, dailyBonus,
        ];
        controller.TutorialUi = TutorialPanelBuilder.Build(kit, rect);
        controller.SettingsUi = SettingsPanelBuilder.Build(kit, rect, seams);
        // Wired here because the settings panel is built after the main screen.
        main.SettingsButton.OnClick.AddListener(controller.SettingsUi.Show);
        main.RateMe = RateMeBuilder.Build(kit, rect, seams);
        seams.OfflineScreen = offline;
        // Skipped when the seam holds null or another implementation than Claw.
        if (seams.Claw is Claw claw) GiftBuilder.Build(kit, rect, controller, claw, seams);
        seams.DiveScreens = controller;

        ConsentWindowBuilder.Build(scene, kit, seams.Links);

        // A separate canvas on the same sorting layer, at order 100 against the screens' 0, so the
        // dark cover lies over them and takes the taps.
        var splashCanvas = Ui.Canvas("StartUpDark");
        splashCanvas.Transform.SetParent(scene);
        splashCanvas.SortingLayerName = SortingLayer;
        splashCanvas.SortingOrder = SplashSortingOrder;
        controller.FakeSplash = kit.Backdrop(splashCanvas.RectTransform, "FakeSplash", SplashColor, takesTaps: true);
        return controller;
    }
}
