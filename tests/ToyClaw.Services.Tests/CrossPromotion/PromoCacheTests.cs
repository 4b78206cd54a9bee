/*
 * Checks which ids PromoCache takes as file names, and that its writes and deletes stay inside the
 * "promo-videos" folder. The tests go from the static check, which also gives a reason, to PathOf,
 * which turns an accepted id into a path, and on to real files in a temporary folder.
 */
using Platform.Tests;

namespace ToyClaw.Tests.CrossPromotion;

public class PromoCacheTests
{
    [Theory]
    [InlineData("", "empty")]
    [InlineData("../../escape", "\"..\"")]
    [InlineData("..", "folder")]
    [InlineData(".", "folder")]
    [InlineData("a..b", "\"..\"")]
    [InlineData("/etc/x", "separator")]
    [InlineData("a/b", "separator")]
    [InlineData("a\\b", "separator")]
    [InlineData("C:evil", "absolute")]
    [InlineData("tab\there", "characters")]
    [InlineData("nul\0byte", "characters")]
    public void Ids_that_are_no_plain_file_name_are_refused_with_the_reason(string id, string reason)
    {
        Assert.False(PromoCache.IsSafeId(id, out var why));
        Assert.Contains(reason, why);
        // PathOf answers null for a refused id instead of throwing, so callers must handle null.
        Assert.Null(new PromoCache("data").PathOf(id));
    }

    [Fact]
    public void Plain_names_up_to_a_hundred_characters_are_files_in_the_cache_folder()
    {
        using var folder = new TempFolder();
        var cache = new PromoCache(folder.Path);
        foreach (var id in new[] { "claw-2", "Game.Name_v3", new string('x', 100) })
            Assert.Equal(Path.Combine(folder.Path, "promo-videos", id + ".mp4"), cache.PathOf(id));
        // The limit counts the id alone: 100 characters pass although ".mp4" is added, and 101
        // fail.
        Assert.False(PromoCache.IsSafeId(new string('x', 101), out var why));
        Assert.Contains("longer than 100", why);
    }

    [Fact]
    public void Writing_and_deleting_stay_in_the_cache_folder()
    {
        using var folder = new TempFolder();
        var cache = new PromoCache(folder.Path);
        File.WriteAllText(folder.File("outside.mp4"), "keep");

        cache.Write("a", [1, 2, 3]);
        Assert.Throws<ArgumentException>(() => cache.Write("../outside", [9]));
        // Write throws on a refused id, while Delete ignores it.
        cache.Delete("../outside");

        Assert.Equal([1, 2, 3], File.ReadAllBytes(cache.PathOf("a")!));
        Assert.Equal("keep", File.ReadAllText(folder.File("outside.mp4")));
        Assert.Equal(["a.mp4"], Directory.GetFiles(cache.Folder).Select(Path.GetFileName));
        cache.Delete("a");
        Assert.False(cache.Has("a"));
    }
}
