/*
 * Tries the data folder's lock from three sides: a second process against a live first one, a new
 * process after a killed one, and runs inside the test process beside a lock the test itself
 * holds. GameProcess starts and scripts the separate processes, while AppRun supplies the folder
 * and the in-process runs. A scripted first game has to answer a command before its rival starts,
 * because only the answer shows that it is up.
 */
using System.Diagnostics;
using Platform.Storage;

namespace ToyClaw.Tests.App;

/// <summary>One game per data folder, with real processes: the second is turned away, a killed first leaves nothing in the way.</summary>
public class FolderLockTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    static (int Code, string Err) RunToEnd(Process game)
    {
        // Reading starts before the wait, so a game that writes a lot of errors cannot block on a
        // full pipe and miss its exit.
        var err = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(Patience), "the game did not end");
        return (game.ExitCode, err.Result);
    }

    [Fact]
    public void A_second_game_on_the_folder_exits_2_naming_it_and_the_first_keeps_its_progress()
    {
        using var data = new AppRun();
        using var first = GameProcess.StartScripted(data.Folder);
        try
        {
            first.Send("seconds 1");
            first.Send("set progress 7");

            using var second = GameProcess.Start("--headless", "--seconds", "1", "--data-dir", data.Folder);
            var (code, err) = RunToEnd(second);

            Assert.Equal(2, code);
            Assert.Contains($"the data folder '{data.Folder}' is in use by another running game", err);
            first.Send("set progress 8");
            first.Send("quit");
            Assert.Equal(0, RunToEnd(first).Code);
        }
        finally
        {
            if (!first.HasExited) first.Kill();
        }
        // The files are read only after the first game has ended; 8 is the value set after the
        // second game was refused.
        Assert.Equal(8, data.SaveFile.Load("progress", 0));
        Assert.Equal("80", data.Settings.GetString("Money"));
    }

    [Fact]
    public void A_killed_game_leaves_the_folder_usable_at_once()
    {
        using var data = new AppRun();
        using var first = GameProcess.StartScripted(data.Folder);
        first.Send("seconds 1");
        first.Send("pause");
        first.Kill();
        first.WaitForExit();

        using var next = GameProcess.Start("--headless", "--seconds", "1", "--data-dir", data.Folder);
        var (code, err) = RunToEnd(next);

        Assert.True(code == 0, err);
        // The lock file is still there after a clean run, so its mere presence does not mean that
        // the folder is in use.
        Assert.True(File.Exists(Path.Combine(data.Folder, DataFolderLock.FileName)));
    }

    [Fact]
    public void Runs_one_after_another_in_one_process_each_take_and_release_the_folder()
    {
        using var data = new AppRun();
        Assert.Equal(0, data.Run("--headless", "--seconds", "1").Code);
        Assert.Equal(0, data.Run("--headless", "--seconds", "1").Code);
        // The holder is now this same process, so the lock must also keep out a second taker
        // within one process.
        using var held = DataFolderLock.TryAcquire(data.Folder, out var error);
        Assert.True(held is not null, error);
        var (code, _, stderr) = data.Run("--headless", "--seconds", "1");
        Assert.Equal(2, code);
        Assert.Contains("is in use by another running game", stderr);
    }
}
