namespace Platform.Engine;

/// <summary>
/// The loaded scenes: the active one (new objects go there), and the persistent one that holds
/// objects kept across loads. Loading a scene unloads the previous active one.
/// </summary>
public static class SceneManager
{
    static Scene _active = new("Untitled");
    static Scene _persistent = new("Persistent");

    public static Scene ActiveScene => _active;
    public static Scene PersistentScene => _persistent;

    public static event Action<Scene>? SceneLoaded;

    /// <summary>Raised after a scene's objects were destroyed by loading the next one.</summary>
    public static event Action<Scene>? SceneUnloaded;

    public static IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return _active;
            yield return _persistent;
        }
    }

    /// <summary>Unloads the active scene and makes a new, empty one active. Persistent objects stay.</summary>
    public static Scene CreateAndActivate(string name)
    {
        var old = _active;
        _active = new Scene(name);
        old.IsLoaded = false;
        old.DestroyAll();
        SceneUnloaded?.Invoke(old);
        return _active;
    }

    internal static void RaiseLoaded(Scene scene) => SceneLoaded?.Invoke(scene);

    /// <summary>All live components of type T in the loaded scenes; active objects only unless asked.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        _active.FindComponents(list, includeInactive);
        _persistent.FindComponents(list, includeInactive);
        return list;
    }

    /// <summary>The first of <see cref="FindObjectsOfType{T}"/>, found without walking the rest: some callers look every frame.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        _active.FindFirst<T>(includeInactive) ?? _persistent.FindFirst<T>(includeInactive);

    internal static void Reset()
    {
        _active.DestroyAll();
        _persistent.DestroyAll();
        _active = new Scene("Untitled");
        _persistent = new Scene("Persistent");
        SceneLoaded = null;
        SceneUnloaded = null;
    }
}
