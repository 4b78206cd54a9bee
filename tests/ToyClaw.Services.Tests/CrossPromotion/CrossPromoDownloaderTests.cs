/*
 * Checks how the list of promoted games is fetched, filtered and turned into cached video files.
 * The downloader waits for the remote values, requests the document, reads its pattern and items,
 * compares them with the stored entries and then fetches the videos it lacks. Several tests start
 * two runs on one PromoWorld, whose save file and cache outlive a run, to see what the second does
 * with what the first left. The server's Requested list shows exactly what was asked for and in
 * which order, so a needless download fails a test too.
 */
using System.Text;
using Platform.Engine;

namespace ToyClaw.Tests.CrossPromotion;

public class CrossPromoDownloaderTests
{
    static byte[] Bytes(string s) => Encoding.UTF8.GetBytes(s);

    // The document promotes a then b; their videos are small texts.
    static PromoWorld GamesAAndB()
    {
        var world = new PromoWorld();
        world.Document = PromoWorld.Doc("a;b",
            world.Item("a", 1, world.Video("a", Bytes("video a"))),
            world.Item("b", 1, world.Video("b", Bytes("video b"))));
        return world;
    }

    [Fact]
    public void The_pattern_of_the_document_promotes_its_games_in_order_and_caches_each_video_once()
    {
        using var world = GamesAAndB();
        using var run = world.Run().Downloaded();

        Assert.Equal(["a", "b"], run.Downloader.LocalConfig.Keys);
        Assert.Equal("video a", File.ReadAllText(world.Cache.PathOf("a")!));
        Assert.Equal("video b", File.ReadAllText(world.Cache.PathOf("b")!));
        Assert.Equal(2, run.Downloader.CachedCount);
        // The full list, in order: the document first, then one request for each video.
        Assert.Equal(["promo/config.txt", "videos/a.mp4", "videos/b.mp4"], world.Server.Requested);
    }

    [Fact]
    public void A_remote_pattern_of_b_alone_drops_a_and_deletes_its_video_from_an_earlier_run()
    {
        using var world = GamesAAndB();
        // The braces are empty because the run matters only for the files it leaves; it is
        // disposed before the next one opens the same save and cache.
        using (world.Run().Downloaded()) { }
        Assert.True(world.Cache.Has("a"));

        // The document still promotes both games, so the remote pattern must win over the one
        // inside it.
        using var second = world.Run(pattern: "b").Downloaded();

        Assert.Equal(["b"], second.Downloader.LocalConfig.Keys);
        Assert.False(world.Cache.Has("a"));
        Assert.True(world.Cache.Has("b"));
        second.ShowMain();
        Assert.Equal("b", second.Banner.PromotedApp?.Id);
    }

    /// <summary>
    /// Three games cover the three cases: a gets a higher version, b stays as it was, and c keeps
    /// its version but loses its file.
    /// </summary>
    [Fact]
    public void A_raised_version_or_a_missing_file_is_downloaded_again_and_an_unchanged_cached_entry_is_not()
    {
        using var world = new PromoWorld();
        world.Document = PromoWorld.Doc("a;b;c",
            world.Item("a", 1, world.Video("a1", Bytes("a first"))),
            world.Item("b", 1, world.Video("b", Bytes("b first"))),
            world.Item("c", 1, world.Video("c", Bytes("c first"))));
        using (world.Run().Downloaded()) { }
        File.Delete(world.Cache.PathOf("c")!);
        // Cleared between the runs, so the list below holds the second run's requests alone.
        world.Server.Requested.Clear();

        // Every video has new content now. What the cache holds afterwards therefore tells which
        // files were fetched again, and b must keep "b first" because its version didn't change.
        world.Document = PromoWorld.Doc("a;b;c",
            world.Item("a", 2, world.Video("a2", Bytes("a second"))),
            world.Item("b", 1, world.Video("b", Bytes("b second"))),
            world.Item("c", 1, world.Video("c", Bytes("c second"))));
        using var second = world.Run().Downloaded();

        Assert.Equal(["promo/config.txt", "videos/a2.mp4", "videos/c.mp4"], world.Server.Requested);
        Assert.Equal("a second", File.ReadAllText(world.Cache.PathOf("a")!));
        Assert.Equal("b first", File.ReadAllText(world.Cache.PathOf("b")!));
        Assert.Equal(2, second.Downloader.LocalConfig["a"].Version);
    }

    /// <summary>
    /// An empty answer with status 200 and a 404 with a text must both end in the same error:
    /// neither the status nor the body is enough alone.
    /// </summary>
    [Theory]
    [InlineData(200, "")]
    [InlineData(404, "not here")]
    public void An_empty_or_failed_document_logs_the_error_and_the_banner_stays_hidden(int status, string body)
    {
        using var world = new PromoWorld();
        world.Server.Serve(PromoWorld.DocumentPath, Bytes(body), status);
        using var run = world.Run();
        run.RunUntil(() => Log.Contains(LogLevel.Error, "CrossPromoDownloader->DownloadConfig: www is null or empty"), "the error");

        run.ShowMain();
        Assert.False(run.Downloader.DownloadCompleted);
        Assert.False(run.BannerVisible);
        Assert.Equal(0, run.Banner.ShownCount);
    }

    [Fact]
    public void Ids_that_are_no_plain_file_names_are_refused_and_nothing_is_written_outside_the_cache()
    {
        using var world = new PromoWorld();
        var video = world.Video("any", Bytes("escaped"));
        // Three ids contain path separators and one is plain. All four stand in the pattern, so
        // the bad ones are really considered, and the good one must still go through.
        world.Document = PromoWorld.Doc("../../escape;/etc/x;a/b;ok",
            world.Item("../../escape", 1, video), world.Item("/etc/x", 1, video), world.Item("a/b", 1, video),
            world.Item("ok", 1, world.Video("ok", Bytes("fine"))));
        // The run is closed before the disk is listed, so its files are in their final state.
        using (var run = world.Run().Downloaded())
        {
            Assert.Equal(["ok"], run.Downloader.LocalConfig.Keys);
            foreach (var id in new[] { "../../escape", "/etc/x", "a/b" })
                Assert.Contains(run.Logged(LogLevel.Warning), e => e.Message.Contains($"\"{id}\"") && e.Message.Contains("skipped"));
        }

        // Besides the save file (and its previous copy), the cache's one video is all there is.
        Assert.Equal([Path.Combine("data", "promo-videos", "ok.mp4")],
            world.FilesOnDisk().Where(f => !f.StartsWith(Path.Combine("data", "LocalSave.es3"), StringComparison.Ordinal)));
        // The refused ids share this video, so its absence shows that they were turned down before
        // any download.
        Assert.DoesNotContain("videos/any.mp4", world.Server.Requested);
    }

    [Fact]
    public void A_stored_entry_with_an_unsafe_id_is_dropped_without_deleting_the_file_it_names()
    {
        using var world = new PromoWorld();
        // Relative to the cache folder, the id "../keep" with the ending .mp4 would name this very
        // file, one folder up.
        var outside = Path.Combine(world.DataFolder, "keep.mp4");
        File.WriteAllText(outside, "the player's own file");
        var save = new Platform.Storage.SaveFile(world.SavePath);
        // The entry is planted straight in the save, because an id like this is refused when it
        // comes from the document.
        save.Save(CrossPromoDownloader.LocalConfigKey, new Dictionary<string, WebAppAdInfo> { ["../keep"] = new() { Id = "../keep", Version = 1 } });
        // Written out before the run starts and reads the save.
        save.Sync();
        world.Document = PromoWorld.Doc("ok", world.Item("ok", 1, world.Video("ok", Bytes("fine"))));

        using var run = world.Run().Downloaded();

        Assert.Equal(["ok"], run.Downloader.LocalConfig.Keys);
        Assert.Equal("the player's own file", File.ReadAllText(outside));
    }

    /// <summary>
    /// The 404 comes with a body, which must not be taken for a video. The other game still
    /// downloads, and the run still completes.
    /// </summary>
    [Fact]
    public void A_video_that_is_not_found_is_not_cached_and_is_asked_for_again_next_run()
    {
        using var world = new PromoWorld();
        world.Document = PromoWorld.Doc("a;b",
            world.Item("a", 1, world.Video("a", Bytes("<html>Not Found</html>"), status: 404)),
            world.Item("b", 1, world.Video("b", Bytes("video b"))));
        using (var run = world.Run().Downloaded())
        {
            Assert.False(world.Cache.Has("a"));
            Assert.True(world.Cache.Has("b"));
            Assert.Contains(run.Logged(LogLevel.Warning), e => e.Message.Contains("\"a\" was not cached") && e.Message.Contains("404"));
            Assert.Equal(1, run.Downloader.CachedCount);
        }
        // No half-written file may be left behind by the refused download.
        Assert.DoesNotContain(world.FilesOnDisk(), f => f.Contains(".part"));

        // Serves the same address again, this time successfully. The second run then asks for a
        // alone, since b is already cached.
        world.Video("a", Bytes("video a"));
        world.Server.Requested.Clear();
        using var second = world.Run().Downloaded();
        Assert.Equal(["promo/config.txt", "videos/a.mp4"], world.Server.Requested);
        Assert.True(world.Cache.Has("a"));
    }

    [Fact]
    public void A_video_of_several_megabytes_is_cached_whole()
    {
        using var world = new PromoWorld();
        // 3 × 1024 × 1024 = 3,145,728 bytes, far more than a single read is likely to bring. The
        // fixed seed gives the same bytes in each run.
        var video = new byte[3 * 1024 * 1024];
        new Random(7).NextBytes(video);
        world.Document = PromoWorld.Doc("big", world.Item("big", 1, world.Video("big", video)));

        using var run = world.Run().Downloaded();

        Assert.Equal(video, File.ReadAllBytes(world.Cache.PathOf("big")!));
    }

    /// <summary>
    /// A document is a pattern, an "@" and a JSON list. The rows break it by repeating an id, by a
    /// version that isn't a number, by promoting a game the list lacks, and by leaving out the
    /// pattern with its "@".
    /// </summary>
    [Theory]
    [InlineData("a;b@{\"Items\":[{\"Id\":\"a\"},{\"Id\":\"a\"}]}", "SerializeAppsInfo Error")]
    [InlineData("a;b@{\"Items\":[{\"Id\":\"a\",\"Version\":\"two\"}]}", "SerializeAppsInfo Error")]
    [InlineData("a;z@{\"Items\":[{\"Id\":\"a\"}]}", "LocalConfigCorrection Exception: The promoted game \"z\" is not in the document.")]
    [InlineData("{\"Items\":[{\"Id\":\"a\"}]}", "GetPatternFromServer Error")]
    public void A_broken_document_logs_its_step_and_downloads_and_stores_nothing(string document, string error)
    {
        using var world = new PromoWorld();
        world.Document = document;
        using var run = world.Run();
        run.RunUntil(() => run.Logged(LogLevel.Error).Any(), "an error");
        // Runs on after the error, so a step that wrongly continued would have time to make a
        // request.
        run.Host.Frames(10);

        Assert.Contains(run.Logged(LogLevel.Error), e => e.Message == error);
        Assert.False(run.Downloader.DownloadCompleted);
        Assert.Equal(["promo/config.txt"], world.Server.Requested);
        // Nothing may be stored, or the next run would start from a broken list.
        Assert.False(run.Seams.Storage.HasKey(CrossPromoDownloader.LocalConfigKey));
    }

    [Fact]
    public void The_downloader_waits_for_the_remote_fetch_and_reads_the_values_it_brought()
    {
        using var world = GamesAAndB();
        var remote = new LateRemoteValues();
        using var run = new PromoRun(world, "default", "60", Platform.Video.FfmpegTools.FromPath, remote: remote);
        // Thirty frames without a request show that the downloader is waiting for the fetch and
        // isn't merely slow.
        run.Host.Frames(30);
        Assert.Empty(world.Server.Requested);

        // The values go in before Complete, since the downloader reads them once the fetch is
        // done. The pattern "b" overrules the document's "a;b", which proves that these late
        // values were used.
        remote.Values["PromoEnabled"] = "1";
        remote.Values["PromoPattern"] = "b";
        remote.Values["ConfigPromoURL"] = world.DocumentUrl;
        remote.Complete();
        run.Downloaded();

        Assert.Equal(["b"], run.Downloader.LocalConfig.Keys);
        Assert.Equal(["promo/config.txt", "videos/b.mp4"], world.Server.Requested);
    }

    [Fact]
    public void Switched_off_the_downloader_requests_nothing_and_the_banner_stays_hidden()
    {
        using var world = new PromoWorld();
        world.Document = PromoWorld.Doc("a", world.Item("a", 1, world.Video("a", Bytes("video a"))));
        using var run = world.Run(enabled: false);
        // Gives a downloader that ignored the switch time to send its first request. The document
        // is valid, so the switch is the one thing that can hold it back.
        run.Host.Frames(30);
        run.ShowMain();

        Assert.False(run.Downloader.IsEnabled);
        Assert.False(run.BannerVisible);
        Assert.Empty(world.Server.Requested);
    }
}
