using Platform.Engine;
using Platform.Hosting;
using ToyClaw.Art;
using ToyClaw.Content.Sounds;

namespace ToyClaw.App;

/// <summary>What every run does on a fresh host before its first frame, headless or in the window.</summary>
public static class GameBoot
{
    /// <summary>Installs the engine services, then starts the first scene; dispose the result at the end of the run.</summary>
    /// <param name="art">the painted sprites (window runs); null on the headless host.</param>
    /// <param name="timeline">the run's start-up milestones, when they were started before the boot.</param>
    public static GameStart Start(GameHost host, GameSeams seams, GameOptions options, GameArt? art = null, StartupTimeline? timeline = null)
    {
        EngineSystems.Install(host);
        AppLifecycle.Install();
        AudioWiring.Install();
        GameSoundSet.Register();
        return GameStart.Run(host, seams, options, Application.PersistentDataPath, art, timeline);
    }
}
