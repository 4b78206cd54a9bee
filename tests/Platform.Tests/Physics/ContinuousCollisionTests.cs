using System.Numerics;
using Platform.Engine;
using Platform.Physics;
using static Platform.Tests.Physics.PhysicsFixture;

namespace Platform.Tests.Physics;

/// <summary>A body at the solver's top speed against a floor: swept, or stopped by the floor's own thickness.</summary>
public class ContinuousCollisionTests
{
    // The solver moves a body at most 2 units a step; this one starts a step and a half above the floor.
    const float TopSpeed = 2f / Step, Start = 3f, BoxSize = 0.5f;

    public static TheoryData<float, bool, bool> Floors() => new()
    {
        // thickness, swept, stops on it
        { 0.2f, true, true },
        { 0.2f, false, false },
        // Thicker than a step's travel twice over: the body cannot get past the middle in one step.
        { 4.5f, false, true },
    };

    [Theory]
    [MemberData(nameof(Floors))]
    public void A_body_at_top_speed_stops_on_a_floor_it_is_swept_against_or_too_thick_to_cross(float thickness, bool swept, bool stops)
    {
        var f = new PhysicsFixture();
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0f, -thickness / 2f, 0f);
        var box = Box(floor);
        box.Size = new Vector2(20f, thickness);
        box.ContinuousCollision = swept;
        var rb = Falling();

        f.Steps(100);

        if (stops) Assert.Equal(BoxSize / 2f, rb.Transform.Position.Y, 0.05f);
        else Assert.True(rb.Transform.Position.Y < -thickness, $"the body rests at {rb.Transform.Position.Y}, not through the floor");
    }

    static BoxCollider ThinFloor(string name, bool swept)
    {
        var floor = new GameObject(name);
        floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
        var box = Box(floor);
        box.Size = new Vector2(20f, 0.2f);
        box.ContinuousCollision = swept;
        return box;
    }

    static Rigidbody Falling()
    {
        var rb = Body("falling", 0f, Start);
        Box(rb.GameObject, BoxSize);
        rb.Velocity = new Vector2(0f, -TopSpeed);
        return rb;
    }

    [Fact]
    public void Switching_the_sweep_off_on_a_floor_already_simulated_takes_effect_at_once()
    {
        var f = new PhysicsFixture();
        var floor = ThinFloor("floor", swept: true);
        f.Steps(1);
        floor.ContinuousCollision = false;
        var rb = Falling();
        f.Steps(100);
        Assert.True(rb.Transform.Position.Y < -1f, $"the body rests at {rb.Transform.Position.Y}: the floor was still swept");
    }

    [Fact]
    public void A_floor_that_takes_over_the_solver_body_of_an_unswept_one_is_swept()
    {
        var f = new PhysicsFixture();
        var old = ThinFloor("old", swept: false);
        f.Steps(1);
        old.GameObject.SetActive(false);
        ThinFloor("new", swept: true);
        f.Steps(1);
        var rb = Falling();
        f.Steps(100);
        Assert.Equal(BoxSize / 2f, rb.Transform.Position.Y, 0.05f);
    }
}
