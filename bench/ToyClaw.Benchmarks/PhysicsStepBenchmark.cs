using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Engine;
using Platform.Hosting;
using Platform.Physics;

namespace ToyClaw.Benchmarks;

/// <summary>
/// One physics fixed step with about 20 active bodies (a kinematic trigger claw, patrolling
/// kinematic trigger toys, a few toys hanging on the claw) while many more toys sit in inactive
/// blocks. The cost must not depend on the inactive count.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsStepBenchmark
{
    HeadlessHost _host = null!;
    PhysicsWorld _physics = null!;
    Rigidbody _claw = null!;
    readonly List<Transform> _patrol = new();
    int _tick;

    [Params(0, 10_000)]
    public int InactiveBodies;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1, Time.DefaultFixedDeltaTime);
        _physics = _host.AddSystem(new PhysicsWorld());

        var column = new GameObject("column");
        for (var i = 0; i < InactiveBodies / 2; i++)
        {
            var block = new GameObject("block" + i, column.Transform);
            block.SetActive(false);
            for (var t = 0; t < 2; t++) Toy(block.Transform, t, -i * 3.42f);
        }

        var shaft = new GameObject("active block");
        _claw = new GameObject("claw") { Tag = "Claw" }.AddComponent<Rigidbody>();
        _claw.BodyType = RigidbodyType.Kinematic;
        _claw.GameObject.AddComponent<BoxCollider>().IsTrigger = true;
        for (var i = 0; i < 15; i++) _patrol.Add(Toy(shaft.Transform, -2.5f + i * 0.35f, -1.5f - (i % 3)).Transform);
        for (var i = 0; i < 4; i++)
        {
            var hanging = Toy(null, 0.3f * i, -1f);
            hanging.BodyType = RigidbodyType.Dynamic;
            var hinge = hanging.GameObject.AddComponent<HingeJoint>();
            hinge.Anchor = new Vector2(0, 0.5f);
            hinge.ConnectedBody = _claw;
        }
        _host.Frames(20);
    }

    static Rigidbody Toy(Transform? parent, float x, float y)
    {
        var o = new GameObject("toy", parent);
        o.Transform.Position = new Vector3(x, y, 0);
        var rb = o.AddComponent<Rigidbody>();
        rb.BodyType = RigidbodyType.Kinematic;
        rb.AngularDrag = 1f;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.6f);
        box.IsTrigger = true;
        return rb;
    }

    [Benchmark]
    public void FixedStep()
    {
        // The claw sways and the toys patrol, so contacts begin and end as in a dive.
        _tick++;
        var sway = MathF.Sin(_tick * 0.05f) * 2f;
        _claw.Transform.Position = new Vector3(sway, 0, 0);
        for (var i = 0; i < _patrol.Count; i++)
        {
            var p = _patrol[i].Position;
            _patrol[i].Position = new Vector3(MathF.Sin((_tick + i * 7) * 0.03f) * 2.5f, p.Y, 0);
        }
        _physics.FixedStep(Time.DefaultFixedDeltaTime);
    }
}
