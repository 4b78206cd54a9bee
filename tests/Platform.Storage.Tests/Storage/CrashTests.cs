/*
 * Runs a child process that writes a save file, kills it with SIGKILL and reopens the file here to
 * see what survived. Each test first waits for a line the child prints, so the kill lands after a
 * known point. The log is cleared just before reopening, so an empty log afterwards shows that the
 * file loaded without any recovery.
 */
using Platform.Engine;
using Platform.Storage;
using Xunit.Abstractions;

namespace Platform.Tests.Storage;

public class CrashTests(ITestOutputHelper output)
{
    [Fact]
    public void A_value_synced_before_a_kill_is_on_disk_and_one_set_after_is_not()
    {
        using var folder = new TempFolder();
        var path = folder.File("LocalSave.es3");
        using (var child = new CrashChild("set-then-wait", path))
        {
            child.WaitFor("ready");
            child.Kill();
        }
        Log.Clear();

        var file = new SaveFile(path);

        Assert.Equal(1, file.Load("first", 0));
        Assert.False(file.HasKey("second"));
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void Kills_during_large_syncs_never_leave_a_damaged_main_file()
    {
        using var folder = new TempFolder();
        var path = folder.File("LocalSave.es3");
        GameRandom.Seed(77);
        var killedMidWrite = 0;
        for (var attempt = 0; attempt < 8; attempt++)
        {
            int lastReported;
            using (var child = new CrashChild("sync-loop", path))
            {
                child.WaitFor("synced");
                Thread.Sleep(GameRandom.Range(0, 120));
                child.Kill();
                // Kill has already drained the child's remaining output, so this is the last round
                // it reported: "synced 12" gives 12.
                lastReported = int.Parse(child.Lines.Last(l => l.StartsWith("synced")).Split(' ')[1]);
            }
            if (File.Exists(path + ".tmp")) killedMidWrite++;
            Log.Clear();

            var file = new SaveFile(path);

            Assert.Empty(Log.Entries);
            var round = file.Load("round", 0);
            // The kill may land after a sync's rename and before its line is printed.
            Assert.InRange(round, lastReported, lastReported + 1);
            Assert.Equal(1011, file.Count);
            // All ten keys must hold the same round; a mix of two syncs fails here.
            for (var i = 0; i < 10; i++) Assert.Equal(round, file.Load("k" + i, 0));
        }
        output.WriteLine($"{killedMidWrite} of 8 kills left a temporary file behind");
    }
}
