using System.Collections;
using Platform.Coroutines;
using Platform.Engine;

namespace Quillfox.Audio;

/// <summary>
/// Runs the library's timed sequences: on the agent (kept across scene loads) or on a runner that
/// belongs to the current scene and ends with it.
/// </summary>
public sealed class CoroutineHandler : AgentObject<CoroutineHandler>
{
    static ForThisScene? _coroutinesOnScene;

    static ForThisScene? SceneRunner => _coroutinesOnScene is { IsDestroyed: false } r ? r : null;

    public static Coroutine Start(IEnumerator routine)
    {
        CheckAgent();
        return agent!.StartCoroutine(routine);
    }

    /// <inheritdoc cref="CoroutineScheduler.Start(Behaviour?, IEnumerator, ref Coroutine?)"/>
    public static Coroutine Start(IEnumerator routine, ref Coroutine? kept)
    {
        CheckAgent();
        return agent!.StartCoroutine(routine, ref kept);
    }

    public static Coroutine Start(object instruction, Action callback, bool bindOnScene = true, bool repeating = false)
    {
        var wait = new Wait(instruction, callback, repeating);
        return bindOnScene ? StartOnScene(wait) : Start(wait);
    }

    public static Coroutine StartOnScene(IEnumerator routine)
    {
        if (SceneRunner is null)
            _coroutinesOnScene = new GameObject("CoroutineOnScene").AddComponent<ForThisScene>();
        return _coroutinesOnScene!.StartCoroutine(routine);
    }

    public static void Stop(Coroutine? handle)
    {
        if (handle is null) return;
        Agent?.StopCoroutine(handle);
        SceneRunner?.StopCoroutine(handle);
    }

    public static void StopAllOnScene() => SceneRunner?.StopAllCoroutines();

    public static IEnumerator InstructionCallback(object instruction, Action callback, bool repeating) =>
        new Wait(instruction, callback, repeating);

    /// <summary>Waits for <see cref="instruction"/>, then calls <see cref="callback"/>; again and again when repeating.</summary>
    public sealed class Wait(object instruction, Action callback, bool repeating) : IEnumerator
    {
        public object instruction { get; } = instruction;
        public Action callback { get; } = callback;
        public bool repeating = repeating;
        public bool callAction;

        public object? Current => instruction;

        public bool MoveNext()
        {
            if (!callAction)
            {
                callAction = true;
                return true;
            }
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Utils.LogException(e, "CoroutineHandler.Wait");
            }
            return repeating;
        }

        public void Reset() => callAction = false;
    }

    /// <summary>The runner of the current scene; it is not kept across scene loads.</summary>
    public sealed class ForThisScene : Behaviour
    {
        protected override void OnDestroy()
        {
            if (ReferenceEquals(_coroutinesOnScene, this)) _coroutinesOnScene = null;
        }
    }
}
