/*
 * Checks how a single rigid body moves and how its settings act on it: gravity, impulses, torque,
 * drag, timed turning, transform edits and refused values. Each test builds a fixture, sets up its
 * bodies, advances by fixed steps of 0.02 seconds and compares the result with a value worked out
 * by hand, so 50 steps stand for one second. Many switch gravity off to leave one effect to
 * measure. Where a change is meant for a body already in the simulation, a step is run before
 * making it.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Physics;
using static Platform.Tests.Physics.PhysicsFixture;

namespace Platform.Tests.Physics;

public class RigidbodyTests
{
    // The solver integrates velocity first, then position: after n steps a body has fallen g·dt²·n(n+1)/2.
    static float FallAfter(int steps, float g = 9.81f) => g * Step * Step * steps * (steps + 1) / 2f;

    [Theory]
    [InlineData(RigidbodyType.Dynamic, 1f, 1f)]
    [InlineData(RigidbodyType.Dynamic, 2f, 2f)]
    [InlineData(RigidbodyType.Dynamic, 0f, 0f)]
    [InlineData(RigidbodyType.Kinematic, 1f, 0f)]
    [InlineData(RigidbodyType.Static, 1f, 0f)]
    public void Falls_under_gravity_by_the_expected_distance(RigidbodyType type, float gravityScale, float expectedFalls)
    {
        var f = new PhysicsFixture();
        var rb = Body("box", 0, 10, type);
        rb.GravityScale = gravityScale;
        Box(rb.GameObject);
        f.Steps(50);
        // Fifty steps at normal gravity give 9.81 · 0.0004 · 1275, about 5.003, so the body ends
        // near 4.997. The textbook ½gt² would give 4.905 of fall, which two decimals tell apart.
        // The factor is 0 for kinematic and static bodies, which gravity does not move.
        Assert.Equal(10f - FallAfter(50) * expectedFalls, rb.Transform.Position.Y, 2);
        Assert.Equal(0f, rb.Transform.Position.X, 4);
    }

    [Fact]
    public void Impulse_changes_velocity_by_impulse_over_mass_and_moves_the_body()
    {
        var f = new PhysicsFixture();
        var rb = Body("box", 0, 0);
        rb.GravityScale = 0;
        rb.Mass = 2;
        Box(rb.GameObject);
        f.Steps(1);
        rb.AddImpulse(new Vector2(4, 2));
        // The new velocity can be read before the next step: (4, 2) over a mass of 2 is (2, 1).
        // One second at that speed then moves the body to (2, 1).
        Assert.Equal(new Vector2(2, 1), rb.Velocity);
        f.Steps(50);
        Assert.Equal(2f, rb.Transform.Position.X, 2);
        Assert.Equal(1f, rb.Transform.Position.Y, 2);
        // An impulse given without a point acts through the centre, so it must not start a spin.
        Assert.Equal(0f, rb.AngularVelocity, 3);
    }

    [Fact]
    public void Impulse_off_centre_and_torque_spin_the_body_unless_rotation_is_frozen()
    {
        var f = new PhysicsFixture();
        var pushed = Body("pushed", 0, 0);
        var twisted = Body("twisted", 5, 0);
        var frozen = Body("frozen", 10, 0);
        foreach (var rb in new[] { pushed, twisted, frozen })
        {
            rb.GravityScale = 0;
            Box(rb.GameObject);
        }
        frozen.FreezeRotation = true;
        f.Steps(1);
        // The point is in world space, half a unit above the centre. An arm of (0, 0.5) crossed
        // with (1, 0) gives -0.5, and a negative spin is clockwise. The frozen body gets the same
        // push at its own place, hence x = 10.
        pushed.AddImpulseAtPosition(new Vector2(1, 0), new Vector2(0, 0.5f));
        frozen.AddImpulseAtPosition(new Vector2(1, 0), new Vector2(10, 0.5f));
        twisted.AddTorque(5);
        f.Steps(10);
        Assert.True(pushed.AngularVelocity < -1f, $"an impulse above the centre turns clockwise, got {pushed.AngularVelocity}");
        Assert.True(twisted.AngularVelocity > 1f, $"a positive torque turns counter-clockwise, got {twisted.AngularVelocity}");
        Assert.Equal(0f, frozen.AngularVelocity);
        Assert.Equal(0f, frozen.Transform.Rotation);
        // Freezing the rotation stops the turn alone; the push must still carry the body along.
        Assert.True(frozen.Transform.Position.X > 10.1f);
    }

    [Fact]
    public void Angular_drag_slows_spin_and_without_drag_spin_keeps()
    {
        var f = new PhysicsFixture();
        var free = Body("free", 0, 0);
        var dragged = Body("dragged", 5, 0);
        foreach (var rb in new[] { free, dragged })
        {
            rb.GravityScale = 0;
            Box(rb.GameObject);
            rb.AngularVelocity = 360;
        }
        free.AngularDrag = 0;
        dragged.AngularDrag = 2;
        f.Steps(50);
        Assert.Equal(360f, free.AngularVelocity, 1);
        // The solver scales spin by (1 - dt·drag) every step.
        Assert.Equal(360f * MathF.Pow(1f - Step * 2f, 50), dragged.AngularVelocity, 1);
        Assert.True(free.Transform.Rotation > dragged.Transform.Rotation);
    }

    [Fact]
    public void RotateTo_turns_the_short_way_over_its_duration_and_stops_there()
    {
        var f = new PhysicsFixture();
        var rb = Body("toy", 0, 0);
        rb.GravityScale = 0;
        Box(rb.GameObject);
        rb.Transform.Rotation = 170;
        f.Steps(1);
        // A spin already under way must neither add to the timed turn nor resume after it. At 90
        // degrees per second it would show as 9 degrees in the five extra steps at the end.
        rb.AngularVelocity = 90;
        rb.RotateTo(-170, 1f);
        f.Steps(25);
        // From 170 to -170 the short way is 20 degrees through 180, so half the time gives 180.
        // The long way round would be near 0 here.
        Assert.Equal(180f, rb.Transform.Rotation, 0);
        Assert.True(rb.IsRotating);
        f.Steps(25);
        Assert.False(rb.IsRotating);
        Assert.Equal(0f, AetherConvertDelta(rb.Transform.Rotation, -170f), 2);
        f.Steps(5);
        Assert.Equal(0f, AetherConvertDelta(rb.Transform.Rotation, -170f), 2);
    }

    /// <summary>
    /// Wraps the difference of two angles into -180 up to, but not including, 180, so that 190 and
    /// -170 count as equal: 360 becomes 0, then 540, then 180, then 0. Adding 540 keeps the last
    /// remainder positive even when the first one is negative.
    /// </summary>
    static float AetherConvertDelta(float a, float b) => ((a - b) % 360f + 540f) % 360f - 180f;

    [Fact]
    public void Kinematic_body_follows_its_transform_and_MovePosition()
    {
        var f = new PhysicsFixture();
        var rb = Body("claw", 0, 0, RigidbodyType.Kinematic);
        Box(rb.GameObject);
        f.Steps(1);
        rb.Transform.Position = new Vector3(2, 3, 7);
        rb.Transform.Rotation = 30;
        f.Steps(1);
        Assert.Equal(new Vector2(2, 3), rb.Position);
        Assert.Equal(30f, rb.Rotation, 3);
        Assert.Equal(new Vector3(2, 3, 7), rb.Transform.Position);
        rb.MovePosition(new Vector2(-1, 0));
        f.Steps(1);
        Assert.Equal(-1f, rb.Transform.Position.X, 4);
        // The simulation is flat, so a move through the body must leave the depth set on the
        // transform alone.
        Assert.Equal(7f, rb.Transform.Position.Z);
        // Being moved to a new place is not reported as a velocity, although the body covered over
        // four units in that step.
        Assert.Equal(Vector2.Zero, rb.Velocity);
    }

    [Fact]
    public void Moving_a_dynamic_body_by_its_transform_jumps_it_but_its_parent_moving_does_not_drag_it()
    {
        var f = new PhysicsFixture();
        var parent = new GameObject("holder");
        var rb = Body("toy", 0, 0, parent: parent.Transform);
        rb.GravityScale = 0;
        Box(rb.GameObject);
        f.Steps(1);
        rb.Transform.LocalPosition = new Vector3(4, 0, 0);
        f.Steps(1);
        Assert.Equal(4f, rb.Position.X, 4);
        parent.Transform.Position = new Vector3(0, 10, 0);
        f.Steps(1);
        // The parent's move of 10 upwards would take the toy's transform with it, but the body
        // wins: it stays at (4, 0) and the transform is put back to a world height of 0.
        Assert.Equal(new Vector2(4, 0), rb.Position);
        Assert.Equal(0f, rb.Transform.Position.Y, 4);
    }

    [Fact]
    public void Switching_a_body_to_dynamic_starts_it_falling_from_where_it_is()
    {
        var f = new PhysicsFixture();
        var rb = Body("toy", 0, 0, RigidbodyType.Kinematic);
        Box(rb.GameObject);
        f.Steps(5);
        rb.Transform.Position = new Vector3(1, 5, 0);
        rb.BodyType = RigidbodyType.Dynamic;
        rb.AngularDrag = 1;
        rb.AddImpulse(new Vector2(0, 1));
        f.Steps(1);
        Assert.Equal(1f, rb.Transform.Position.X, 3);
        // Gravity alone would have taken the body to about 4.996 in this step. The impulse was
        // given right after the switch, with no step between, so it must not be lost.
        Assert.True(rb.Transform.Position.Y > 5f, "the impulse applies to the new dynamic body");
        f.Steps(50);
        Assert.True(rb.Transform.Position.Y < 2f);
    }

    [Fact]
    public void Solid_bodies_collide_and_rest_on_a_static_floor()
    {
        var f = new PhysicsFixture();
        var floor = new GameObject("floor");
        Box(floor).Size = new Vector2(20, 1);
        var rb = Body("box", 0, 3);
        Box(rb.GameObject);
        f.Steps(150);
        // The floor is centred at 0 and one unit thick, so its top is at 0.5; the box's half
        // height of 0.5 puts its centre at 1.
        Assert.Equal(1f, rb.Transform.Position.Y, 1);
        Assert.Equal(0f, rb.Velocity.Y, 1);
    }

    /// <summary>
    /// The last two entries add a collider first and then set a bad size on it, so the refusal
    /// comes from the shape and not from the body.
    /// </summary>
    public static TheoryData<Action<Rigidbody>> BadValues() => new()
    {
        rb => rb.Mass = 0,
        rb => rb.Mass = -1,
        rb => rb.AngularDrag = -1,
        rb => rb.LinearDrag = float.NaN,
        rb => rb.Velocity = new Vector2(float.PositiveInfinity, 0),
        rb => rb.AddImpulse(new Vector2(float.NaN, 0)),
        rb => rb.RotateTo(10, -1),
        rb => rb.GameObject.AddComponent<BoxCollider>().Size = new Vector2(-1, 1),
        rb => rb.GameObject.AddComponent<CircleCollider>().Radius = float.NaN,
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void Bad_values_are_refused_and_leave_the_body_as_it_was(Action<Rigidbody> change)
    {
        var f = new PhysicsFixture();
        var rb = Body("box", 0, 0);
        Box(rb.GameObject);
        f.Steps(1);
        var before = (rb.Mass, rb.Velocity, rb.AngularDrag);
        Assert.Throws<ArgumentOutOfRangeException>(() => change(rb));
        Assert.Equal(before, (rb.Mass, rb.Velocity, rb.AngularDrag));
        f.Steps(1);
        // A NaN or infinity that had slipped into the solver despite the exception would show up
        // in the position after one more step.
        Assert.True(float.IsFinite(rb.Transform.Position.Y));
    }
}
