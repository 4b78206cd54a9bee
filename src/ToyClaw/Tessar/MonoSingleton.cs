using Platform.Engine;

namespace Tessar;

/// <summary>
/// Base of a component of which exactly one lives: the first registered instance wins, a later
/// duplicate destroys its own object at creation. Each closed type keeps its own registration.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>, new()
{
    static WeakReference<T>? _instance;
    // Serialises search-and-create in case two callers race; registration and destruction take no lock.
    static readonly Lock lockObject = new();

    bool _dontDestroyOnLoad;

    /// <summary>A scene setting, read at creation: the registered instance then survives scene loads.</summary>
    public bool DontDestroyOnLoad
    {
        get => _dontDestroyOnLoad;
        set => _dontDestroyOnLoad = value;
    }

    /// <summary>True when an instance is registered and alive; never searches, never creates.</summary>
    public static bool HasInstance => Registered is not null;

    /// <summary>The registered instance; when there is none, the first one found in the loaded scenes.</summary>
    public static T? Instance
    {
        get
        {
            if (Registered is { } alive) return alive;
            lock (lockObject)
            {
                var found = SceneManager.FindObjectsOfType<T>();
                if (found.Count > 0)
                {
                    _instance = new WeakReference<T>(found[0]);
                    if (found.Count > 1)
                        Log.Error($"[MonoSingleton] Something went really wrong - there should never be more than 1 {typeof(T).FullName}!");
                }
                else
                {
                    Log.Error($"[MonoSingleton] You are trying to get not created instance of {typeof(T).FullName}");
                }
                return Registered;
            }
        }
    }

    /// <summary>The registered instance, registering a found one or creating one when there is none.</summary>
    public static T CreateInstance(bool dontDestroyOnLoad = false)
    {
        if (Registered is { } alive) return alive;
        lock (lockObject)
        {
            // A racing caller may have created it while this one waited for the lock.
            if (Registered is { } created) return created;
            var found = SceneManager.FindObjectsOfType<T>();
            if (found.Count > 0)
            {
                _instance = new WeakReference<T>(found[0]);
                Log.Error($"[MonoSingleton]: You trying to create instance of {typeof(T).FullName}, but it is already existing!", found[0].GameObject);
                if (found.Count > 1)
                    Log.Error($"[MonoSingleton]: Something went really wrong - there should never be more than 1 {typeof(T).FullName}!");
                return found[0];
            }
            var owner = new GameObject(typeof(T).Name);
            // Attaching runs the creation hook at once, which registers the component and calls Init.
            var component = owner.AddComponent<T>();
            _instance = new WeakReference<T>(component);
            if (dontDestroyOnLoad) owner.DontDestroyOnLoad();
            return component;
        }
    }

    static T? Registered => _instance is not null && _instance.TryGetTarget(out var t) && IsAlive(t) ? t : null;

    /// <summary>One-time set-up of the surviving instance.</summary>
    public virtual void Init() { }

    protected sealed override void Awake()
    {
        var current = Registered;
        if (current is null)
        {
            if (this is not T self) return;
            _instance = new WeakReference<T>(self);
        }
        else if (current != this)
        {
            GameObject.Destroy();
            return;
        }
        if (_dontDestroyOnLoad) GameObject.DontDestroyOnLoad();
        Init();
    }

    /// <summary>Clears the registration; an override calls this first.</summary>
    protected override void OnDestroy()
    {
        if (Registered == this) _instance = null;
    }

    /// <summary>Late reads during shutdown search again instead of reaching a dying object; an override calls this.</summary>
    protected override void OnApplicationQuit() => _instance = null;
}
