/*
 * Replaces the static DiskFlusher.Flush hook with one that can block, so a test can look at the
 * save file and its backup while a flush is still pending. SavedTwice leaves 1 flushed and 2 held
 * back; each test then saves more, reads the files or checks who waits. xUnit builds a new
 * instance for each test, so the constructor installs the hook and Dispose puts the default back.
 */
using Platform.Engine;
using Platform.Hosting;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>Saves whose flush to the disk is held back, to see who waits for it and what is safe meanwhile.</summary>
public sealed class DiskFlushTests : IDisposable
{
    static readonly TimeSpan Long = TimeSpan.FromSeconds(10);

    readonly TempFolder _folder = new();
    readonly ManualResetEventSlim _release = new();
    readonly ManualResetEventSlim _heldBack = new();
    /// <summary>
    /// Volatile because the test thread sets it while the hook reads it on the flushing thread.
    /// </summary>
    volatile bool _holding;

    public DiskFlushTests()
    {
        DiskFlusher.Flush = file =>
        {
            if (_holding)
            {
                _heldBack.Set();
                _release.Wait(Long);
            }
            DiskFlusher.DefaultFlush(file);
        };
    }

    public void Dispose()
    {
        // Release comes first, or WaitForAll would sit out the held flush. The default hook
        // returns only once pending flushes are done, and the folder goes last because they use
        // its files.
        _release.Set();
        DiskFlusher.WaitForAll();
        DiskFlusher.Flush = DiskFlusher.DefaultFlush;
        _folder.Dispose();
    }

    /// <summary>A save written twice, the second write's flush held back.</summary>
    SaveFile SavedTwice()
    {
        var file = new SaveFile(_folder.File("LocalSave.es3"));
        file.Save("money", 1);
        Assert.True(file.Sync());
        // The value 1 must be flushed before the hold starts; that is what lets it become the
        // backup when 2 is written.
        DiskFlusher.WaitForAll();
        _holding = true;
        file.Save("money", 2);
        Assert.True(file.Sync());
        return file;
    }

    static void AssertWaitsUntilReleased(Action act, ManualResetEventSlim release)
    {
        var done = Task.Run(act);
        // Returning within 300 ms, before the release, is the failure; afterwards the action must
        // finish.
        Assert.False(done.Wait(TimeSpan.FromMilliseconds(300)), "it returned while a save was not yet on the disk");
        release.Set();
        Assert.True(done.Wait(Long));
    }

    [Fact]
    public void A_sync_is_readable_from_the_disk_before_its_flush_finishes()
    {
        var file = SavedTwice();

        Assert.True(_heldBack.Wait(Long));
        Assert.Equal(2, new SaveFile(file.Path).Load("money", 0));
        Assert.Equal(1, new SaveFile(file.Path + ".bak").Load("money", 0));
    }

    [Fact]
    public void The_next_syncs_go_through_at_once_and_an_old_copy_becomes_the_backup_only_once_it_is_on_the_disk()
    {
        var file = SavedTwice();
        Assert.True(_heldBack.Wait(Long));

        // Written while the flush of 2 is still held back: a quick run of saves does not wait for the disk.
        file.Save("money", 3);
        Assert.True(file.Sync());
        file.Save("money", 4);
        Assert.True(file.Sync());

        Assert.Equal(4, new SaveFile(file.Path).Load("money", 0));
        Assert.Equal(1, new SaveFile(file.Path + ".bak").Load("money", 0));
        _release.Set();
        DiskFlusher.WaitForAll();
        // While the flush was held, neither 2 nor 3 could replace 1 as the backup. Once everything
        // is flushed, 3, the copy just before 4, takes its place.
        Assert.Equal(3, new SaveFile(file.Path + ".bak").Load("money", 0));
        Assert.Equal(["LocalSave.es3", "LocalSave.es3.bak"], _folder.Names());
    }

    public static TheoryData<string> HostMoments() => ["pause", "quit"];

    [Theory]
    [MemberData(nameof(HostMoments))]
    public void Pause_and_quit_return_once_every_save_is_on_the_disk(string moment)
    {
        var host = new HeadlessHost();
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
        // This replaces the constructor's hook, so nothing is held back and each flush throws at
        // once.
        DiskFlusher.Flush = _ => throw new IOException("disk gone");
        var file = SavedTwice();
        file.Save("money", 3);

        Assert.True(file.Sync());
        DiskFlusher.WaitForAll();

        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("could not flush") && e.Message.Contains("disk gone"));
        Assert.Equal(3, new SaveFile(file.Path).Load("money", 0));
    }
}
