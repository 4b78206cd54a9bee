namespace Platform.Engine;

/// <summary>A set of root objects that is loaded and unloaded together.</summary>
public sealed class Scene
{
    readonly List<GameObject> _roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<GameObject> RootObjects => _roots;

    internal void AddRoot(GameObject o) => _roots.Add(o);

    internal void RemoveRoot(GameObject o) => _roots.Remove(o);

    internal int RootIndexOf(GameObject o) => _roots.IndexOf(o);

    /// <summary>Every live component of type T under this scene's roots, depth first in sibling order.</summary>
    public void FindComponents<T>(List<T> results, bool includeInactive) where T : class
    {
        // By index: the walk only reads, and a copy or a boxed enumerator would allocate on every lookup.
        for (var i = 0; i < _roots.Count; i++) _roots[i].GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first live component of type T in the order <see cref="FindComponents{T}"/> gives.</summary>
    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        for (var i = 0; i < _roots.Count; i++)
            if (_roots[i].GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    internal void DestroyAll()
    {
        foreach (var root in _roots.ToArray()) root.Destroy();
        _roots.Clear();
    }

    public override string ToString() => Name;
}
