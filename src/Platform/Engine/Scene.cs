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
        for (var i = 0; i < _roots.Count; i++) Collect(_roots[i], results, includeInactive);
    }

    static void Collect<T>(GameObject o, List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !o.ActiveInHierarchy) return;
        o.GetComponents(results);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].GameObject, results, includeInactive);
    }

    internal void DestroyAll()
    {
        foreach (var root in _roots.ToArray()) root.Destroy();
        _roots.Clear();
    }

    public override string ToString() => Name;
}
