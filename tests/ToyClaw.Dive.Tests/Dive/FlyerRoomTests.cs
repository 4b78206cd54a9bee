using System.Numerics;
using ToyClaw.Scenes;

namespace ToyClaw.Tests.Dive;

/// <summary>The decorative flyer's room holds it, however hard it is thrown at a wall: it stops at the wall's face.</summary>
public class FlyerRoomTests
{
    // Faster than the solver moves anything in a step (2 units per 0.02 s).
    const float Thrown = 150f;
    // The walls' half thickness, and how far a sweep lets a shape sink into another.
    const float Skin = 0.1f, Sink = 0.05f;

    public static TheoryData<float, float> Throws() => new()
    {
        { -1f, 0f },
        { 1f, 0f },
        { 0f, -1f },
        { -0.7f, -0.7f },
        { 0.7f, -0.7f },
    };

    [Theory]
    [MemberData(nameof(Throws))]
    public void The_flyer_thrown_at_top_speed_at_a_wall_or_the_floor_stays_in_its_room(float x, float y)
    {
        var game = new DiveFixture();
        var flyer = game.Scene.Flyer;
        flyer._toyBody.Velocity = new Vector2(x, y) * Thrown;

        var radius = DiveLayout.ToySize.X / 2f;
        for (var i = 0; i < 60; i++)
        {
            game.Host.Frame();
            var at = flyer._toy.Transform.LocalPosition;
            Assert.True(MathF.Abs(at.X) < DiveLayout.FlyerWallX - Skin - radius + Sink && at.Y > DiveLayout.FlyerFloorY + Skin + radius - Sink,
                $"the flyer went into a wall: {at} after {i + 1} frames");
        }
    }
}
