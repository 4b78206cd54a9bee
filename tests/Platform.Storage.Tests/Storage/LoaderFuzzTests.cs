using System.Diagnostics;
using System.Text;
using Platform.Engine;
using Platform.Hosting;
using Platform.Services.RemoteConfig;
using Platform.Services.Web;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>
/// Damage of every kind in both stores and in the activated remote values: each byte flipped,
/// cuts at many lengths, invalid UTF-8 and lone surrogates planted inside texts and keys, and
/// special files in the file's place. Every case opens without throwing, sets the damage aside
/// with an error in the log, falls back to the previous good copy (or the defaults), and the next
/// open is clean.
/// </summary>
public class LoaderFuzzTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>A store as the game opens it at start and writes at quit; its content in a comparable form.</summary>
    public sealed class Loader(string name, string fileName, Func<string, string> openUseAndClose)
    {
        public string FileName { get; } = fileName;

        /// <summary>Opens the file in the folder, reads and writes through it as a run would (its quit waiting for the disk), and returns what it held.</summary>
        public string OpenUseAndClose(string folder)
        {
            var seen = openUseAndClose(Path.Combine(folder, FileName));
            DiskFlusher.WaitForAll();
            return seen;
        }

        public override string ToString() => name;
    }

    static readonly Loader SaveFileLoader = new("save file", "LocalSave.es3", path =>
    {
        var file = new SaveFile(path);
        // Read as the game reads: a value of another type is a fallback, not a failure.
        var seen = $"{(file.TryLoad("coins", out int coins) ? coins : -1)}|{(file.TryLoad("name", out string? name) ? name : "")}|" +
            $"{(file.TryLoad("toys", out List<string>? toys) ? string.Join(",", toys!) : "")}|{(file.TryLoad("session", out SessionRecord session) ? session.TimeZoneID : "")}";
        file.Save("opened", true);
        file.Sync();
        return seen;
    });

    static readonly Loader SettingsLoader = new("settings", "settings.json", path =>
    {
        var store = new FileSettingsStore(path);
        var seen = $"{store.GetString("Money")}|{store.GetInt("DepthUpgrade", -1)}|{store.GetFloat("volume", -1)}|{store.GetString("name")}";
        store.SetInt("opened", 1);
        store.Save();
        return seen;
    });

    static readonly Loader RemoteValuesLoader = new("remote values", RemoteConfigService.ActivatedFileName, path =>
    {
        var service = new RemoteConfigService(Path.GetDirectoryName(path)!, new MainThreadDispatcher(), new WebRequests(new MainThreadDispatcher()));
        return $"{service.GetString("InterstitialPattern")}|{service.GetString("title")}";
    });

    public static TheoryData<Loader> Loaders() => new() { SaveFileLoader, SettingsLoader, RemoteValuesLoader };

    /// <summary>Writes the good file (and, for the stores, its good copy) that every case damages.</summary>
    static void WriteGood(Loader loader, string folder)
    {
        var path = Path.Combine(folder, loader.FileName);
        if (loader == SaveFileLoader)
        {
            var file = new SaveFile(path);
            file.Save("coins", 1234);
            file.Save("name", "Zoë 🎁 claw");
            file.Save("toys", new List<string> { "duck", "bär" });
            file.Save("session", new SessionRecord(new DateTime(2026, 12, 24, 8, 0, 0, DateTimeKind.Utc)));
            Assert.True(file.Sync());
        }
        else if (loader == SettingsLoader)
        {
            var store = new FileSettingsStore(path);
            store.SetString("Money", "9876543210");
            store.SetInt("DepthUpgrade", 7);
            store.SetFloat("volume", 0.5f);
            store.SetString("name", "Zoë 🎁");
            store.Save();
        }
        else
        {
            File.WriteAllText(path, RemoteConfigDocument.Write(new Dictionary<string, string>
            {
                ["InterstitialPattern"] = "1,0,1",
                ["title"] = "Frohe Weihnachten — ünd 🎄",
            }));
        }
    }

    /// <summary>The damaged versions of a good file: name and bytes.</summary>
    static IEnumerable<(string Name, byte[] Bytes)> Damages(byte[] good)
    {
        for (var i = 0; i < good.Length; i++)
        {
            var flipped = (byte[])good.Clone();
            flipped[i] ^= (byte)(1 << (i % 8));
            yield return ($"bit {i % 8} of byte {i} flipped", flipped);
        }
        for (var length = 0; length < good.Length; length += 5) yield return ($"cut to {length} bytes", good[..length]);

        foreach (var (what, planted) in new (string, byte[])[]
        {
            ("a stray continuation byte", [0x80]),
            ("an overlong encoding", [0xC0, 0xAF]),
            ("an encoded surrogate", [0xED, 0xA0, 0x80]),
            ("a 0xFF byte", [0xFF]),
            ("a sequence cut short", [0xE2, 0x82]),
        })
            foreach (var at in StringInsides(good))
                yield return ($"{what} inside a text at byte {at}", [.. good[..at], .. planted, .. good[at..]]);
        foreach (var escape in new[] { "\\ud800", "\\udfff", "\\ud83d\\u0041" })
            foreach (var at in StringInsides(good))
                yield return ($"the escape {escape} inside a text at byte {at}", [.. good[..at], .. Encoding.ASCII.GetBytes(escape), .. good[at..]]);
    }

    /// <summary>Byte offsets just after the opening quote of each text (keys and values).</summary>
    static IEnumerable<int> StringInsides(byte[] good)
    {
        var quotes = new List<int>();
        for (var i = 0; i < good.Length; i++)
            if (good[i] == (byte)'"' && (i == 0 || good[i - 1] != (byte)'\\')) quotes.Add(i + 1);
        // Quotes pair up: every other one opens a text.
        return quotes.Where((_, n) => n % 2 == 0);
    }

    [Theory]
    [MemberData(nameof(Loaders))]
    public void Every_damaged_file_opens_is_set_aside_and_logged_and_the_next_open_is_clean(Loader loader)
    {
        using var folder = new TempFolder();
        var goodFolder = Path.Combine(folder.Path, "good");
        Directory.CreateDirectory(goodFolder);
        WriteGood(loader, goodFolder);
        var goodPath = Path.Combine(goodFolder, loader.FileName);
        var good = File.ReadAllBytes(goodPath);
        var goodCopy = File.Exists(goodPath + ".bak") ? File.ReadAllBytes(goodPath + ".bak") : null;
        var expected = loader.OpenUseAndClose(CopyOf(goodFolder, folder.File("expected")));
        var defaults = loader.OpenUseAndClose(Directory.CreateDirectory(folder.File("empty")).FullName);

        var cases = 0;
        var detected = 0;
        foreach (var (name, bytes) in Damages(good))
        {
            var caseFolder = Directory.CreateDirectory(folder.File("case")).FullName;
            File.WriteAllBytes(Path.Combine(caseFolder, loader.FileName), bytes);
            if (goodCopy != null) File.WriteAllBytes(Path.Combine(caseFolder, loader.FileName + ".bak"), goodCopy);
            if (OpenDamaged(loader, caseFolder, name, expected, defaults)) detected++;
            Directory.Delete(caseFolder, recursive: true);
            cases++;
        }
        output.WriteLine($"{loader}: {cases} damaged files, {detected} found damaged, the rest read back as other good files");
        // Most flips of a JSON file break it; the rest change a digit or a letter and read back as another good file.
        Assert.True(detected > cases / 2, $"{detected} of {cases} damaged files were found damaged");
    }

    [Theory]
    [MemberData(nameof(Loaders))]
    public async Task A_special_file_in_the_files_place_is_refused_without_blocking(Loader loader)
    {
        using var folder = new TempFolder();
        WriteGood(loader, folder.Path);
        var path = folder.File(loader.FileName);
        var expected = loader.OpenUseAndClose(CopyOf(folder.Path, folder.File("expected")));
        var defaults = loader.OpenUseAndClose(Directory.CreateDirectory(folder.File("empty")).FullName);

        foreach (var (name, make) in new (string, Action)[]
        {
            ("a FIFO", () => Assert.Equal(0, Process.Start("mkfifo", [path])!.WaitForExitCode())),
            ("a link to a FIFO", () =>
            {
                var fifo = folder.File("pipe");
                if (!File.Exists(fifo)) Assert.Equal(0, Process.Start("mkfifo", [fifo])!.WaitForExitCode());
                File.CreateSymbolicLink(path, fifo);
            }),
            ("a link to /dev/zero", () => File.CreateSymbolicLink(path, "/dev/zero")),
            ("a link to /dev/urandom", () => File.CreateSymbolicLink(path, "/dev/urandom")),
            ("a folder", () => Directory.CreateDirectory(path)),
            ("an empty file", () => File.WriteAllBytes(path, [])),
        })
        {
            File.Delete(path);
            make();
            var open = Task.Run(() => OpenDamaged(loader, folder.Path, name, expected, defaults));
            Assert.True(await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(10))) == open, $"{loader} blocked on {name}");
            Assert.True(await open, $"{loader}: {name} was not found damaged");
            foreach (var aside in Directory.GetFileSystemEntries(folder.Path, loader.FileName + ".damaged-*"))
                if (Directory.Exists(aside)) Directory.Delete(aside);
                else File.Delete(aside);
        }
    }

    /// <summary>One case: opens, checks the outcome and the log, opens again; whether the damage was found.</summary>
    static bool OpenDamaged(Loader loader, string folder, string name, string expected, string defaults)
    {
        Log.Clear();
        string seen;
        try
        {
            seen = loader.OpenUseAndClose(folder);
        }
        catch (Exception e)
        {
            Assert.Fail($"{loader} with {name}: {e}");
            throw;
        }
        var aside = Directory.GetFileSystemEntries(folder, loader.FileName + ".damaged-*");
        var errors = Log.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message).ToList();
        var detected = aside.Length > 0;
        if (detected)
        {
            Assert.True(aside.Length == 1, $"{loader} with {name}: {aside.Length} files set aside");
            Assert.Contains(errors, m => m.Contains("set aside as") && m.Contains(Path.GetFileName(aside[0])));
            // With a good copy the values survive; without one the store starts from its defaults.
            var fallback = File.Exists(Path.Combine(folder, loader.FileName + ".bak")) ? expected : defaults;
            Assert.True(seen == fallback, $"{loader} with {name}: read '{seen}', wanted '{fallback}'");
        }
        else
        {
            Assert.True(errors.Count == 0, $"{loader} with {name}: {string.Join("; ", errors)}");
        }

        Log.Clear();
        loader.OpenUseAndClose(folder);
        Assert.True(!Log.Entries.Any(e => e.Level >= LogLevel.Warning), $"{loader} after {name}, next open: {string.Join("; ", Log.Entries.Select(e => e.Message))}");
        Assert.Equal(aside.Length, Directory.GetFileSystemEntries(folder, loader.FileName + ".damaged-*").Length);
        return detected;
    }

    static string CopyOf(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        return to;
    }
}

static class ProcessExtensions
{
    public static int WaitForExitCode(this Process process)
    {
        process.WaitForExit();
        return process.ExitCode;
    }
}
