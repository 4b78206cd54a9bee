/*
 * Replaces the static flush hook of DiskFlusher with one that can block, which freezes a save
 * between being written and being flushed. SavedTwice brings a file to that state: 2 in the main
 * file, 1 in the backup, and the flush of 2 stuck in the hook. Tests then look at the files, save
 * more or notify the host, and set _release to let the flush go on. Dispose has to undo the hook,
 * because it is shared by the whole process.
 */
using Platform.Engine;
using Platform.Hosting;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>Saves whose flush to the disk is held back, to see who waits for it and what is safe meanwhile.</summary>
public sealed class DiskFlushTests : IDisposable
{
    /// <summary>
    /// Upper bound for each wait on an event or task, so a broken flusher fails the test instead of
    /// hanging it.
    /// </summary>
    static readonly TimeSpan Long = TimeSpan.FromSeconds(10);

    readonly TempFolder _folder = new();
    /// <summary>
    /// Stays set once set, so later flushes pass the hook without blocking.
    /// </summary>
    readonly ManualResetEventSlim _release = new();
    readonly ManualResetEventSlim _heldBack = new();
    /// <summary>
    /// Written by the test and read on the flushing thread, hence volatile.
    /// </summary>
    volatile bool _holding;
    int _flushesWhileHolding;

    public DiskFlushTests()
    {
        DiskFlusher.Flush = file =>
        {
            if (_holding)
            {
                // Counts flushes that start while _holding is true, including those that no longer
                // block because _release is already set.
                Interlocked.Increment(ref _flushesWhileHolding);
                _heldBack.Set();
                _release.Wait(Long);
            }
            DiskFlusher.DefaultFlush(file);
        };
    }

    public void Dispose()
    {
        // The order matters. A held flush must be released before waiting for it, and the hook and
        // folder must stay until no flush needs them.
        _release.Set();
        DiskFlusher.WaitForAll();
        DiskFlusher.Flush = DiskFlusher.DefaultFlush;
        _folder.Dispose();
    }

    /// <summary>A save written twice (1, then 2), the second write's flush held back.</summary>
    SaveFile SavedTwice()
    {
        var file = new SaveFile(_folder.File("LocalSave.es3"));
        file.Save("money", 1);
        Assert.True(file.Sync());
        // The flush of 1 has to finish before holding begins, because only a flushed main file may
        // become the backup when 2 is written.
        DiskFlusher.WaitForAll();
        _holding = true;
        file.Save("money", 2);
        Assert.True(file.Sync());
        // Returns only once the flush is inside the hook, so each test starts from the same known
        // state.
        Assert.True(_heldBack.Wait(Long));
        return file;
    }

    /// <summary>
    /// Reads through a new SaveFile, so the value comes from the file and not from the writer's
    /// memory. 0 means that nothing was found.
    /// </summary>
    static int OnDisk(string path) => new SaveFile(path).Load("money", 0);

    static void AssertWaitsUntilReleased(Action act, ManualResetEventSlim release)
    {
        var done = Task.Run(act);
        // Still running after 300 ms is taken as proof of waiting. After the release the action
        // must finish.
        Assert.False(done.Wait(TimeSpan.FromMilliseconds(300)), "it returned while a save was not yet on the disk");
        release.Set();
        Assert.True(done.Wait(Long));
    }

    [Fact]
    public void A_sync_is_readable_from_the_disk_before_its_flush_finishes()
    {
        var file = SavedTwice();

        Assert.Equal(2, OnDisk(file.Path));
        Assert.Equal(1, OnDisk(file.Path + ".bak"));
    }

    [Fact]
    public void A_main_file_not_yet_on_the_disk_never_becomes_the_backup()
    {
        var file = SavedTwice();
        file.Save("money", 3);

        // The write of 2 is still on its way: the sync neither waits for it nor makes it the backup.
        Assert.True(file.Sync());
        Assert.Equal(3, OnDisk(file.Path));
        Assert.Equal(1, OnDisk(file.Path + ".bak"));

        // Holding ends before the release, so the flushes that follow go straight through.
        _holding = false;
        _release.Set();
        DiskFlusher.WaitForAll();
        // 3 is flushed by now and may become the backup when 4 replaces it. 2 never does, as it
        // was replaced while unflushed.
        file.Save("money", 4);
        Assert.True(file.Sync());
        Assert.Equal(4, OnDisk(file.Path));
        Assert.Equal(3, OnDisk(file.Path + ".bak"));
    }

    [Fact]
    public void Of_writes_in_quick_succession_only_the_one_in_place_is_flushed_after_the_running_one()
    {
        var file = SavedTwice();
        for (var money = 3; money <= 6; money++)
        {
            file.Save("money", money);
            Assert.True(file.Sync());
        }

        // _holding stays true here so that the flush after the held one is still counted.
        _release.Set();
        DiskFlusher.WaitForAll();

        // The flush of 2 was under way; 3 to 5 were replaced before their turn; 6 is the main file.
        Assert.Equal(2, _flushesWhileHolding);
        Assert.Equal(6, OnDisk(file.Path));
        Assert.Equal(1, OnDisk(file.Path + ".bak"));
    }

    public static TheoryData<string> HostMoments() => ["pause", "quit"];

    [Theory]
    [MemberData(nameof(HostMoments))]
    public void Pause_and_quit_return_once_every_save_is_on_the_disk(string moment)
    {
        var host = new HeadlessHost();
        // The file is not handed to the host, so the host has to wait on the shared flusher to
        // notice this save.
        SavedTwice();

        AssertWaitsUntilReleased(() =>
        {
            if (moment == "pause") host.NotifyPause(true);
            else host.NotifyQuit();
        }, _release);
    }

    [Fact]
    public void A_failed_flush_is_logged_and_no_one_waits_for_it_forever()
    {
        DiskFlusher.Flush = _ => throw new IOException("disk gone");
        var file = new SaveFile(_folder.File("LocalSave.es3"));
        for (var money = 1; money <= 3; money++)
        {
            file.Save("money", money);
            Assert.True(file.Sync());
            // Waiting in each round would hang if a failed flush were never marked as done.
            DiskFlusher.WaitForAll();
        }

        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("could not flush") && e.Message.Contains("disk gone"));
        // The write itself succeeded, so the newest value is readable although no flush did.
        Assert.Equal(3, OnDisk(file.Path));
    }
}
