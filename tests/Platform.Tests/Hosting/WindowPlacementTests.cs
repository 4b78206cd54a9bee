/*
 * Checks that a remembered window placement is fitted to the monitors present and survives a trip
 * through the settings store. ClampTo takes the monitors and a least size and returns a corrected
 * copy to compare with. Store and Load go through an in-memory store, where Load answers null if
 * nothing usable is there.
 */
using Platform.Hosting;
using Platform.Rendering;
using Platform.Storage;

namespace Platform.Tests.Hosting;

public class WindowPlacementTests
{
    /// <summary>
    /// Side by side: Right begins at x 1920, where Left ends, and reaches to 3200.
    /// </summary>
    static readonly Rect Left = new(0, 0, 1920, 1080), Right = new(1920, 0, 1280, 1024);

    /// <summary>
    /// Each row holds a description for the failure message, the stored placement and the expected
    /// one. Pulled in: 3200 - 540 = 2660. Centred: (1920 - 540) / 2 = 690 and (1080 - 960) / 2 =
    /// 60. At x 1900 only 20 of 540 pixels lie on Left, so Right wins.
    /// </summary>
    public static TheoryData<string, WindowPlacement, WindowPlacement> Clamps => new()
    {
        { "on its monitor, kept", new(100, 50, 540, 960, false), new(100, 50, 540, 960, false) },
        { "hanging off the right edge, pulled in", new(3000, 50, 540, 960, false), new(2660, 50, 540, 960, false) },
        { "mostly on the second monitor, kept there", new(1900, 10, 540, 960, true), new(1920, 10, 540, 960, true) },
        { "taller than its monitor, shrunk to it", new(2000, 0, 540, 1500, false), new(2000, 0, 540, 1024, false) },
        { "its monitor unplugged, centred on the first", new(5000, 3000, 540, 960, false), new(690, 60, 540, 960, false) },
        { "a sliver, grown to the least size", new(10, 10, 5, 5, false), new(10, 10, 90, 160, false) },
    };

    [Theory]
    [MemberData(nameof(Clamps))]
    public void A_stored_placement_lands_wholly_on_a_monitor_that_exists(string what, WindowPlacement stored, WindowPlacement expected) =>
        Assert.True(expected == stored.ClampTo([Left, Right], 90, 160), $"{what}: {stored.ClampTo([Left, Right], 90, 160)}");

    [Fact]
    public void A_placement_round_trips_through_the_settings_and_an_unusable_one_is_ignored()
    {
        var store = new InMemorySettingsStore();
        Assert.Null(WindowPlacement.Load(store));
        // A negative x must survive the trip; fitting to a monitor is left to ClampTo.
        var placement = new WindowPlacement(-40, 12, 600, 1066, true);
        placement.Store(store);
        Assert.Equal(placement, WindowPlacement.Load(store));

        // One unusable value is enough to reject the whole placement, although the other keys are
        // still stored.
        store.SetInt(WindowPlacement.HeightKey, 0);
        Assert.Null(WindowPlacement.Load(store));
    }
}
