/*
 * Finds by reflection which per-frame hooks a behaviour's class overrides and caches the answer by
 * type, so that the registry lists a behaviour only for those.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Engine;

/// <summary>Which per-frame hooks a behaviour type overrides, so idle behaviours cost nothing per frame.</summary>
internal sealed record BehaviourHooks(bool Update, bool FixedUpdate, bool LateUpdate)
{
    static readonly ConcurrentDictionary<Type, BehaviourHooks> _cache = new();

    public static BehaviourHooks For(Type type) => _cache.GetOrAdd(type, t => new BehaviourHooks(
        Overrides(t, "Update"), Overrides(t, "FixedUpdate"), Overrides(t, "LateUpdate")));

    static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, Type.EmptyTypes, null);
        // An override inherited from a class between this type and Behaviour counts too.
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
