using Platform.Engine;
using Platform.Hosting;

namespace ToyClaw.Tests.Storage;

/// <summary>A fresh data folder and headless host per test; the folder is removed afterwards.</summary>
sealed class StorageFolder : IDisposable
{
    public StorageFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "toyclaw-module-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Host = new HeadlessHost(seed: 1);
        Application.PersistentDataPath = Path;
        Log.Clear();
    }

    public string Path { get; }
    public HeadlessHost Host { get; private set; }
    public string SaveFilePath => System.IO.Path.Combine(Path, global::Tessar.StorageModule.FileName);

    /// <summary>A new host over the same folder, as a second launch (the module's object is gone).</summary>
    public void Relaunch()
    {
        Host = new HeadlessHost(seed: 1);
        Log.Clear();
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
