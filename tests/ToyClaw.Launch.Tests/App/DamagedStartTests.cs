/*
 * Runs the game headless three times over one data folder: once to create its files, once after
 * each of them has been damaged, and once more to show that nothing is left to repair. Damage
 * rewrites a file from its own good bytes, so the files have to exist before it is called. The
 * middle run must exit 0, name each file on stderr and keep one damaged copy of each; the last
 * must say nothing of damage and add no copy.
 */
using System.Diagnostics;
using Platform.Engine;
using Platform.Services.RemoteConfig;
using Tessar;

namespace ToyClaw.Tests.App;

/// <summary>The real entry point started over damaged files of every kind: it starts, sets the damage aside, and the next start is clean.</summary>
public class DamagedStartTests
{
    static readonly string[] DamagedFiles = [StorageModule.FileName, Platform.Storage.FileSettingsStore.DefaultFileName, RemoteConfigService.ActivatedFileName];

    public static TheoryData<string> Damages() => new()
    {
        "invalid UTF-8 inside a text", "a lone surrogate escape inside a text", "cut in half", "a FIFO", "a link to /dev/zero",
    };

    static void Damage(string path, string damage)
    {
        var good = File.ReadAllBytes(path);
        // Just after the first double quote, so the bytes put in land inside a quoted text.
        var insideText = Array.IndexOf(good, (byte)'"') + 1;
        File.Delete(path);
        switch (damage)
        {
            // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is no continuation byte.
            case "invalid UTF-8 inside a text": File.WriteAllBytes(path, [.. good[..insideText], 0xC3, 0x28, .. good[insideText..]]); break;
            case "a lone surrogate escape inside a text": File.WriteAllBytes(path, [.. good[..insideText], .. "\\ud800"u8, .. good[insideText..]]); break;
            case "cut in half": File.WriteAllBytes(path, good[..(good.Length / 2)]); break;
            // Opening a FIFO for reading normally waits for a writer and none comes here, so a
            // plain read would hang the start.
            case "a FIFO": Process.Start("mkfifo", [path])!.WaitForExit(); break;
            // /dev/zero has no end, so reading all of it would never return.
            case "a link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_game_starts_over_damaged_stores_and_remote_values_and_the_next_start_is_clean(string damage)
    {
        using var data = new AppRun();
        Assert.Equal(0, data.Run("--headless", "--seconds", "1").Code);
        // Damage reads the file it spoils, so the activated values must be written first.
        File.WriteAllText(Path.Combine(data.Folder, RemoteConfigService.ActivatedFileName),
            RemoteConfigDocument.Write(new Dictionary<string, string> { ["InterstitialPattern"] = "1,0" }));
        foreach (var name in DamagedFiles) Damage(Path.Combine(data.Folder, name), damage);

        var (code, _, stderr) = data.Run("--headless", "--seconds", "1");

        Assert.Equal(0, code);
        foreach (var name in DamagedFiles)
        {
            var path = Path.Combine(data.Folder, name);
            Assert.Contains($"'{path}' is damaged", stderr);
            Assert.Single(Directory.GetFileSystemEntries(data.Folder, name + ".damaged-*"));
        }
        // The save came back from the good copy its first write left, and the module served the whole run.
        Assert.True(data.SaveFile.HasKey("first_session"));
        Assert.Equal(80, MoneyController.Money.Value);
        Assert.DoesNotContain(Log.Entries, e => e.Message.Contains("not initialized"));

        var next = data.Run("--headless", "--seconds", "1");
        Assert.Equal(0, next.Code);
        Assert.DoesNotContain("damaged", next.Err);
        Assert.DoesNotContain("restored", next.Err);
        Assert.Equal(DamagedFiles.Length, Directory.GetFileSystemEntries(data.Folder, "*.damaged-*").Length);
    }
}
