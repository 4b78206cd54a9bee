using Platform.Engine;

namespace Platform.Physics;

/// <summary>
/// A component the physics system tracks: whenever its object turns on or off, or it is added or
/// destroyed, the system is told to bring the simulation in line with it.
/// </summary>
public abstract class PhysicsComponent : Component
{
    /// <summary>Set while the component is being destroyed, so nothing attaches to it any more.</summary>
    internal bool Removing;

    /// <summary>Puts this component into, or takes it out of, the simulation as its state now requires.</summary>
    internal abstract void Reconcile(PhysicsWorld world);

    internal void Refresh()
    {
        if (PhysicsWorld.Current is { } world) Reconcile(world);
    }

    internal override void OnAttached()
    {
        if (GameObject.ActiveInHierarchy) Refresh();
    }

    internal override void OnHierarchyActiveChanged(bool active) => Refresh();

    internal override void OnDestroying()
    {
        Removing = true;
        Refresh();
    }
}
