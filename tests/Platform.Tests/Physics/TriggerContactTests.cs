/*
 * Checks which trigger overlaps are reported, to whom and how often. Shape and the local helpers
 * give each object a tag and a recorder, which logs every contact as enter or exit with the other
 * object's tag. The tests place or move objects, run some steps and compare whole logs, so a
 * missing, repeated or misordered call fails. Boxes are one unit wide by default, so two of them
 * on one axis overlap when their centres are less than one unit apart.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Physics;
using static Platform.Tests.Physics.PhysicsFixture;

namespace Platform.Tests.Physics;

public class TriggerContactTests
{
    [Fact]
    public void Enter_and_exit_reach_both_objects_once_with_the_other_tag()
    {
        var f = new PhysicsFixture();
        var toy = Shape("Toy", 0, 0, RigidbodyType.Kinematic, trigger: true);
        var claw = Shape("Claw", 5, 0, RigidbodyType.Kinematic, trigger: true);
        f.Steps(2);
        Assert.Empty(toy.Calls);

        claw.Transform.Position = new Vector3(0.5f, 0, 0);
        f.Steps(1);
        Assert.Equal(["enter:Claw"], toy.Calls);
        Assert.Equal(["enter:Toy"], claw.Calls);

        f.Steps(10);
        // Staying in contact must not report again: ten more steps leave the single enter.
        Assert.Single(toy.Calls);

        claw.Transform.Position = new Vector3(5, 0, 0);
        f.Steps(3);
        Assert.Equal(["enter:Claw", "exit:Claw"], toy.Calls);
        Assert.Equal(["enter:Toy", "exit:Toy"], claw.Calls);
        Assert.Equal(0, f.World.TouchingTriggerCount);
    }

    [Fact]
    public void Two_triggers_that_both_moved_away_from_where_they_were_made_still_meet()
    {
        var f = new PhysicsFixture();
        var toy = Shape("Toy", 0, 0, RigidbodyType.Kinematic, trigger: true);
        var claw = Shape("Claw", 0, -20, RigidbodyType.Kinematic, trigger: true);
        f.Steps(2);

        // They start 20 units apart and both jump in the same frame to places where neither has
        // been, 0.5 from each other. Contact has to be found from where they are now.
        toy.Transform.Position = new Vector3(10, 5, 0);
        claw.Transform.Position = new Vector3(10.5f, 5, 0);
        f.Steps(2);

        Assert.Equal(["enter:Claw"], toy.Calls);
        Assert.Equal(["enter:Toy"], claw.Calls);
    }

    // Null: a collider with no body of its own, which stands fixed.
    [Theory]
    [InlineData(RigidbodyType.Kinematic, true, RigidbodyType.Kinematic, true, true)]
    [InlineData(RigidbodyType.Kinematic, true, RigidbodyType.Kinematic, false, true)]
    [InlineData(RigidbodyType.Kinematic, true, null, false, true)]
    [InlineData(null, true, null, true, true)]
    [InlineData(RigidbodyType.Dynamic, false, null, true, true)]
    [InlineData(RigidbodyType.Dynamic, true, RigidbodyType.Dynamic, true, true)]
    [InlineData(RigidbodyType.Static, true, RigidbodyType.Kinematic, false, true)]
    [InlineData(RigidbodyType.Kinematic, false, RigidbodyType.Kinematic, false, false)]
    [InlineData(RigidbodyType.Dynamic, false, null, false, false)]
    public void Any_overlap_with_a_trigger_is_reported_whatever_the_body_types(RigidbodyType? a, bool aTrigger, RigidbodyType? b, bool bTrigger, bool reported)
    {
        // Without gravity the dynamic bodies stay where they were placed, so the overlap does not
        // change between the two steps.
        var f = new PhysicsFixture();
        f.World.Gravity = Vector2.Zero;
        var first = Shape("A", 0, 0, a, aTrigger);
        var second = Shape("B", 0.5f, 0, b, bTrigger);
        f.Steps(2);
        // The table follows one rule: a pair is reported when at least one side is a trigger. That
        // includes two colliders without bodies, where nothing moves, and leaves out two solid
        // shapes.
        Assert.Equal(reported ? ["enter:B"] : [], first.Calls);
        Assert.Equal(reported ? ["enter:A"] : [], second.Calls);
    }

    // Unit box and circle of radius 0.5; the diagonal cases overlap as boxes around the shapes but not as shapes.
    [Theory]
    [InlineData(true, true, 0.9f, 0f, true)]
    [InlineData(true, true, 1.1f, 0f, false)]
    [InlineData(false, true, 0.9f, 0f, true)]
    [InlineData(true, false, 1.1f, 0f, false)]
    [InlineData(false, true, 0.8f, 0.8f, true)]
    [InlineData(false, true, 0.9f, 0.9f, false)]
    [InlineData(false, false, 0.95f, 0.95f, true)]
    public void Contacts_follow_the_exact_shapes(bool firstIsCircle, bool secondIsCircle, float dx, float dy, bool touching)
    {
        // Two circles touch below a distance of 1. For a box and a circle on the diagonal, the
        // box's corner at (0.5, 0.5) decides: a centre at (0.8, 0.8) is 0.42 from it and touches,
        // one at (0.9, 0.9) is 0.57 away and does not, though 0.9 is still within reach for two
        // boxes.
        var f = new PhysicsFixture();
        ContactRecorder Make(string tag, float x, float y, bool circle)
        {
            var o = new GameObject(tag) { Tag = tag };
            o.Transform.Position = new Vector3(x, y, 0);
            o.AddComponent<Rigidbody>().BodyType = RigidbodyType.Kinematic;
            if (circle) o.AddComponent<CircleCollider>().IsTrigger = true;
            else Box(o, trigger: true);
            return o.AddComponent<ContactRecorder>();
        }
        var first = Make("A", 0, 0, firstIsCircle);
        Make("B", dx, dy, secondIsCircle);
        f.Steps(1);
        Assert.Equal(touching ? ["enter:B"] : [], first.Calls);
    }

    [Fact]
    public void A_collider_on_a_child_moves_with_the_parent_body_and_both_objects_hear_its_contacts()
    {
        var f = new PhysicsFixture();
        var rb = Body("claw", 0, 0, RigidbodyType.Kinematic);
        var onBody = rb.GameObject.AddComponent<ContactRecorder>();
        // The tag is on the child, while the object with the body gets none, so the toy's log
        // shows which of the two it was told about.
        var head = new GameObject("head", rb.Transform) { Tag = "Claw" };
        head.Transform.LocalPosition = new Vector3(0, -2, 0);
        var trigger = Box(head, trigger: true);
        var onHead = head.AddComponent<ContactRecorder>();
        var toy = Shape("Toy", 3, -2, RigidbodyType.Kinematic, trigger: true);
        f.Steps(1);
        Assert.Same(rb, trigger.AttachedRigidbody);
        // The collider on the child joins the body above it and adds none of its own: the claw and
        // the toy make two.
        Assert.Equal(2, f.World.SimulatedBodyCount);

        // Moving the body to x = 3 takes the head from (0, -2) to (3, -2), right onto the toy.
        rb.Transform.Position = new Vector3(3, 0, 0);
        f.Steps(1);
        Assert.Equal(["enter:Toy"], onHead.Calls);
        // This object has no collider itself; it hears the contact because the child's collider
        // belongs to its body.
        Assert.Equal(["enter:Toy"], onBody.Calls);
        Assert.Equal(["enter:Claw"], toy.Calls);
    }

    /// <summary>
    /// Each entry holds a name, an action that takes the collider out and one that puts it back.
    /// They work at three levels: the collider, the whole object and the body.
    /// </summary>
    public static TheoryData<string, Action<ContactRecorder>, Action<ContactRecorder>> Interruptions() => new()
    {
        { "collider off", r => r.GetComponent<BoxCollider>()!.Enabled = false, r => r.GetComponent<BoxCollider>()!.Enabled = true },
        { "object off", r => r.GameObject.SetActive(false), r => r.GameObject.SetActive(true) },
        { "body not simulated", r => r.GetComponent<Rigidbody>()!.Simulated = false, r => r.GetComponent<Rigidbody>()!.Simulated = true },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void Taking_a_collider_out_ends_its_contacts_and_putting_it_back_begins_them_again(string _, Action<ContactRecorder> takeOut, Action<ContactRecorder> putBack)
    {
        var f = new PhysicsFixture();
        var toy = Shape("Toy", 0, 0, RigidbodyType.Kinematic, trigger: true);
        var claw = Shape("Claw", 0.5f, 0, RigidbodyType.Kinematic, trigger: true);
        f.Steps(1);
        takeOut(toy);
        f.Steps(1);
        // Nothing moved, so the exit comes from the collider leaving and not from distance. The
        // claw, which stayed in, must still be told.
        Assert.Equal(["enter:Toy", "exit:Toy"], claw.Calls);
        f.Steps(3);
        Assert.Equal(2, claw.Calls.Count);
        putBack(toy);
        f.Steps(1);
        Assert.Equal(["enter:Toy", "exit:Toy", "enter:Toy"], claw.Calls);
    }

    [Fact]
    public void Callbacks_may_destroy_objects_while_contacts_are_being_delivered()
    {
        var f = new PhysicsFixture();
        // The claw starts out of reach so that both contacts begin in the same step, once it moves
        // between the toys. It is then 0.7 from each, while the toys are 1.4 apart and do not
        // touch.
        var claw = Shape("Claw", 10, 0, RigidbodyType.Kinematic, trigger: true);
        // Both toys fit under the claw without touching each other.
        var first = Shape("Toy", -0.7f, 0, RigidbodyType.Kinematic, trigger: true);
        var second = Shape("Toy", 0.7f, 0, RigidbodyType.Kinematic, trigger: true);
        // Whichever toy hears first destroys the other toy and itself, as a bad toy vanishes.
        first.OnEnter = _ => { second.GameObject.Destroy(); first.GameObject.Destroy(); };
        second.OnEnter = _ => { first.GameObject.Destroy(); second.GameObject.Destroy(); };
        var exceptions = Log.Count(LogLevel.Exception);
        f.Steps(1);

        claw.Transform.Position = new Vector3(0, 0, 0);
        f.Steps(1);
        // Which toy is called first is left open. Its callback destroys both, so the other must
        // not be called any more, even though its contact began in the same step.
        Assert.Equal(1, first.Calls.Count + second.Calls.Count);
        Assert.Equal(["enter:Toy"], claw.Calls);
        f.Steps(3);
        // The toy the claw heard of leaves with an exit; the one destroyed before its turn is never reported.
        Assert.Equal(["enter:Toy", "exit:Toy"], claw.Calls);
        Assert.Equal(exceptions, Log.Count(LogLevel.Exception));
        Assert.Equal(1, f.World.SimulatedBodyCount);
        // No contact may stay on record for the destroyed toys, and the claw is the one body left.
        Assert.Equal(0, f.World.TouchingTriggerCount);
    }
}
