using nkast.Aether.Physics2D.Dynamics;
using Platform.Engine;

namespace Platform.Physics;

/// <summary>The solver world of one scene and the bodies simulated in it.</summary>
internal sealed class SceneSimulation
{
    readonly List<PhysicsBody> _bodies = new();
    // Solver bodies of objects that left: objects switch on and off all the time as the camera
    // moves, and a new solver body (with its fixture lists) is garbage every time.
    readonly Stack<Body> _spareBodies = new();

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

    public void Add(PhysicsBody body)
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
        body.Dispose();
    }

    /// <summary>A solver body in this world, as a new one would be: fixed, at rest, with no shapes.</summary>
    public Body TakeBody()
    {
        if (!_spareBodies.TryPop(out var body))
        {
            body = new Body();
            World.Add(body);
            return body;
        }
        World.Add(body);
        // Its kind can only be changed while it is in a world.
        body.BodyType = BodyType.Static;
        body.ResetDynamics();
        body.LinearDamping = 0f;
        body.AngularDamping = 0f;
        body.IgnoreGravity = false;
        body.FixedRotation = false;
        body.Awake = true;
        body.ResetMassData();
        return body;
    }

    /// <summary>Takes a body with no shapes left out of the world and keeps it for <see cref="TakeBody"/>.</summary>
    public void ReturnBody(Body body)
    {
        World.Remove(body);
        body.Tag = null;
        _spareBodies.Push(body);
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
