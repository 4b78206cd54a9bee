/*
 * Property test that saves random values of mixed types under random keys and checks that they
 * come back unchanged. The generators feed AnyEntry, whose entries each carry their own save and
 * check actions, so one dictionary can mix types. Each sample is read back along two routes: a new
 * SaveFile opened on the same path, and another filled from the raw bytes.
 */
using System.Text;
using CsCheck;
using Platform.Storage;

namespace Platform.Tests.Storage;

public class SaveFilePropertyTests
{
    /// <summary>One stored value: how to save it under a key and how to check what comes back.</summary>
    sealed record Entry(string Shown, Action<SaveFile, string> Save, Action<SaveFile, string> Check)
    {
        public override string ToString() => Shown;
    }

    // Any Unicode scalar value, astral planes included; unpaired surrogates are refused by design.
    static readonly Gen<string> Text = Gen.Int[0, 0x10FFFF].Where(c => c is < 0xD800 or > 0xDFFF)
        .Select(char.ConvertFromUtf32).Array[0, 12].Select(string.Concat);

    /// <summary>
    /// OneOf chooses between the two generators, so the boundary values turn up often and not by
    /// rare luck.
    /// </summary>
    static readonly Gen<int> Int = Gen.OneOf(Gen.Int, Gen.OneOfConst(int.MinValue, int.MaxValue, 0, -1));
    static readonly Gen<long> Long = Gen.OneOf(Gen.Long, Gen.OneOfConst(long.MinValue, long.MaxValue, 0L, -1L));

    // Every bit pattern: subnormals, both zeros, the infinities and NaNs with any payload.
    static readonly Gen<float> Float = Gen.OneOf(
        Gen.UInt.Select(BitConverter.UInt32BitsToSingle),
        Gen.OneOfConst(float.NaN, float.PositiveInfinity, float.NegativeInfinity, -0f, float.MaxValue, -float.Epsilon),
        Gen.UInt[0x7F800001, 0x7FFFFFFF].Select(BitConverter.UInt32BitsToSingle));

    // Local times keep away from the ends of the calendar, where adding the zone offset overflows.
    static readonly Gen<DateTime> Date = Gen.OneOf(
        Gen.Long[0, DateTime.MaxValue.Ticks].Select(t => new DateTime(t, DateTimeKind.Utc)),
        Gen.Long[0, DateTime.MaxValue.Ticks].Select(t => new DateTime(t, DateTimeKind.Unspecified)),
        Gen.Long[TimeSpan.TicksPerDay * 366 * 2, DateTime.MaxValue.Ticks - TimeSpan.TicksPerDay * 366 * 2]
            .Select(t => new DateTime(t, DateTimeKind.Local)));

    static readonly Gen<SessionRecord> Session = Gen.Select(Date, Date, Text,
        (start, last, zone) => new SessionRecord(start) { LastActivityTimeUTC = last, TimeZoneID = zone });

    static readonly Gen<PromoRecord> Promo = Gen.Select(Text, Int, Float, Text.List[0, 4],
        (url, weight, chance, tags) => new PromoRecord(url, weight, chance, tags));

    /// <summary>
    /// Any NaN matches any other NaN, so its payload may change. Everything else is compared by
    /// bits, which tells -0f from 0f where == would not.
    /// </summary>
    static bool SameFloat(float a, float b) =>
        float.IsNaN(a) ? float.IsNaN(b) : BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    /// <summary>
    /// DateTime's own equality compares ticks only, so Kind is checked separately.
    /// </summary>
    static bool SameDate(DateTime a, DateTime b) => a.Ticks == b.Ticks && a.Kind == b.Kind;

    static bool SameSession(SessionRecord a, SessionRecord b) =>
        SameDate(a.StartTimeUTC, b.StartTimeUTC) && SameDate(a.LastActivityTimeUTC, b.LastActivityTimeUTC) && a.TimeZoneID == b.TimeZoneID;

    /// <summary>
    /// Stricter than the record's own Equals, whose Chance.Equals accepts 0f for -0f.
    /// </summary>
    static bool SamePromo(PromoRecord a, PromoRecord b) =>
        a.Url == b.Url && a.Weight == b.Weight && SameFloat(a.Chance, b.Chance) && a.Tags.SequenceEqual(b.Tags);

    /// <summary>
    /// The closures keep T and the expected value, so the caller can handle entries without knowing
    /// their type. A lost key loads as default(T), which would pass when the saved value was itself
    /// the default, such as int 0; the Count assertion in the test covers that case.
    /// </summary>
    static Gen<Entry> Of<T>(Gen<T> gen, Func<T, T, bool> same) => gen.Select(value => new Entry(
        typeof(T).Name + ":" + value,
        (file, key) => file.Save(key, value),
        (file, key) => Assert.True(same(value, file.Load(key, default(T)!)), $"'{key}' came back as {file.Load(key, default(T)!)}")));

    /// <summary>
    /// Maps are compared without regard to order: equal counts, plus each key of the first found in
    /// the second with a matching value, mean the same contents.
    /// </summary>
    static readonly Gen<Entry> AnyEntry = Gen.OneOf(
        Of(Gen.Bool, (a, b) => a == b),
        Of(Int, (a, b) => a == b),
        Of(Long, (a, b) => a == b),
        Of(Float, SameFloat),
        Of(Text, (a, b) => a == b),
        Of(Date, SameDate),
        Of(Session, SameSession),
        Of(Text.List[0, 6], (a, b) => a.SequenceEqual(b)),
        Of(Gen.Dictionary(Text, Promo)[0, 4],
            (a, b) => a.Count == b.Count && a.All(p => b.TryGetValue(p.Key, out var other) && SamePromo(p.Value, other))));

    [Fact]
    public void Random_saves_of_every_type_come_back_intact_from_disk_and_from_raw_bytes()
    {
        var folder = Path.Combine(Path.GetTempPath(), "toyclaw-storage-prop-" + Guid.NewGuid().ToString("N"));
        try
        {
            Gen.Dictionary(Text, AnyEntry)[0, 25].Sample(entries =>
            {
                // Samples may run in parallel and share the folder, so each needs a file name of
                // its own.
                var file = new SaveFile(Path.Combine(folder, Guid.NewGuid().ToString("N")));
                foreach (var (key, entry) in entries) entry.Save(file, key);
                Assert.True(file.Sync());

                var reloaded = new SaveFile(file.Path);
                var copy = new SaveFile(file.Path + ".copy");
                // This copy gets its content only through the bytes handed over, not by opening
                // the saved file.
                copy.WriteAllBytes(file.ReadAllBytes());

                foreach (var loaded in new[] { reloaded, copy })
                {
                    // Catches keys that were lost, added or merged, which the checks by key could
                    // miss.
                    Assert.Equal(entries.Count, loaded.Count);
                    foreach (var (key, entry) in entries) entry.Check(loaded, key);
                }
                // Opening a file must not reorder or reformat it: the reloaded store gives the
                // same text as the one that wrote it.
                Assert.Equal(Encoding.UTF8.GetString(file.ReadAllBytes()), Encoding.UTF8.GetString(reloaded.ReadAllBytes()));
            }, iter: 300);
        }
        finally
        {
            // The test does not create the folder itself, so it may be absent if a sample failed
            // before its first write.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
