/*
 * Keeps one live component per concrete T in a static field that each T has to itself. CheckAgent
 * adds the component when none is live, Awake claims the field or destroys the duplicate, and
 * OnDestroy gives the field up. Destroy borrows the agent to run the coroutine behind a delayed
 * destroy.
 */
using System.Collections;
using Platform.Coroutines;
using Platform.Engine;

namespace Quillfox.Audio;

/// <summary>A one-per-process component living on the <see cref="ServiceContainer"/> holder.</summary>
public abstract class AgentObject<T> : Behaviour where T : AgentObject<T>, new()
{
    protected static T? agent;

    /// <summary>
    /// A destroyed agent reads as null even while the field still holds it, so CheckAgent can
    /// replace it.
    /// </summary>
    public static T? Agent => agent is { IsDestroyed: false } a ? a : null;

    public static void CheckAgent()
    {
        if (Agent is null) ServiceContainer.AddComponent<T>();
    }

    /// <summary>The engine's destroy after <paramref name="delay"/> seconds; the holder itself is never destroyed.</summary>
    public static void Destroy(object obj, float delay = 0f)
    {
        if (ServiceContainer.IsContainer(obj))
        {
            Log.Error("It is impossible to destroy a service container!");
            return;
        }
        // The component case checks when it runs, because a delayed destroy may find the component
        // already gone.
        Action destroy = obj switch
        {
            GameObject g => g.Destroy,
            Component c => () => { if (!c.IsDestroyed) Component.Destroy(c); },
            _ => throw new ArgumentException($"cannot destroy a {obj.GetType().Name}", nameof(obj)),
        };
        if (delay <= 0f)
        {
            destroy();
            return;
        }
        CheckAgent();
        // The field must be set once CheckAgent returns, so this relies on Awake running within
        // AddComponent.
        agent!.StartCoroutine(After(delay, destroy));
    }

    static IEnumerator After(float delay, Action action)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    public static implicit operator bool(AgentObject<T>? a) => a is { IsDestroyed: false };

    protected override void Awake()
    {
        if (Agent is not null && !ReferenceEquals(agent, this))
        {
            Component.Destroy(this);
            return;
        }
        agent = (T)this;
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed by Awake must leave the live agent's field alone.
        if (ReferenceEquals(agent, this)) agent = null;
    }
}
