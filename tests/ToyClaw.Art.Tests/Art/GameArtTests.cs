/*
 * Checks the painted pictures for content, world size, matching claw parts and repeatable bytes.
 * The tests share one painted set through the PaintedArt class fixture, so they must not release
 * or change its pixels. Tests that need a second painting, or that let pixels go, make sets of
 * their own and use the shared one as the reference.
 */
using Platform.Rendering;
using ToyClaw.Art;

namespace ToyClaw.Tests.Art;

public class GameArtTests(PaintedArt painted) : IClassFixture<PaintedArt>
{
    // The only start-up pictures meant to fill their whole rectangle.
    static readonly HashSet<string> Opaque = [SpriteNames.Block, SpriteNames.White];

    /// <summary>
    /// The cases come from the game's own list, so a new start-up picture is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> StartupNames => new(GameArt.StartupNames);

    [Theory]
    [MemberData(nameof(StartupNames))]
    public void Every_startup_sprite_is_a_real_picture_under_its_own_name(string name)
    {
        var sprite = painted.Art.Get(name);
        var t = sprite.Texture;

        Assert.Equal(name, sprite.Name);
        // A start-up sprite covers its whole texture and is not cut out of a larger sheet.
        Assert.Equal((0, 0, t.Width, t.Height), (sprite.X, sprite.Y, sprite.Width, sprite.Height));
        Assert.True(PixelFacts.CountVisible(t) > 0, $"{name} is empty");
        if (name != SpriteNames.White) Assert.False(PixelFacts.IsUniform(t), $"{name} is one flat colour");
        // The corners tell a full rectangle from a cut-out shape: alpha 255 in all four for names
        // in Opaque, 0 for the rest. A new picture that fills its rectangle must be added to that
        // set.
        var corners = new[] { PixelFacts.Alpha(t, 0, 0), PixelFacts.Alpha(t, t.Width - 1, 0), PixelFacts.Alpha(t, 0, t.Height - 1), PixelFacts.Alpha(t, t.Width - 1, t.Height - 1) };
        if (Opaque.Contains(name)) Assert.All(corners, a => Assert.Equal(255, a));
        else Assert.All(corners, a => Assert.Equal(0, a));
    }

    [Fact]
    public void Startup_names_are_unique() =>
        Assert.Equal(GameArt.StartupNames.Count(), GameArt.StartupNames.Distinct().Count());

    [Theory]
    // World constraints: a block is one metre of depth (3.42 units) and spans the ~5.63-unit-wide view;
    // its side overlays line its full height; the machine's top spans the view; seasonal items are toy-sized.
    [InlineData(SpriteNames.Block, 5.625f, 7f, 3.42f, 3.42f)]
    [InlineData("block_side_0", 0.3f, 1f, 3.42f, 3.42f)]
    [InlineData("block_side_2", 0.3f, 1f, 3.42f, 3.42f)]
    [InlineData("block_middle_1", 1.5f, 3.5f, 0.8f, 2f)]
    [InlineData(SpriteNames.MachineTop, 5.625f, 7f, 1.2f, 2.5f)]
    [InlineData(SpriteNames.ClawCommonCenter, 0.6f, 1.2f, 0.4f, 1f)]
    [InlineData(SpriteNames.ClawGoldenLeft, 0.3f, 0.7f, 0.7f, 1.3f)]
    [InlineData("christmas_bell", 0.6f, 0.8f, 0.6f, 0.8f)]
    [InlineData(SpriteNames.Coin, 0.3f, 0.7f, 0.3f, 0.7f)]
    public void World_sprites_have_the_size_the_world_expects(string name, float minW, float maxW, float minH, float maxH)
    {
        var size = painted.Art.Get(name).WorldSize;
        // The slack of 0.005 allows for sizes made of whole pixels, so a height pinned to 3.42
        // passes from 3.415 to 3.425.
        Assert.InRange(size.X, minW - 0.005f, maxW + 0.005f);
        Assert.InRange(size.Y, minH - 0.005f, maxH + 0.005f);
    }

    [Fact]
    public void Both_claw_skins_have_the_same_parts_at_the_same_size_and_pivot()
    {
        (string Common, string Golden)[] parts =
        [
            (SpriteNames.ClawCommonLeft, SpriteNames.ClawGoldenLeft),
            (SpriteNames.ClawCommonRight, SpriteNames.ClawGoldenRight),
            (SpriteNames.ClawCommonCenter, SpriteNames.ClawGoldenCenter),
        ];
        foreach (var (common, golden) in parts)
        {
            Sprite a = painted.Art.Get(common), b = painted.Art.Get(golden);
            // With equal size, pivot and density, one skin can replace the other without shifting
            // or resizing the claw.
            Assert.Equal((a.Width, a.Height, a.Pivot, a.PixelsPerUnit), (b.Width, b.Height, b.Pivot, b.PixelsPerUnit));
            // The pixels must differ, or one picture painted under both names would pass.
            Assert.NotEqual(a.Texture.Pixels, b.Texture.Pixels);
        }
    }

    [Fact]
    public void Golden_claw_is_golden_and_common_claw_is_not()
    {
        var gold = PixelFacts.MeanSolid(painted.Art.Get(SpriteNames.ClawGoldenCenter).Texture);
        var chrome = PixelFacts.MeanSolid(painted.Art.Get(SpriteNames.ClawCommonCenter).Texture);
        // Gold has far more red than blue, while a neutral grey has nearly equal amounts, so the
        // red-blue gap separates the skins.
        Assert.True(gold.R - gold.B > 80, $"golden hub mean {gold}");
        Assert.True(MathF.Abs(chrome.R - chrome.B) < 40, $"chrome hub mean {chrome}");
    }

    [Fact]
    public void Left_and_right_prongs_mirror_each_other()
    {
        var left = painted.Art.Get(SpriteNames.ClawCommonLeft);
        var right = painted.Art.Get(SpriteNames.ClawCommonRight);
        // Mirroring turns a pivot at 0.3 of the width into one at 0.7.
        Assert.Equal(1f - left.Pivot.X, right.Pivot.X, 3);
        var t = left.Texture;
        // A sample of every 7th row and 5th column is compared with the mirrored column, so x = 0
        // meets the last one. Alpha may differ by 8 to allow for edge smoothing.
        for (var y = 0; y < t.Height; y += 7)
        for (var x = 0; x < t.Width; x += 5)
            Assert.InRange(PixelFacts.Alpha(t, x, y) - PixelFacts.Alpha(right.Texture, t.Width - 1 - x, y), -8, 8);
    }

    [Fact]
    public void Painting_twice_gives_the_same_bytes()
    {
        // A second, separate painting fails the comparison if any picture depends on chance, the
        // clock or the order of earlier requests.
        var again = GameArt.Paint();
        foreach (var name in GameArt.StartupNames)
            Assert.True(painted.Art.Get(name).Texture.Pixels.AsSpan().SequenceEqual(again.Get(name).Texture.Pixels), name);
    }

    [Fact]
    public void Toys_are_painted_on_first_request_and_kept()
    {
        var first = painted.Art.Get("toy_42_bad");
        // Asking by name and asking by kind and variant must lead to the same kept object, not to
        // two equal paintings.
        Assert.Same(first, painted.Art.Toy(42, ToyVariant.Bad));
        Assert.Equal("toy_42_bad", first.Name);
    }

    [Fact]
    public void Every_picture_let_go_comes_back_the_same_to_the_byte()
    {
        var folder = Directory.CreateTempSubdirectory("toyclaw-art-").FullName;
        try
        {
            // The result is dropped on purpose: this call fills the empty folder so that the next
            // one can load from it.
            GameArt.LoadOrPaint(folder);
            var loaded = GameArt.LoadOrPaint(folder);
            var fresh = GameArt.Paint();
            // Both origins are tried, freshly painted and loaded, and toy_7_good adds a picture
            // that is not in the start-up list.
            foreach (var art in new[] { fresh, loaded })
            foreach (var name in GameArt.StartupNames.Append("toy_7_good"))
            {
                var texture = art.Get(name).Texture;
                Assert.True(texture.DropPixelsOnUpload, name);
                Assert.True(texture.Pixels.AsSpan().SequenceEqual(painted.Art.Get(name).Texture.Pixels), name);
                texture.ReleasePixels();
                // This has to come before the next read of Pixels, because that read brings the
                // released bytes back.
                Assert.False(texture.HasPixels, name);
                Assert.True(texture.Pixels.AsSpan().SequenceEqual(painted.Art.Get(name).Texture.Pixels), name);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("no_such_sprite")]
    [InlineData("toy_0_good")]
    [InlineData("toy_3_shiny")]
    public void Unknown_names_get_a_clear_error(string name)
    {
        // A toy name with kind 0 or an unknown variant fails like any other unknown name, and the
        // message repeats the name.
        var e = Assert.Throws<KeyNotFoundException>(() => painted.Art.Get(name));
        Assert.Contains(name, e.Message);
    }

    /// <summary>
    /// Asked for by number, kind 0 is an argument out of range; the name "toy_0_good" above gives
    /// KeyNotFoundException instead.
    /// </summary>
    [Fact]
    public void Toy_kinds_start_at_one() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => painted.Art.Toy(0, ToyVariant.Common));
}
