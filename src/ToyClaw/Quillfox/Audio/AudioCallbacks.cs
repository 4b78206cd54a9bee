namespace Quillfox.Audio;

/// <summary>Calls a list of callers' callbacks, each guarded on its own so one that throws does not silence the rest.</summary>
internal static class AudioCallbacks
{
    public static void Invoke(List<Action>? callbacks, string prefix)
    {
        if (callbacks is null) return;
        foreach (var c in callbacks) Guarded(c, prefix);
    }

    public static void Invoke(Action[] callbacks, string prefix)
    {
        foreach (var c in callbacks) Guarded(c, prefix);
    }

    static void Guarded(Action callback, string prefix)
    {
        try { callback(); }
        catch (Exception e) { Utils.LogException(e, prefix); }
    }
}
