/*
 * Starts the game's art against a temporary folder and compares what comes back with art painted
 * once for the whole class. xUnit builds a new instance for each test, so each gets its own
 * folder, deleted in Dispose, and a Log emptied in the constructor. GameArt.LoadOrPaint is the way
 * in: it reads the file at PaintedSpriteCache.PathIn or paints the sprites and tries to keep them.
 * The tests then look at the sprites, the file on disk and the warnings in the shared static Log.
 */
using Platform.Engine;
using ToyClaw.Art;

namespace ToyClaw.Tests.Art;

/// <summary>The start-up sprites kept in the data folder between starts.</summary>
public sealed class PaintedSpriteCacheTests : IClassFixture<PaintedArt>, IDisposable
{
    readonly PaintedArt _painted;
    readonly string _folder = Directory.CreateTempSubdirectory("toyclaw-sprites-").FullName;

    public PaintedSpriteCacheTests(PaintedArt painted)
    {
        _painted = painted;
        Log.Clear();
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Compares the layout first and the pixels second, so a mismatch in size or pivot is reported
    /// before a picture difference. Asking for Pixels can itself read the file or paint, so a test
    /// that checks HasPixels must do so before calling this.
    /// </summary>
    static void AssertSame(GameArt expected, GameArt actual)
    {
        foreach (var name in GameArt.StartupNames)
        {
            var (e, a) = (expected.Get(name), actual.Get(name));
            Assert.Equal((e.Name, e.Texture.Name, e.Texture.Width, e.Texture.Height, e.X, e.Y, e.Width, e.Height, e.Pivot, e.PixelsPerUnit, e.Border),
                (a.Name, a.Texture.Name, a.Texture.Width, a.Texture.Height, a.X, a.Y, a.Width, a.Height, a.Pivot, a.PixelsPerUnit, a.Border));
            Assert.True(e.Texture.Pixels.AsSpan().SequenceEqual(a.Texture.Pixels), name);
        }
    }

    [Fact]
    public void The_first_start_paints_and_keeps_the_sprites_and_the_next_reads_back_the_same_ones()
    {
        AssertSame(_painted.Art, GameArt.LoadOrPaint(_folder));
        var file = PaintedSpriteCache.PathIn(_folder);
        Assert.True(File.Exists(file));
        var written = File.GetLastWriteTimeUtc(file);

        AssertSame(_painted.Art, GameArt.LoadOrPaint(_folder));
        // An unchanged write time shows that the second start read the file and did not paint and
        // write it again.
        Assert.Equal(written, File.GetLastWriteTimeUtc(file));
        Assert.DoesNotContain(Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    public static TheoryData<string> Damages => new() { "cut short", "flipped", "empty", "garbage", "trailing bytes", "a FIFO", "a link to a FIFO" };

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task A_damaged_file_is_reported_and_painted_over(string damage)
    {
        GameArt.LoadOrPaint(_folder);
        var file = PaintedSpriteCache.PathIn(_folder);
        var bytes = File.ReadAllBytes(file);
        // Matches both "a FIFO" and "a link to a FIFO"; the other cases overwrite the regular file
        // with damaged bytes.
        if (damage.EndsWith("a FIFO"))
        {
            File.Delete(file);
            // The pipe takes the file's own path in the first case; in the second it lies beside
            // it and the path becomes a symbolic link to it.
            var fifo = damage == "a FIFO" ? file : Path.Combine(_folder, "pipe");
            System.Diagnostics.Process.Start("mkfifo", [fifo])!.WaitForExit();
            if (fifo != file) File.CreateSymbolicLink(file, fifo);
        }
        else
            File.WriteAllBytes(file, damage switch
            {
                "cut short" => bytes[..(bytes.Length / 2)],
                "flipped" => [.. bytes[..4], .. bytes[4..].Select(b => (byte)~b)],
                "empty" => [],
                "garbage" => Enumerable.Range(0, 5000).Select(i => (byte)(i * 31)).ToArray(),
                _ => [.. bytes, 1, 2, 3],
            });
        // Drops what the first start logged, so the warning found below comes from the start that
        // met the damage.
        Log.Clear();

        // Opening a pipe that has no writer blocks, so the load runs on another thread and a
        // timeout of 60 seconds fails the test instead of hanging it.
        var load = Task.Run(() => GameArt.LoadOrPaint(_folder));
        Assert.True(await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(60))) == load, $"the start blocked on {damage}");
        AssertSame(_painted.Art, await load);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("painted again"));
        // The repaired file must equal the first one byte for byte, so painting and writing have
        // to give the same output each time.
        Assert.Equal(bytes, File.ReadAllBytes(file));
    }

    [Fact]
    public void Pictures_are_read_from_the_file_when_wanted_and_painted_when_it_is_gone()
    {
        GameArt.LoadOrPaint(_folder);
        var loaded = GameArt.LoadOrPaint(_folder);
        Assert.All(GameArt.StartupNames, name => Assert.False(loaded.Get(name).Texture.HasPixels, name));
        Log.Clear();

        // Removed after loading but before the first use of the pixels, so the loaded sprites have
        // to fall back to painting.
        File.Delete(PaintedSpriteCache.PathIn(_folder));

        AssertSame(_painted.Art, loaded);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains($"'{SpriteNames.Panel}'") && e.Message.Contains("painted again"));
    }

    [Fact]
    public void A_folder_that_cannot_keep_the_file_still_gets_the_whole_art()
    {
        // A directory standing at the file's path can be neither read nor written as a file.
        Directory.CreateDirectory(PaintedSpriteCache.PathIn(_folder));

        var art = GameArt.LoadOrPaint(_folder);

        AssertSame(_painted.Art, art);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("cannot be kept"));
    }

    [Fact]
    public void Writing_the_file_removes_the_files_of_other_builds_of_the_art()
    {
        // Follows the cache's file name pattern with a different hex part; settings.json below
        // checks that the clean-up leaves other names alone.
        var old = Path.Combine(_folder, "painted-sprites-0123456789abcdef0123456789abcdef.bin");
        File.WriteAllBytes(old, [1, 2, 3]);
        var unrelated = Path.Combine(_folder, "settings.json");
        File.WriteAllText(unrelated, "{}");

        GameArt.LoadOrPaint(_folder);

        Assert.False(File.Exists(old));
        Assert.True(File.Exists(unrelated));
        Assert.True(File.Exists(PaintedSpriteCache.PathIn(_folder)));
    }
}
