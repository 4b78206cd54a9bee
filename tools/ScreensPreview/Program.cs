using Platform.Engine;
using Platform.Hosting;
using Platform.Raylib;
using ScreensPreview;
using ToyClaw.App;
using ToyClaw.Art;

// Starts the game in a window over a fresh data folder and, once the main screen is up, plays a
// short script before the screenshot: ScreensPreview settings-muted|rate FILE.png
// settings-muted taps the settings button, the sound toggle and the follow-us tab, as a player would; rate asks
// for the rate-me offer as the idle step after a run's ninth dive does.
if (args.Length != 2 || args[0] is not ("settings-muted" or "rate"))
{
    Console.Error.WriteLine("usage: ScreensPreview settings-muted|rate FILE.png");
    return 2;
}
const float Seconds = 9f;
var data = Directory.CreateTempSubdirectory("screens-preview").FullName;
Application.PersistentDataPath = data;
var options = GameOptions.Parse(["--data-dir", data, "--ping", "127.0.0.1", "--seed", "1", "--seconds", "9", "--screenshot", args[1]]);
var host = new GameHost(seed: 1);
using var start = GameBoot.Start(host, new GameSeams(), options, GameArt.Paint());
host.AddSystem(new PreviewScript(args[0]));
return new RaylibWindow(host, new WindowSettings { Seconds = Seconds, ScreenshotPath = args[1] }).Run();
