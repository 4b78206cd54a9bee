/*
 * Tests where the chances of special and bad toys come from, and how the toys of a whole column
 * are shared out under the default chances.
 */
using Platform.Engine;

namespace ToyClaw.Tests.Dive;

public class SpawnChanceTests
{
    [Theory]
    [InlineData("35.5", "10", 35.5f, 10f)]
    [InlineData("not a number", "10", 20f, 10f)]
    public void Spawn_chances_are_read_from_remote_values_and_a_bad_value_keeps_the_last(string special, string bad, float expectSpecial, float expectBad)
    {
        var game = new DiveFixture();
        game.Remote.Set(RemoteConfigDefaults.SpecialToySpawnChance, special);
        game.Remote.Set(RemoteConfigDefaults.BadToySpawnChance, bad);
        // Remote values arrive as text and take effect only on this call. The unreadable one
        // leaves its chance at 20 and logs an error, while the other is still applied.
        game.Toys.UpdateSpawnChances();
        Assert.Equal((expectSpecial, expectBad), (game.Toys.SpecialToySpawnChance, game.Toys.BadToySpawnChance));
        Assert.Equal(special == "not a number", Log.Entries.Any(e => e.Level == LogLevel.Error && e.Message.Contains("SpecialToySpawnChance")));
    }

    [Fact]
    public void With_the_default_chances_about_a_fifth_of_toys_are_special_and_under_a_third_of_those_bad()
    {
        var game = new DiveFixture().PastTutorial();
        // Every block of the column, for a large sample: a dive deals only the blocks it passes.
        foreach (var block in game.Blocks.Blocks) block.ActivateRandomToys();
        var types = game.AllToys.Where(t => t.Status == ToyStatus.moving).Select(t => t.Type).ToList();
        // With no moving toys this is 0 / 0, NaN, which fails the range checks.
        double Share(ToyType t) => types.Count(x => x == t) / (double)types.Count;
        // The ranges centre on 0.80, 0.14 and 0.06: a fifth special, split 70 to 30.
        Assert.InRange(Share(ToyType.common), 0.77, 0.83);
        Assert.InRange(Share(ToyType.good), 0.12, 0.16);
        Assert.InRange(Share(ToyType.bad), 0.045, 0.075);
    }
}
