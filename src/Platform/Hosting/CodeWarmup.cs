using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Platform.Engine;
using Platform.Input;
using Platform.Physics;
using Platform.Tweening;

namespace Platform.Hosting;

/// <summary>
/// Compiles, on a thread of its own, code that the precompiled images cannot carry: the runtime's
/// collections over the engine's own value types, and generic engine code over the runtime's
/// numbers. Left to its first use, each method is compiled in the frame that first needs it, and a
/// dive's first catch or first contact needs a dozen of them at once. Only compiles: nothing here
/// runs the game, so what a seed plays does not change.
/// </summary>
public static class CodeWarmup
{
    /// <summary>The engine's own: its physics contacts and shape pool, key input, tweens.</summary>
    public static IReadOnlyList<Type> EngineTypes { get; } =
    [
        typeof(Dictionary<long, ColliderPair>),
        typeof(Dictionary<long, ColliderPair>.Enumerator),
        typeof(KeyValuePair<long, ColliderPair>),
        typeof(HashSet<long>),
        typeof(List<long>),
        typeof(List<long>.Enumerator),
        typeof(List<TriggerEvent>),
        typeof(List<TriggerEvent>.Enumerator),
        typeof(Dictionary<ColliderShapeKey, Stack<nkast.Aether.Physics2D.Dynamics.Fixture>>),
        typeof(List<KeyEvent>),
        typeof(List<KeyEvent>.Enumerator),
        typeof(Tweener<float>),
        typeof(Tweener<Vector2>),
        typeof(Tweener<Vector3>),
        typeof(nkast.Aether.Physics2D.Collision.DynamicTreeBroadPhase<nkast.Aether.Physics2D.Dynamics.FixtureProxy>),
    ];

    /// <summary>
    /// Readies the save file's value types and compiles every method of <paramref name="types"/>
    /// on a background thread, which is returned started.
    /// </summary>
    public static Thread Start(IReadOnlyList<Type> types)
    {
        var thread = new Thread(() =>
        {
            try
            {
                Storage.SaveValueWarmup.Run();
                foreach (var type in types) Compile(type);
            }
            catch (Exception e)
            {
                // A warm-up that fails leaves the code to be compiled when first used, as without it.
                Log.Exception(e);
            }
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Code warm-up",
        };
        thread.Start();
        return thread;
    }

    /// <summary>Compiles the methods and constructors <paramref name="type"/> declares.</summary>
    /// <returns>How many were compiled.</returns>
    public static int Compile(Type type)
    {
        if (type.ContainsGenericParameters) throw new ArgumentException($"{type} is not a closed type.", nameof(type));
        var instantiation = type.IsGenericType ? Array.ConvertAll(type.GetGenericArguments(), t => t.TypeHandle) : null;
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var compiled = 0;
        foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters) continue;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
                compiled++;
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException)
            {
                // Some runtime internals cannot be compiled on their own; they are compiled when first called, as before.
            }
        }
        return compiled;
    }
}
