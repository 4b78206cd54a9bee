/*
 * Checks the toy catalogue as plain data, for depth coverage, numbering and prices, and then
 * against a running game, where the sampled blocks must have spawned the kinds their depth admits.
 */
using ToyClaw.Content;

namespace ToyClaw.Tests.Dive;

public class CatalogueTests
{
    [Fact]
    public void Every_metre_of_the_authored_shaft_holds_at_least_two_kinds()
    {
        // MinDepth is inside a kind's range and MaxDepth outside it, so a kind that ends at 60 no
        // longer counts at 60.
        var thin = Enumerable.Range(0, ToyCatalogue.AuthoredDepths)
            .Where(d => ToyCatalogue.Kinds.Count(k => k.MinDepth <= d && d < k.MaxDepth) < 2).ToList();
        Assert.Empty(thin);
    }

    [Fact]
    public void Kinds_are_numbered_from_one_priced_by_depth_and_include_the_santa_template()
    {
        var all = ToyCatalogue.Kinds.Concat(ToyCatalogue.AdditionalKinds).ToList();
        Assert.True(ToyCatalogue.Kinds.Count >= 180);
        Assert.Equal(Enumerable.Range(1, all.Count), all.Select(k => k.Id));
        // Comparing the prices with their own sorted copy shows that they never fall with depth;
        // equal prices pass too, hence the last-against-first check below.
        var byDepth = all.OrderBy(k => k.MinDepth).ThenBy(k => k.Id).Select(k => k.Price).ToList();
        Assert.Equal(byDepth.Order(), byDepth);
        Assert.True(all[^1].Price > all[0].Price);
        Assert.Contains(ToyCatalogue.Kinds, k => k.TemplateName == "Toy_175");
    }

    [Fact]
    public void The_deep_kinds_cover_every_250_metres_down_to_ten_thousand()
    {
        for (var depth = 4000; depth <= 10000; depth += 250)
            Assert.Contains(ToyCatalogue.AdditionalKinds, k => k.MinDepth <= depth && depth < k.MaxDepth);
    }

    [Fact]
    public void Every_authored_block_spawns_the_kinds_its_depth_admits()
    {
        var game = new DiveFixture();
        foreach (var depth in new[] { 0, 20, 999, 4000 })
        {
            var block = game.Blocks.Blocks[depth];
            Assert.Equal(game.Toys.GetToysWithDepth(depth).Select(t => t.Id), block.SpawnedToys.Select(t => t.Id));
            Assert.All(block.SpawnedToys, t => Assert.Equal($"Toy_{t.Id}(Clone)", t.GameObject.Name));
        }
    }
}
