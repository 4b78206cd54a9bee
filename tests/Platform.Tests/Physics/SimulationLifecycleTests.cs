/*
 * Covers how bodies and colliders enter and leave the simulation: by switching objects, by
 * destroying objects or single components, by loading a scene, and by adding the physics system
 * late. The tests step a fixture, change what takes part, then look at body counts, positions and
 * recorded contacts. Several counts are read straight after the change, with no step between, so
 * entering and leaving must take effect at once. Others check that nothing carries over from a
 * body or shape that left to the next one.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Hosting;
using Platform.Physics;
using static Platform.Tests.Physics.PhysicsFixture;

namespace Platform.Tests.Physics;

public class SimulationLifecycleTests
{
    /// <summary>
    /// Each entry pairs a name for the test output with one switch that takes the body out on false
    /// and puts it back on true. The parent entry relies on the test placing the body under another
    /// object.
    /// </summary>
    public static TheoryData<string, Action<Rigidbody, bool>> WaysOut() => new()
    {
        { "object", (rb, on) => rb.GameObject.SetActive(on) },
        { "parent", (rb, on) => rb.Transform.Parent!.GameObject.SetActive(on) },
        { "simulated flag", (rb, on) => rb.Simulated = on },
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void A_body_switched_off_leaves_the_simulation_and_comes_back_as_it_was(string _, Action<Rigidbody, bool> set)
    {
        var f = new PhysicsFixture();
        var block = new GameObject("block");
        var rb = Body("toy", 0, 0, parent: block.Transform);
        Box(rb.GameObject);
        f.Steps(10);
        var velocity = rb.Velocity;
        set(rb, false);
        Assert.Equal(0, f.World.SimulatedBodyCount);
        Assert.False(rb.IsSimulating);
        var y = rb.Transform.Position.Y;
        f.Steps(10);
        // Compared exactly: a body outside the simulation must not move at all, not even by a
        // rounding error.
        Assert.Equal(y, rb.Transform.Position.Y);

        set(rb, true);
        Assert.Equal(1, f.World.SimulatedBodyCount);
        // Ten steps of falling had built up a speed of about 1.96 downwards, and the body has to
        // resume with it and not from rest.
        Assert.Equal(velocity, rb.Velocity);
        f.Steps(1);
        Assert.True(rb.Transform.Position.Y < y);
    }

    /// <summary>
    /// Solver bodies may be kept for reuse, so a newcomer could inherit settings from one that
    /// left. A run with the spinner alone gives the expected path, and the same spinner must match
    /// it in a world that two bodies with very different settings have just left.
    /// </summary>
    [Fact]
    public void A_body_entering_after_others_left_behaves_as_a_new_one()
    {
        var control = new PhysicsFixture();
        var expected = Spinner();
        control.Steps(25);
        // The results are copied out as plain values here, before the second fixture is set up.
        var (position, rotation) = (expected.Transform.Position, expected.Transform.Rotation);

        var f = new PhysicsFixture();
        var first = Unusual();
        var second = Unusual();
        f.Steps(5);
        first.SetActive(false);
        var next = Spinner();
        // One unusual body leaves before the spinner enters and one after, so both the spinner and
        // the fixed wall made next have a body that left just before them. A leftover speed would
        // shift the wall from -3.
        second.SetActive(false);
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(-3, 0, 0);
        Box(wall);
        f.Steps(25);

        Assert.Equal(position.Y, next.Transform.Position.Y, 3);
        Assert.Equal(rotation, next.Transform.Rotation, 2);
        Assert.Equal(new Vector3(-3, 0, 0), wall.Transform.Position);
        return;

        static Rigidbody Spinner()
        {
            var rb = Body("spinner", 5, 0);
            Box(rb.GameObject, 0.5f);
            rb.AngularVelocity = 90f;
            return rb;
        }

        // Everything a new body has not: drag, frozen rotation, no gravity, speed.
        static GameObject Unusual()
        {
            var rb = Body("unusual", 0, 0);
            Box(rb.GameObject, 0.5f);
            rb.LinearDrag = 5f;
            rb.AngularDrag = 5f;
            rb.FreezeRotation = true;
            rb.GravityScale = 0f;
            rb.Velocity = new Vector2(4f, 3f);
            return rb.GameObject;
        }
    }

    [Fact]
    public void Bodies_under_an_inactive_block_are_not_simulated_until_the_block_turns_on()
    {
        var f = new PhysicsFixture();
        var blocks = new List<GameObject>();
        for (var b = 0; b < 20; b++)
        {
            var block = new GameObject("block" + b);
            for (var t = 0; t < 3; t++)
            {
                var toy = Body("toy", t, -b * 3.42f, RigidbodyType.Kinematic, block.Transform);
                Box(toy.GameObject, trigger: true);
                // The hinge has no connected body, so these toys also show that an unfinished
                // joint does no harm when its block goes off and on.
                toy.GameObject.AddComponent<HingeJoint>();
            }
            block.SetActive(false);
            blocks.Add(block);
        }
        f.Steps(1);
        Assert.Equal(0, f.World.SimulatedBodyCount);
        blocks[4].SetActive(true);
        blocks[5].SetActive(true);
        f.Steps(1);
        // Two blocks of three toys each; the other 18 blocks must add nothing.
        Assert.Equal(6, f.World.SimulatedBodyCount);
        blocks[4].SetActive(false);
        Assert.Equal(3, f.World.SimulatedBodyCount);
    }

    [Fact]
    public void A_shape_left_by_a_collider_that_switched_off_serves_another_and_both_are_told_apart()
    {
        var f = new PhysicsFixture();
        var claw = Shape("claw", 0f, 0f, RigidbodyType.Kinematic, trigger: true);
        var first = Shape("first", 0.2f, 0f, RigidbodyType.Kinematic, trigger: true);
        f.Steps(1);
        first.GameObject.SetActive(false);
        first.GameObject.Destroy();
        // Same shape as the one just taken out, so it is built from that one's solver fixture.
        var second = Shape("second", 0.2f, 0f, RigidbodyType.Kinematic, trigger: true);
        var third = Shape("third", -0.2f, 0f, RigidbodyType.Kinematic, trigger: true);
        f.Steps(1);
        third.GameObject.SetActive(false);
        f.Steps(1);
        third.GameObject.SetActive(true);
        f.Steps(1);
        // The claw stands still throughout, so its log is the whole story: first ends before
        // second and third begin in the same step, and switching third off and on adds one exit
        // and one enter. Had the reused shape kept its former owner, first would turn up again.
        Assert.Equal(new[] { "enter:first", "exit:first", "enter:second", "enter:third", "exit:third", "enter:third" }, claw.Calls);
        // Second and third are 0.4 apart and one unit wide, so they touch each other as well as
        // the claw.
        Assert.Equal(new[] { "enter:claw", "enter:third", "exit:third", "enter:third" }, second.Calls);
    }

    [Fact]
    public void Destroying_takes_out_what_was_destroyed_and_leaves_the_rest()
    {
        var f = new PhysicsFixture();
        var gone = Body("gone", 0, 0);
        Box(gone.GameObject);
        var kept = Body("kept", 5, 0);
        var shape = Box(kept.GameObject);
        f.Steps(1);
        gone.GameObject.Destroy();
        Assert.Equal(1, f.World.SimulatedBodyCount);
        Assert.False(gone.IsSimulating);

        // Without its body the collider stays behind as a fixed shape.
        Component.Destroy(kept);
        f.Steps(1);
        Assert.True(shape.IsSimulated);
        Assert.Null(shape.AttachedRigidbody);
        var y = shape.Transform.Position.Y;
        f.Steps(10);
        // With its body gone, the collider must no longer fall, although gravity acted on it until
        // then.
        Assert.Equal(y, shape.Transform.Position.Y);

        Component.Destroy(shape);
        Assert.Equal(0, f.World.SimulatedBodyCount);
        // Stepping a world that has just been emptied must not throw.
        f.Steps(1);
    }

    [Fact]
    public void A_body_added_after_its_collider_takes_the_collider_with_it()
    {
        var f = new PhysicsFixture();
        var o = new GameObject("toy");
        var shape = Box(o);
        // This step first lets the collider settle in as a fixed shape without a body, so that
        // adding the body has something to take over.
        f.Steps(1);
        Assert.Null(shape.AttachedRigidbody);
        var rb = o.AddComponent<Rigidbody>();
        Assert.Same(rb, shape.AttachedRigidbody);
        Assert.Equal(1, f.World.SimulatedBodyCount);
        f.Steps(10);
        Assert.True(o.Transform.Position.Y < 0);
    }

    [Fact]
    public void A_physics_system_added_late_takes_in_the_active_objects_that_exist()
    {
        var host = new HeadlessHost(frameDelta: Step);
        var active = Body("active", 0, 0);
        Box(active.GameObject);
        var sleeping = Body("sleeping", 3, 0);
        sleeping.GameObject.SetActive(false);
        var world = host.AddSystem(new PhysicsWorld());
        // Adding the system is enough to take in the active body; no frame has run yet. The
        // sleeping one joins when its object is switched on.
        Assert.Equal(1, world.SimulatedBodyCount);
        host.Frames(5);
        Assert.True(active.Transform.Position.Y < 0);
        sleeping.GameObject.SetActive(true);
        Assert.Equal(2, world.SimulatedBodyCount);
    }

    [Fact]
    public void Objects_kept_across_loads_live_in_their_own_world_and_survive_a_load()
    {
        var f = new PhysicsFixture();
        var kept = Shape("Kept", 0, 0, RigidbodyType.Kinematic, trigger: true);
        kept.GameObject.DontDestroyOnLoad();
        var local = Shape("Local", 0.2f, 0, RigidbodyType.Kinematic, trigger: true);
        f.Steps(2);
        // The two unit boxes are 0.2 apart and would report each other in a shared world, so the
        // empty logs show that the kept object was moved to another one.
        Assert.Empty(kept.Calls);
        Assert.Empty(local.Calls);

        SceneManager.CreateAndActivate("game");
        f.Steps(1);
        // The load removed the local object with its scene, which leaves the kept body as the one
        // counted.
        Assert.Equal(1, f.World.SimulatedBodyCount);
        var there = Shape("There", 0.2f, 0, RigidbodyType.Kinematic, trigger: true);
        f.Steps(1);
        Assert.Empty(there.Calls);
        Assert.True(kept.GetComponent<Rigidbody>()!.IsSimulating);
    }

    [Fact]
    public void Shapes_follow_the_object_scale_and_a_shape_scaled_to_nothing_touches_nothing()
    {
        var f = new PhysicsFixture();
        var toy = Shape("Toy", 0, 0, RigidbodyType.Kinematic, trigger: true);
        var claw = Shape("Claw", 1.4f, 0, RigidbodyType.Kinematic, trigger: true);
        f.Steps(1);
        Assert.Empty(toy.Calls);
        // Half widths of 0.5 and 0.5 do not bridge the 1.4 between the centres. Doubling the toy's
        // scale makes its half width 1, and 1.5 does.
        toy.Transform.LocalScale = new Vector3(2, 2, 1);
        f.Steps(1);
        Assert.Equal(["enter:Claw"], toy.Calls);
        // The log's count is compared before and after, since earlier entries may already be in
        // it. A collapsed shape must end its contact quietly, without an exception on the way.
        var exceptions = Log.Count(LogLevel.Exception);
        toy.Transform.LocalScale = Vector3.Zero;
        f.Steps(2);
        Assert.Equal(["enter:Claw", "exit:Claw"], toy.Calls);
        Assert.Equal(exceptions, Log.Count(LogLevel.Exception));
    }
}
