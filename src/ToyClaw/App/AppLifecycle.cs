using Platform.Hosting;
using Platform.Storage;

namespace ToyClaw.App;

/// <summary>
/// The host's focus, pause and quit notifications. The engine's stored settings are written at
/// the same moments as the save file (focus gain, pause, quit), so both reach the disk together.
/// Every host (headless or window) delivers its notifications through here.
/// </summary>
public static class AppLifecycle
{
    public static void Focus(GameHost host, bool focused)
    {
        host.NotifyFocus(focused);
        if (focused) StoredSettings.Current.Save();
    }

    public static void Pause(GameHost host, bool paused)
    {
        host.NotifyPause(paused);
        if (paused) StoredSettings.Current.Save();
    }

    public static void Quit(GameHost host)
    {
        host.NotifyQuit();
        StoredSettings.Current.Save();
    }
}
