using nkast.Aether.Physics2D.Dynamics;
using Platform.Engine;

namespace Platform.Physics;

/// <summary>The solver world of one scene and the bodies simulated in it.</summary>
internal sealed class SceneSimulation
{
    readonly List<PhysicsBody> _bodies = new();
    // Bodies of objects that left: objects switch on and off all the time as the camera moves,
    // and a new body (with its solver body and their lists) is garbage every time.
    readonly Stack<PhysicsBody> _spares = new();

    public SceneSimulation(Scene scene, System.Numerics.Vector2 gravity, List<TriggerEvent> events, FixturePool fixtures)
    {
        Scene = scene;
        Fixtures = fixtures;
        World = new World(gravity.ToAether());
        Triggers = new TriggerTracker(World, events);
    }

    public Scene Scene { get; }
    public World World { get; }
    public TriggerTracker Triggers { get; }
    public FixturePool Fixtures { get; }
    public List<PhysicsBody> Bodies => _bodies;

    void Add(PhysicsBody body)
    {
        body.SimulationIndex = _bodies.Count;
        _bodies.Add(body);
    }

    public void Remove(PhysicsBody body)
    {
        var i = body.SimulationIndex;
        var last = _bodies[^1];
        _bodies[i] = last;
        last.SimulationIndex = i;
        _bodies.RemoveAt(_bodies.Count - 1);
        body.SimulationIndex = -1;
        body.Leave();
        _spares.Push(body);
    }

    /// <summary>A body in this world for <paramref name="owner"/>: one that left, or a new one.</summary>
    public PhysicsBody Enter(GameObject owner, Rigidbody? rigidbody)
    {
        if (!_spares.TryPop(out var body)) body = new PhysicsBody(this);
        body.Enter(owner, rigidbody);
        Add(body);
        return body;
    }

    public void BeforeStep(float dt)
    {
        foreach (var b in _bodies) b.BeforeStep(dt);
    }

    public void Step(float dt, ref SolverIterations iterations)
    {
        World.Step(dt, ref iterations);
        foreach (var b in _bodies) b.AfterStep();
        Triggers.Detect(_bodies);
    }
}
