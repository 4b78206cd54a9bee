using System.Text;
using Microsoft.Extensions.Time.Testing;
using Platform.Tests;
using Platform.Tests.Services;
using Platform.Tests.Video;
using Platform.Video;
using ToyClaw.Tests.Fixtures;

namespace ToyClaw.Tests.CrossPromotion;

/// <summary>
/// What outlives one run of the game: the data folder with its save file and promo cache, a
/// loopback server that serves the cross-promotion document and the videos, and the wall clock.
/// Test clips are made outside the data folder, so the folder holds only what the game wrote.
/// </summary>
public sealed class PromoWorld : IDisposable
{
    public const string DocumentPath = "promo/config.txt";

    readonly TempFolder _folder = new();

    public PromoWorld()
    {
        DataFolder = Path.Combine(_folder.Path, "data");
        Directory.CreateDirectory(DataFolder);
        Directory.CreateDirectory(Path.Combine(_folder.Path, "clips"));
        Cache = new PromoCache(DataFolder);
    }

    public LoopbackHttpServer Server { get; } = new();
    public string DataFolder { get; }
    public string SavePath => Path.Combine(DataFolder, "LocalSave.es3");
    public PromoCache Cache { get; }
    public FakeTimeProvider Clock { get; } = Clocks.At(Clocks.DefaultStart);
    public string DocumentUrl => Server.Root + DocumentPath;

    public string Document
    {
        set => Server.Serve(DocumentPath, Encoding.UTF8.GetBytes(value));
    }

    /// <summary>Serves <paramref name="bytes"/> as the video of <paramref name="id"/> (under a name of the server's own); returns its address.</summary>
    public string Video(string name, byte[] bytes, int status = 200) => Server.Serve("videos/" + name + ".mp4", bytes, status);

    /// <summary>A real clip, its left half <paramref name="left"/> and its right half <paramref name="right"/>.</summary>
    public byte[] Clip(string name, string left, string right) =>
        File.ReadAllBytes(TestClip.Make(Path.Combine(_folder.Path, "clips", name + ".mp4"), seconds: 1, fps: 10, left, right));

    /// <summary>One item of the document; the store and tracking links point at this server.</summary>
    public string Item(string id, int version, string videoUrl, string? name = null) =>
        $$"""{"Id":{{Json(id)}},"Version":{{version}},"Name":{{Json(name ?? "Game " + id)}},"VideoURL":{{Json(videoUrl)}},"AndroidURL":{{Json(Server.Root + "store/" + id)}},"AndroidTenjinURL":{{Json(Server.Root + "track/" + id)}}}""";

    public static string Doc(string pattern, params string[] items) => pattern + "@{\"Items\":[" + string.Join(",", items) + "]}";

    /// <summary>Every file under the data folder, relative to it, sorted (the save file included).</summary>
    public string[] FilesOnDisk() =>
        Directory.GetFiles(_folder.Path, "*", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(Path.Combine(_folder.Path, "clips"), StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(_folder.Path, f)).Order(StringComparer.Ordinal).ToArray();

    public PromoRun Run(string pattern = "default", string changeTimer = "60", FfmpegTools? video = null, bool enabled = true) =>
        new(this, pattern, changeTimer, video ?? FfmpegTools.FromPath, enabled);

    static string Json(string s) => System.Text.Json.JsonSerializer.Serialize(s);

    public void Dispose()
    {
        Server.Dispose();
        _folder.Dispose();
    }
}
