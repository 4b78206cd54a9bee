namespace Platform.Raylib.Audio;

/// <summary>
/// Whether any sound output exists before the audio library is asked to open one: with no card
/// and no sound server, that library and the system's sound layer print dozens of lines of
/// failures while the answer is already known.
/// </summary>
public static class SoundCardProbe
{
    const string CardsFile = "/proc/asound/cards";

    /// <summary>True when the kernel lists a sound card or a sound server (PulseAudio, PipeWire) may be reachable.</summary>
    public static bool AnyOutput(Func<string, string?>? environment = null, Func<string, bool>? exists = null, Func<string, string?>? readFile = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        exists ??= Path.Exists;
        readFile ??= ReadOrNull;
        if (ListsACard(readFile(CardsFile))) return true;
        // A named server may be on another machine, so only its absence proves there is none.
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER"))) return true;
        return environment("XDG_RUNTIME_DIR") is { Length: > 0 } runtime
            && (exists(Path.Combine(runtime, "pulse", "native")) || exists(Path.Combine(runtime, "pipewire-0")));
    }

    // The kernel's list reads "--- no soundcards ---" when empty; each card's line starts with its index.
    static bool ListsACard(string? cards) =>
        cards?.Split('\n').Any(line => line.TrimStart() is { Length: > 0 } entry && char.IsAsciiDigit(entry[0])) == true;

    static string? ReadOrNull(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
