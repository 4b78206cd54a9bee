using Platform.Engine;
using Platform.Storage;

namespace ToyClaw.App;

/// <summary>
/// Writes the engine's stored settings at the same moments as the save file (focus gain, pause,
/// quit), after the game's own hooks have run, so both stores reach the disk together whichever
/// host (headless or window) delivers the notification.
/// </summary>
public static class AppLifecycle
{
    /// <summary>Call once after the host is created (creating a host clears the engine's listeners).</summary>
    public static void Install()
    {
        Application.FocusChanged += focused => { if (focused) StoredSettings.Current.Save(); };
        Application.PauseChanged += paused => { if (paused) StoredSettings.Current.Save(); };
        Application.Quitting += () => StoredSettings.Current.Save();
    }
}
