using Platform.Engine;

namespace Platform.Tests.Storage;

/// <summary>A fresh folder per test, removed afterwards; also starts the test with an empty log.</summary>
sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "toyclaw-storage-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Log.Clear();
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>The names of the files in the folder, sorted.</summary>
    public string[] Names() => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
