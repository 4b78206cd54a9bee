/*
 * Paints the game's art, prints how long the start-up sprites and then the toys took, and writes
 * the results as PNG sheets plus the mock screen. The optional second argument sets how many toy
 * kinds are painted, counted from 1.
 */
using System.Diagnostics;
using ArtPreview;
using ToyClaw.Art;

// Writes contact sheets of every sprite, and a mock of the game screen, to the folder given (default out/art).
var folder = args.Length > 0 ? args[0] : Path.Combine("out", "art");
var kinds = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 200;
Directory.CreateDirectory(folder);

var clock = Stopwatch.StartNew();
var art = GameArt.Paint();
Console.WriteLine($"start-up set: {GameArt.StartupNames.Count()} sprites in {clock.ElapsedMilliseconds} ms");
clock.Restart();
var toys = Enumerable.Range(1, kinds).SelectMany(k => Enum.GetValues<ToyVariant>().Select(v => art.Toy(k, v))).ToList();
Console.WriteLine($"toys: {toys.Count} sprites in {clock.ElapsedMilliseconds} ms");

if (GameArt.StartupNames.Any()) Sheets.Grid(Path.Combine(folder, "startup.png"), GameArt.StartupNames.Select(art.Get).ToList(), 8, 220, labels: true);
Sheets.Grid(Path.Combine(folder, "toys_detail.png"), toys.Take(72).ToList(), 12, 150, labels: false);
// The toy list runs kind by kind with the variants in value order, so index modulo 3 gives the
// variant: index 4 is kind 2, value 1. This needs the variants to be exactly 0, 1 and 2.
foreach (var variant in Enum.GetValues<ToyVariant>())
    Sheets.Grid(Path.Combine(folder, $"toys_{variant.ToString().ToLowerInvariant()}.png"),
        toys.Where((_, i) => i % 3 == (int)variant).ToList(), 20, 76, labels: false);
ScreenMock.Write(Path.Combine(folder, "screen.png"), art);
