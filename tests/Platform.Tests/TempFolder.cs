using Platform.Engine;
using Platform.Storage;

namespace Platform.Tests;

/// <summary>A fresh folder per test, removed afterwards; also starts the test with an empty log.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "toyclaw-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Log.Clear();
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>The names of the files in the folder, sorted.</summary>
    public string[] Names() => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        // A save's last renames finish on the flush thread; one landing in a removed folder would
        // log its failure into whichever test runs next.
        DiskFlusher.WaitForAll();
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
