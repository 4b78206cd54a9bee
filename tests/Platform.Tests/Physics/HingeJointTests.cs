/*
 * Exercises a hinge between two rigid bodies by stepping a headless physics world and checking
 * where the bodies end up. Most tests start from Pendulum, which hangs a dynamic toy one unit to
 * the side of a claw, then advance the fixture in 0.02 second steps. While the hinge should hold,
 * they measure either the toy's distance to a known pivot or the gap between the two anchor
 * points. The fixture has to be created before the bodies, and each test builds its own.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Physics;
using static Platform.Tests.Physics.PhysicsFixture;

namespace Platform.Tests.Physics;

public class HingeJointTests
{
    // A claw at the origin and a toy one unit to its right, hinged at the claw: the toy swings down.
    static (Rigidbody claw, Rigidbody toy, HingeJoint hinge) Pendulum(RigidbodyType clawType = RigidbodyType.Kinematic)
    {
        var claw = Body("claw", 0, 0, clawType);
        Box(claw.GameObject, 0.5f);
        var toy = Body("toy", 1, 0);
        Box(toy.GameObject, 0.5f);
        var hinge = toy.GameObject.AddComponent<HingeJoint>();
        // The anchor is in the toy's own space: one unit left of a toy at (1, 0) is (0, 0), the
        // claw's centre. The boxes reach 0.25 from their centres, so half a unit stays free
        // between them and they do not push on each other.
        hinge.Anchor = new Vector2(-1, 0);
        hinge.ConnectedBody = claw;
        return (claw, toy, hinge);
    }

    static float DistanceToPivot(Rigidbody toy, Vector2 pivot) => Vector2.Distance(toy.Position, pivot);

    /// <summary>
    /// Turns a point in a body's own space into a world point: rotate first, then add the position.
    /// Rotation is in degrees, hence the conversion. For a toy at (1, 0) and local (-1, 0), no
    /// rotation gives (0, 0) and a quarter turn gives (1, -1).
    /// </summary>
    static Vector2 WorldPoint(Rigidbody rb, Vector2 local) =>
        rb.Position + Vector2.Transform(local, Matrix3x2.CreateRotation(rb.Rotation * MathF.PI / 180f));

    // How far apart the two bodies' anchor points are: zero while the hinge holds.
    static float AnchorGap(HingeJoint hinge) =>
        Vector2.Distance(WorldPoint(hinge.GetComponent<Rigidbody>()!, hinge.Anchor), WorldPoint(hinge.ConnectedBody!, hinge.ConnectedAnchor));

    [Fact]
    public void A_hinged_body_swings_under_gravity_and_stays_at_the_anchor_distance()
    {
        var f = new PhysicsFixture();
        var (_, toy, hinge) = Pendulum();
        var lowest = 0f;
        var leftmost = 1f;
        for (var i = 0; i < 100; i++)
        {
            f.Steps(1);
            // The comparison rounds to one decimal, so the distance may stray by about 0.05 from
            // the true length before this fails, and it is checked after every step, not just at
            // the end.
            Assert.Equal(1f, DistanceToPivot(toy, Vector2.Zero), 1);
            lowest = MathF.Min(lowest, toy.Position.Y);
            leftmost = MathF.Min(leftmost, toy.Position.X);
        }
        Assert.True(hinge.IsConnected);
        // Nobody set the connected anchor: it was worked out from where the two bodies stood, and
        // the toy's anchor fell on the claw's centre.
        Assert.Equal(Vector2.Zero, hinge.ConnectedAnchor);
        Assert.True(lowest < -0.95f, $"passes under the pivot, lowest {lowest}");
        Assert.True(leftmost < -0.5f, $"swings over to the other side, leftmost {leftmost}");
    }

    [Fact]
    public void A_toy_hung_on_a_moving_kinematic_claw_is_carried_along()
    {
        var f = new PhysicsFixture();
        var (claw, toy, _) = Pendulum();
        for (var i = 1; i <= 100; i++)
        {
            claw.Transform.Position = new Vector3(0, i * 0.07f, 0); // 3.5 units per second upwards
            f.Steps(1);
            Assert.Equal(1f, DistanceToPivot(toy, claw.Position), 1);
        }
        Assert.Equal(7f, claw.Position.Y, 3);
    }

    // The claw climbs and sways from side to side; where the toy is after each step.
    static List<Vector2> SwingPath(int velocityPasses, int positionPasses)
    {
        var f = new PhysicsFixture();
        f.World.VelocityIterations = velocityPasses;
        f.World.PositionIterations = positionPasses;
        var (claw, toy, _) = Pendulum();
        var path = new List<Vector2>();
        for (var i = 1; i <= 150; i++)
        {
            // The sway is 1.5 units each way with a period of about 63 steps, so 150 steps take in
            // more than two full sways and the toy is pulled in both directions.
            claw.Transform.Position = new Vector3(MathF.Sin(i * 0.1f) * 1.5f, i * 0.07f, 0);
            f.Steps(1);
            path.Add(toy.Position);
        }
        return path;
    }

    [Fact]
    public void A_toy_on_a_kinematic_claw_swings_the_same_with_one_solver_pass_as_with_the_default_passes()
    {
        var full = SwingPath(8, 3);
        var single = SwingPath(1, 1);
        // Guards the comparison below: two paths that hardly moved would agree whatever the number
        // of passes.
        Assert.True(full.Max(p => p.X) - full.Min(p => p.X) > 2f, "the toy swings");
        for (var i = 0; i < full.Count; i++)
            Assert.True(Vector2.Distance(full[i], single[i]) < 0.02f, $"step {i + 1}: {full[i]} with the default passes, {single[i]} with one");
    }

    /// <summary>
    /// In the second case the first assignment is accepted and the second one throws; in the other
    /// two the first assignment throws already. Zero is refused as well as negative counts.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(-3, 3)]
    public void Fewer_than_one_solver_pass_is_refused(int velocityPasses, int positionPasses)
    {
        var world = new PhysicsFixture().World;
        Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            world.VelocityIterations = velocityPasses;
            world.PositionIterations = positionPasses;
        });
    }

    [Fact]
    public void Switching_the_joint_off_or_disconnecting_it_lets_the_body_fall_and_on_again_hangs_it_where_it_is()
    {
        var f = new PhysicsFixture();
        var (claw, toy, hinge) = Pendulum();
        f.Steps(5);
        hinge.Enabled = false;
        f.Steps(20);
        Assert.False(hinge.IsConnected);
        Assert.True(DistanceToPivot(toy, Vector2.Zero) > 1.5f);

        hinge.Enabled = true;
        // An enabled hinge with nothing to hang from must stay unconnected, so being switched on
        // is not enough.
        hinge.ConnectedBody = null;
        f.Steps(5);
        Assert.False(hinge.IsConnected);

        // The toy has been falling, and without this its speed would carry it away from the spot
        // compared below within the first step.
        toy.Velocity = Vector2.Zero;
        var where = toy.Position;
        hinge.ConnectedBody = claw;
        f.Steps(1);
        Assert.Equal(where.X, toy.Position.X, 1);
        // The toy now hangs farther than one unit from the claw, so the distance to the pivot no
        // longer tells anything. The gap between the two anchor points does, because the connected
        // anchor was taken anew on reconnecting.
        for (var i = 0; i < 50; i++)
        {
            f.Steps(1);
            Assert.True(AnchorGap(hinge) < 0.05f, $"anchors {AnchorGap(hinge)} apart");
        }
        Assert.True(hinge.IsConnected);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    [InlineData(false, 0)]
    public void A_body_switched_off_and_moved_is_hinged_again_where_it_comes_back(bool toyLeaves, int stepsAway)
    {
        var f = new PhysicsFixture();
        var (claw, toy, hinge) = Pendulum();
        var leaving = toyLeaves ? toy : claw;
        f.Steps(5);
        leaving.GameObject.SetActive(false);
        f.Steps(stepsAway);
        leaving.Transform.Position += new Vector3(2, 2, 0);
        toy.Velocity = Vector2.Zero;
        // Taken after the move, from the toy's side. If the toy left, this point moved by (2, 2)
        // with it; if the claw left, it is where the toy's anchor is now, away from the claw's
        // centre. The claw stands still afterwards, so the point must too.
        var pivot = WorldPoint(toy, hinge.Anchor);
        // Back in, it takes a solver body again (it may well be the one it left, kept for reuse):
        // the joint is built anew from where the two are now, not put back as it was.
        leaving.GameObject.SetActive(true);
        for (var i = 0; i < 30; i++)
        {
            f.Steps(1);
            Assert.True(Vector2.Distance(WorldPoint(toy, hinge.Anchor), pivot) < 0.1f, $"the hinge is {Vector2.Distance(WorldPoint(toy, hinge.Anchor), pivot)} from where it was made");
        }
        Assert.True(hinge.IsConnected);
    }

    [Fact]
    public void Limits_keep_the_angle_inside_them()
    {
        var f = new PhysicsFixture();
        var (_, toy, hinge) = Pendulum();
        hinge.UseLimits = true;
        hinge.LowerAngle = -20;
        hinge.UpperAngle = 20;
        for (var i = 0; i < 60; i++)
        {
            f.Steps(1);
            Assert.InRange(hinge.JointAngle, -24f, 24f); // the solver allows a couple of degrees of slop
        }
        // At the 20 degree limit the toy hangs sin(20°), about 0.34, below the pivot, and at the
        // tolerated 24 degrees about 0.41, so -0.5 is reached only if the limit gives way.
        Assert.True(toy.Position.Y > -0.5f, "the toy cannot swing down past the limit");
    }

    [Fact]
    public void Destroying_the_connected_body_removes_the_joint_and_the_toy_falls()
    {
        var f = new PhysicsFixture();
        var (claw, toy, hinge) = Pendulum();
        f.Steps(5);
        claw.GameObject.Destroy();
        f.Steps(40);
        Assert.False(hinge.IsConnected);
        // The toy alone is left in the simulation, and the hinge that pointed at the claw must not
        // hold it up.
        Assert.Equal(1, f.World.SimulatedBodyCount);
        Assert.True(toy.Position.Y < -1.5f);
    }

    [Fact]
    public void A_body_cannot_be_hinged_to_itself()
    {
        // Only the constructor's effect is wanted: it brings up the host and the physics system
        // before the objects are made.
        _ = new PhysicsFixture();
        var toy = Body("toy", 0, 0);
        var hinge = toy.GameObject.AddComponent<HingeJoint>();
        Assert.Throws<ArgumentException>(() => hinge.ConnectedBody = toy);
        Assert.Null(hinge.ConnectedBody);
    }
}
