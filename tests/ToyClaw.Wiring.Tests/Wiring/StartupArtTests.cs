using Platform.Engine;
using Platform.Hosting;
using Platform.Storage;
using ToyClaw.Art;
using ToyClaw.Scenes;
using ToyClaw.Tests.Fixtures;

namespace ToyClaw.Tests.Wiring;

/// <summary>What a start shows comes from the pictures kept from the last start; a toy painted on request stalls the loading screen.</summary>
public class StartupArtTests
{
    [Fact]
    public void The_loading_screen_and_the_game_scene_up_to_the_first_screen_paint_nothing_on_request()
    {
        var art = GameArt.Paint();
        var host = new HeadlessHost(seed: 1);
        Log.Clear();
        StoredSettings.Current = new InMemorySettingsStore();
        MoneyController.Init();
        ToyClaw.App.EngineSystems.Install(host);
        var seams = TestSeams.Services();
        var recorder = new RecordingCollaborators();
        seams.Audio = recorder;
        seams.Haptics = recorder;

        PreloaderScreenBuilder.Build(art);
        GameSceneBuilder.Build(seams, art);
        var screens = SceneManager.FindObjectOfType<UIController>()!;
        // A fresh install's start-up ends on the daily bonus, over the main screen.
        for (var frame = 0; frame < 60 && screens.CurrentGroup is not DailyBonusUI; frame++) host.Frame();

        Assert.IsType<DailyBonusUI>(screens.CurrentGroup);
        Assert.Empty(art.PaintedOnRequest);
    }
}
