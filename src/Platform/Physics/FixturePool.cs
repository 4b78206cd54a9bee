using nkast.Aether.Physics2D.Dynamics;

namespace Platform.Physics;

/// <summary>
/// Solver fixtures of colliders that left the simulation, by shape. Building one allocates its
/// shape's arrays, and objects switch on and off all the time as the camera moves; most of them
/// share a handful of shapes, so a returning collider takes a spare of its shape instead.
/// </summary>
internal sealed class FixturePool
{
    readonly Dictionary<ColliderShapeKey, Stack<Fixture>> _spares = new();

    public Fixture? Take(in ColliderShapeKey key) =>
        _spares.TryGetValue(key, out var stack) && stack.TryPop(out var fixture) ? fixture : null;

    /// <summary>Keeps a fixture that no body holds any more; it was built for <paramref name="key"/>.</summary>
    public void Return(in ColliderShapeKey key, Fixture fixture)
    {
        fixture.Tag = null;
        if (!_spares.TryGetValue(key, out var stack)) _spares[key] = stack = new Stack<Fixture>();
        stack.Push(fixture);
    }
}
