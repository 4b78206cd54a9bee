using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Platform.Physics;

/// <summary>
/// Finds which trigger colliders overlap which colliders after each step and reports beginnings and
/// ends. The solver only makes contacts where a dynamic body takes part, but a trigger claw on a
/// kinematic body must still see kinematic toys, so overlaps are tested here directly: each trigger
/// asks the broad phase for shapes near it and tests the exact shapes. Every pair of colliders on
/// different bodies with at least one trigger among them is reported, whatever the body types.
/// </summary>
internal sealed class TriggerTracker
{
    readonly World _world;
    readonly List<TriggerEvent> _events;
    readonly Dictionary<long, ColliderPair> _touching = new();
    readonly HashSet<long> _seen = new();
    readonly List<long> _ended = new();
    readonly QueryReportFixtureDelegate _onCandidate;
    Collider? _probe;
    Transform _probeTransform;

    public TriggerTracker(World world, List<TriggerEvent> events)
    {
        _world = world;
        _events = events;
        _onCandidate = OnCandidate;
    }

    public int TouchingCount => _touching.Count;

    public void Detect(List<PhysicsBody> bodies)
    {
        _seen.Clear();
        foreach (var body in bodies)
        {
            var colliders = body.Colliders;
            for (var i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (!c.IsTrigger || c.Fixture is not { } f) continue;
                _probe = c;
                body.Body.GetTransform(out _probeTransform);
                // From where the body is now: the fixture's own copy of its box is the one it was made with.
                f.Shape.ComputeAABB(out var box, ref _probeTransform, 0);
                _world.QueryAABB(_onCandidate, ref box);
            }
        }
        _probe = null;

        foreach (var (key, pair) in _touching)
            if (!_seen.Contains(key)) _ended.Add(key);
        foreach (var key in _ended)
        {
            _events.Add(new TriggerEvent(_touching[key], Entered: false));
            _touching.Remove(key);
        }
        _ended.Clear();
    }

    /// <summary>A collider left the simulation: its contacts end now and their exits are reported.</summary>
    public void Forget(Collider collider)
    {
        foreach (var (key, pair) in _touching)
            if (pair.A == collider || pair.B == collider) _ended.Add(key);
        foreach (var key in _ended)
        {
            _events.Add(new TriggerEvent(_touching[key], Entered: false));
            _touching.Remove(key);
        }
        _ended.Clear();
    }

    // The solver's contact routines fill a manifold without allocating (its general overlap test
    // allocates on every call); any contact point means the shapes touch.
    static bool Overlap(Shape a, ref Transform xa, Shape b, ref Transform xb)
    {
        var m = new Manifold();
        switch (a, b)
        {
            case (PolygonShape pa, PolygonShape pb): Collision.CollidePolygons(ref m, pa, ref xa, pb, ref xb); break;
            case (PolygonShape pa, CircleShape cb): Collision.CollidePolygonAndCircle(ref m, pa, ref xa, cb, ref xb); break;
            case (CircleShape ca, PolygonShape pb): Collision.CollidePolygonAndCircle(ref m, pb, ref xb, ca, ref xa); break;
            case (CircleShape ca, CircleShape cb): Collision.CollideCircles(ref m, ca, ref xa, cb, ref xb); break;
        }
        return m.PointCount > 0;
    }

    bool OnCandidate(Fixture fixture)
    {
        var probe = _probe!;
        if (fixture.Tag is not Collider other || other == probe || fixture.Body == probe.Fixture!.Body) return true;
        var pair = ColliderPair.Of(probe, other);
        var key = pair.Key;
        if (_seen.Contains(key)) return true;
        fixture.Body.GetTransform(out var otherTransform);
        if (!Overlap(probe.Fixture.Shape, ref _probeTransform, fixture.Shape, ref otherTransform)) return true;
        _seen.Add(key);
        if (_touching.TryAdd(key, pair)) _events.Add(new TriggerEvent(pair, Entered: true));
        return true;
    }
}
