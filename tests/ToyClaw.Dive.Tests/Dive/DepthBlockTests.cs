/*
 * Tests the column of depth blocks: which blocks are switched on around the claw, how a block
 * draws its label and borders, which toys it holds, and how the column and its colour table go on
 * below 4000 m. The window and label tests use Column, a bare column without toys, while tests
 * that need the catalogue or the authored blocks build a whole DiveFixture. In both kinds of
 * column a block's index in the list equals its depth in metres.
 */
using Platform.Engine;
using Platform.Hosting;
using Scripts.Utils;
using ToyClaw.Content;
using ToyClaw.Scenes;

namespace ToyClaw.Tests.Dive;

public class DepthBlockTests
{
    // A column of empty blocks: enough to watch the window move.
    static HeadlessHost _host = null!;

    /// <summary>
    /// Builds blocks of depth 0 to count - 1 under a new host, which replaces the one in _host.
    /// Init is left to the caller, so until then no window has been applied.
    /// </summary>
    static BlockController Column(int count, int step)
    {
        _host = new HeadlessHost(1);
        var blocks = new GameObject("Blocks").AddComponent<BlockController>();
        blocks._blockEnableStep = step;
        blocks.toyController = new GameObject("Toys").AddComponent<ToyController>();
        for (var d = 0; d < count; d++) blocks._blocks.Add(BlockTemplates.Build(blocks.Transform, d, Color.White));
        return blocks;
    }

    /// <summary>
    /// Reads the active flags of the objects themselves, so that the window test can compare them
    /// with the controller's own EnabledBlocks list.
    /// </summary>
    static int[] On(BlockController c) => c.Blocks.Where(b => b.GameObject.ActiveSelf).Select(b => (int)b.Depth).ToArray();

    /// <summary>
    /// The depths passed in turn, and the blocks left on with a step of 3. Blocks are switched on
    /// by whole metres, less than 3 away: 10.7 counts as 10 and gives 8 to 12, though block 13 is
    /// only 2.3 m off. At 18.5 the window would be 16 to 20, but the column ends at 19.
    /// </summary>
    public static TheoryData<float[], int[]> Windows => new()
    {
        { [], [0, 1, 2] },
        { [10.7f], [8, 9, 10, 11, 12] },
        // Block 7 sits 3 m from 10 and stays on while the claw is within 3 m of it.
        { [10f, 10.7f], [8, 9, 10, 11, 12] },
        { [7f, 10f], [7, 8, 9, 10, 11, 12] },
        { [18.5f], [16, 17, 18, 19] },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Only_blocks_within_the_step_of_the_depth_stay_on(float[] depths, int[] expected)
    {
        var column = Column(20, 3);
        column.Init();
        // The depths are replayed in order because the result depends on what was on before: 10
        // alone would not switch on block 7, but coming from 7 keeps it.
        foreach (var d in depths) column.EnableVisibleBlocks(d);
        Assert.Equal(expected, On(column));
        Assert.Equal(expected, column.EnabledBlocks.Select(b => (int)b.Depth).Order().ToArray());
    }

    [Fact]
    public void A_step_of_zero_switches_nothing_on_at_init()
    {
        var column = Column(5, 0);
        column.Init();
        Assert.Empty(On(column));
    }

    [Theory]
    [InlineData(25, "25m—", true)]
    [InlineData(26, "26m—", false)]
    [InlineData(0, "0m—", true)]
    public void The_depth_label_shows_on_every_fifth_metre(int depth, string text, bool visible)
    {
        // The column needs depth + 1 blocks for that index to exist. Init is not called, so the
        // block is switched on by hand. A hidden label still gets its text, as the 26 m case
        // shows.
        var column = Column(depth + 1, 1);
        var block = column.Blocks[depth];
        block.GameObject.SetActive(true);
        _host.Frame();
        Assert.Equal(text, block._depthText.Text);
        Assert.Equal(visible, block._depthText.Visible);
    }

    [Fact]
    public void Overlays_are_tinted_from_the_block_colour_alpha_included()
    {
        var host = new HeadlessHost(1);
        var block = BlockTemplates.Build(new GameObject("p").Transform, 3, new Color(0.5f, 0.5f, 0.5f, 0.5f));
        block.GameObject.SetActive(true);
        host.Frame();
        // The middle overlay is the block colour times 1.2 and the side one times 0.9, so 0.5
        // becomes 0.6 and 0.45, alpha too.
        Near(new Color(0.6f, 0.6f, 0.6f, 0.6f), block._middleBorder.Color);
        Near(new Color(0.45f, 0.45f, 0.45f, 0.45f), block._leftBorder.Color);
        Assert.Equal(-GetScreenBorder.GetScreenBorderAt(0f), block._leftBorder.Transform.Position.X, 0.001f);
        Assert.Equal(GetScreenBorder.GetScreenBorderAt(0f), block._rightBorder.Transform.Position.X, 0.001f);
    }

    [Fact]
    public void Additional_blocks_continue_the_column_with_deep_toys_depth_prices_and_table_colours()
    {
        var game = new DiveFixture();
        var last = game.Blocks.Blocks[^1];
        Assert.Equal(4000, (int)last.Depth);

        game.Blocks.InstantiateAdditionalBlocks(17);

        // The authored column has 4001 blocks, 0 to 4000, so 17 more make 4018 and the last index
        // is 4017.
        Assert.Equal(4018, game.Blocks.Blocks.Count);
        var b = game.Blocks.Blocks[4017];
        Assert.True(b.IsAdditionalBlock);
        Assert.False(b.GameObject.ActiveSelf);
        Assert.Equal(4017, (int)b.Depth);
        Assert.Equal(last.Transform.Position.Y - 3.42f * 17, b.Transform.Position.Y, 0.01f);
        Assert.Equal("4017m—", b._depthText.Text);
        Assert.Equal(game.Toys.GetAdditionalToysWithDepth(4017).Select(t => t.Id), b.SpawnedToys.Select(t => t.Id));
        Assert.All(b.SpawnedToys, t => Assert.Equal((4010, 4010), (t.Price, t.DefaultPrice)));
        // The colour table starts at 4001 m, so entry 16 belongs to 4017 m.
        Assert.Equal(game.Blocks.colorConfig.Colors[16].Color, b._blockSpriteRenderer.Color);
        // The new block is listed as enabled although its object is still switched off.
        Assert.Contains(b, game.Blocks.EnabledBlocks);

        game.Blocks.InstantiateAdditionalBlocks(0);
        Assert.Equal(4018, game.Blocks.Blocks.Count);
    }

    // The catalogue's kind k starts at (k - 2) * 3941 / 177 m (kind 1 at 0) and spans 60 m; deep kind k is toy 181 + k.
    [Theory]
    [InlineData(4999, new[] { 45, 46, 184 })]     // 999 m: kinds from 957 and 979 m; the fourth 250 m below 4000
    [InlineData(4000, new[] { 1, 2, 181 })]
    [InlineData(4250, new[] { 11, 12, 13, 182 })] // 250 m: kinds from 200, 222 and 244 m
    [InlineData(4005, new[] { 1, 2, 181 })]       // 5 m, not 005
    [InlineData(10000, new[] { 1, 2, 205 })]      // the last deep kind
    [InlineData(10250, new[] { 11, 12, 13 })]     // beyond the deep kinds: none is added
    public void Deep_toy_mixes_reuse_the_shallow_kinds_of_the_last_digits_and_add_one_deep_kind(int depth, int[] expected)
    {
        // The deep kind is the number of whole 250 m steps below 4000: 4999 gives 3, toy 184, and
        // 10000 gives 24, toy 205. The order counts too: shallow kinds first, the deep one last.
        var game = new DiveFixture();
        Assert.Equal(expected, game.Toys.GetAdditionalToysWithDepth(depth).Select(t => t.Id));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_dive_switches_on_at_most_as_many_toys_as_the_block_holds(int seed)
    {
        var game = new DiveFixture(seed: seed);
        var block = BlockTemplates.Build(game.Blocks.Transform, 30, Color.White);
        // The kinds must be assigned before SpawnAssignedToys, which makes the toys from this
        // list; with two kinds, two is the most that can be on.
        block.ToysList = game.Toys.GetToysWithDepth(30).Take(2).ToList();
        block.SpawnAssignedToys();
        for (var i = 0; i < 20; i++)
        {
            // Without the reset, toys left on from the round before would be counted again.
            block.ResetAllToys();
            block.ActivateRandomToys();
            var on = block.SpawnedToys.Where(t => t.GameObject.ActiveSelf).ToList();
            Assert.InRange(on.Count, 0, 2);
            Assert.All(on, t => Assert.Equal(ToyStatus.moving, t.Status));
            Assert.All(on, t => Assert.Contains(t.Transform.LocalPosition.Y, DiveLayout.SpawnPoints.Select(p => p.Y)));
        }
    }

    [Fact]
    public void The_colour_table_runs_through_the_key_pairs_then_repeats_the_last()
    {
        var colors = new GameColors();
        colors.CreateColors();
        var k = GameColors.KeyColors;
        Assert.Equal(6000, colors.Colors.Count);
        Assert.Equal(Enumerable.Range(4001, 6000), colors.Colors.Select(c => c.Depth));
        // Each key pair fills 1201 entries, beginning one 1200th of the way along: 4001 to 5201
        // runs to k[1], 5202 starts the next pair, and k[4] is reached at 4000 + 4 * 1201 = 8804.
        // From 8805 the last pair starts over, and depths past the table get its last colour.
        Color At(int depth) => colors.Colors[depth - 4001].Color;
        Near(Color.Lerp(k[0], k[1], 1f / 1200), At(4001));
        Near(k[1], At(5201));
        Near(Color.Lerp(k[1], k[2], 1f / 1200), At(5202));
        Near(k[2], At(6402));
        Near(k[4], At(8804));
        Near(Color.Lerp(k[3], k[4], 1f / 1200), At(8805));
        Assert.Equal(At(10000), colors.ForDepth(12000));
    }

    static void Near(Color expected, Color actual) => Assert.Equal(expected, actual, new ColorComparer());

    sealed class ColorComparer : IEqualityComparer<Color>
    {
        /// <summary>
        /// Blending leaves rounding errors, so channels may differ by just under 0.00001.
        /// </summary>
        public bool Equals(Color a, Color b) =>
            MathF.Abs(a.R - b.R) < 1e-5f && MathF.Abs(a.G - b.G) < 1e-5f && MathF.Abs(a.B - b.B) < 1e-5f && MathF.Abs(a.A - b.A) < 1e-5f;

        /// <summary>
        /// Colours that count as equal here can differ in their bits, so a constant is the simple
        /// way to give them equal hashes.
        /// </summary>
        public int GetHashCode(Color c) => 0;
    }
}
