using Platform.Engine;
using Platform.Storage;

namespace Platform.Services.Haptics;

/// <summary>A desktop has no vibration motor: patterns are written to the log. The switch lives in the stored settings.</summary>
public sealed class LoggedHaptics(ISettingsStore settings) : IHaptics
{
    public const string EnabledKey = "haptics_enabled";
    // Every catch plays one: the log lines are built once.
    static readonly string?[] Messages = BuildMessages();

    public bool IsPrepared { get; private set; }

    public bool Enabled
    {
        get => settings.GetInt(EnabledKey, 1) != 0;
        set
        {
            settings.SetInt(EnabledKey, value ? 1 : 0);
            settings.Save();
        }
    }

    public void Prepare()
    {
        if (IsPrepared) return;
        IsPrepared = true;
        Log.Info("Haptics: prepared");
    }

    public bool Play(HapticPattern pattern)
    {
        if (!Enabled) return false;
        var i = (int)pattern;
        Log.Info((uint)i < (uint)Messages.Length && Messages[i] is { } message ? message : "Haptics: " + pattern);
        return true;
    }

    static string?[] BuildMessages()
    {
        var patterns = Enum.GetValues<HapticPattern>();
        var messages = new string?[(int)patterns.Max() + 1];
        foreach (var p in patterns) messages[(int)p] = "Haptics: " + p;
        return messages;
    }
}
