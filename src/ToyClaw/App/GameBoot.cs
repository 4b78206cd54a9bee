using Platform.Hosting;
using Tessar;
using ToyClaw.Art;
using ToyClaw.Content.Sounds;
using ToyClaw.Scenes;

namespace ToyClaw.App;

/// <summary>What every run does on a fresh host before its first frame, headless or in the window.</summary>
public static class GameBoot
{
    public static void Start(GameHost host, GameSeams seams, GameArt? art = null)
    {
        EngineSystems.Install(host);
        AppLifecycle.Install();
        // The service start-up's storage step: the first scene is not built yet, so it runs here.
        StorageModule.Initialize();
        AudioWiring.Install();
        GameSoundSet.Register();
        GameSceneBuilder.Build(seams, art);
    }
}
