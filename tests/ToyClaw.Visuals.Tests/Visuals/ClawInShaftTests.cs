/*
 * Steers the claw with a toy in its grip, then measures the opaque pixels of claw and pillars in
 * world x and compares the edges. PaintedArt is shared by all the cases, while each builds its own
 * DiveFixture.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Rendering;
using ToyClaw.Tests.Art;
using ToyClaw.Tests.Dive;

namespace ToyClaw.Tests.Visuals;

/// <summary>
/// With the painted art, the claw's drawn pixels (prongs spread for the dive, a toy hanging from it)
/// stay between the drawn pillars and their bulbs at every steering position.
/// </summary>
public class ClawInShaftTests(PaintedArt painted) : IClassFixture<PaintedArt>
{
    /// <summary>
    /// In tenths of the screen height: 3 moves the finger by 30 percent of the height.
    /// </summary>
    public static TheoryData<float> FingerMoves => [0f, 0.6f, -0.6f, 1f, -1f, 3f, -3f];

    [Theory, MemberData(nameof(FingerMoves))]
    public void The_claw_and_its_toy_stay_inside_the_pillars(float fingerDx)
    {
        var game = new DiveFixture(upgrades: new FixedUpgrades(20, 1000), art: painted.Art);
        game.PastTutorial();
        game.Tap();
        game.RunUntil(() => game.Claw.State == ClawState.catching, 5f, "catching");
        var toy = game.Blocks.EnabledBlocks.SelectMany(b => b.SpawnedToys).First(t => t.Status == ToyStatus.waiting);
        toy.InitToy(-2.8f);
        toy.GameObject.SetActive(true);
        // The toy is handed straight to the claw's collider, so the case does not depend on
        // catching one in play.
        toy.PickUpToy(game.Claw.Collider2D);

        var centre = DiveFixture.ScreenCentre;
        game.Host.PointerDown(centre);
        game.Host.Frame();
        game.Host.PointerMove(centre + new Vector2(fingerDx * Screen.Height / 10f, 0f));
        // Gives the claw 90 frames to follow the finger before it is measured.
        game.Host.Frames(90);

        var (clawLeft, clawRight) = OpaqueSpan(game.Claw.GameObject);
        // The shaft runs from the left pillar's rightmost pixel to the right pillar's leftmost.
        var (_, leftWall) = OpaqueSpan(Find("LeftPillar"));
        var (rightWall, _) = OpaqueSpan(Find("RightPillar"));
        Assert.True(clawLeft >= leftWall && clawRight <= rightWall,
            $"claw drawn over x {clawLeft:0.00}..{clawRight:0.00}, shaft between the pillars {leftWall:0.00}..{rightWall:0.00}");
    }

    static GameObject Find(string name) => SceneManager.FindObjectsOfType<ObjectToCameraBorder>().Single(b => b.GameObject.Name == name).GameObject;

    /// <summary>The world x range covered by the visible pixels of every sprite drawn under <paramref name="root"/>.</summary>
    static (float Min, float Max) OpaqueSpan(GameObject root)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var r in root.GetComponentsInChildren<SpriteRenderer>())
        {
            if (r.Sprite is not { } s || r.Color.A <= 0f) continue;
            var t = r.Transform;
            var scale = t.LossyScale;
            var (sin, cos) = MathF.SinCos(t.Rotation * MathF.PI / 180f);
            for (var py = 0; py < s.Height; py++)
            for (var px = 0; px < s.Width; px++)
            {
                // Fainter pixels do not count, so soft edges do not widen the span.
                if (PixelFacts.Alpha(s.Texture, s.X + px, s.Y + py) < 32) continue;
                // Measures from the pivot to the pixel's centre. With width 100, pivot 0.5, 100
                // pixels per unit and scale 1, px 99 gives 0.495, or -0.495 when flipped.
                var lx = (px + 0.5f - s.Pivot.X * s.Width) / s.PixelsPerUnit * scale.X * (r.FlipX ? -1 : 1);
                // Rows count down from the top while world y goes up, hence the reversal.
                var ly = (s.Height - py - 0.5f - s.Pivot.Y * s.Height) / s.PixelsPerUnit * scale.Y;
                // Only x is needed, but a rotated sprite's height also feeds into it.
                var x = t.Position.X + lx * cos - ly * sin;
                min = MathF.Min(min, x);
                max = MathF.Max(max, x);
            }
        }
        return (min, max);
    }
}
