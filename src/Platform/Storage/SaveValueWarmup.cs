using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Platform.Storage;

/// <summary>
/// Readies the save file's reading and writing of its plain value types before the game first
/// needs them: the serializer builds its description of a type on the first value of it, which cost
/// the first dive's starting frame over a millisecond for one flag. Reads and writes only values
/// of its own, in memory.
/// </summary>
static class SaveValueWarmup
{
    public static void Run()
    {
        Warm(false);
        Warm(0);
        Warm(0L);
        Warm(0f);
        Warm(0d);
        Warm("");
        Warm(System.DateTime.UnixEpoch);
    }

    static void Warm<T>(T sample)
    {
        var json = JsonSerializer.SerializeToUtf8Bytes(sample, SaveJson.Options);
        JsonSerializer.Deserialize<T>(json, SaveJson.Options);
        _ = SaveTypeTag.Of<T>();
        RuntimeTypeHandle[] instantiation = [typeof(T).TypeHandle];
        foreach (var name in (ReadOnlySpan<string>)[nameof(SaveFile.Load), nameof(SaveFile.TryLoad), nameof(SaveFile.Save)])
            RuntimeHelpers.PrepareMethod(typeof(SaveFile).GetMethod(name)!.MethodHandle, instantiation);
    }
}
