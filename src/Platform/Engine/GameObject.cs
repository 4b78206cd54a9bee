using System.Runtime.CompilerServices;

namespace Platform.Engine;

/// <summary>A node of a scene: a name, a tag, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    // An array sized to the components actually added, not a list: a deep shaft holds tens of
    // thousands of objects, most with one or two components.
    Component[] _components = [];
    int _componentCount;

    /// <summary>Creates an object in the active scene, or under <paramref name="parent"/>.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent is null)
        {
            Scene = SceneManager.ActiveScene;
            Scene.AddRoot(this);
            ActiveInHierarchy = true;
        }
        else
        {
            Scene = parent.GameObject.Scene;
            Transform.SetParent(parent, worldPositionStays: false);
            ActiveInHierarchy = parent.GameObject.ActiveInHierarchy;
        }
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }
    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; private set; }
    public ReadOnlySpan<Component> Components => _components.AsSpan(0, _componentCount);

    public static bool IsAlive(GameObject? o) => o is not null && !o.IsDestroyed;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        component.Attach(this);
        if (_componentCount == _components.Length) Array.Resize(ref _components, Math.Max(2, _componentCount * 2));
        _components[_componentCount++] = component;
        component.OnAttached();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        var components = Components;
        // A sealed type is matched by its exact type, far cheaper than the general type test, and
        // lookups run for every object the UI walks and every body switched in or out.
        if (Sealed<T>.Is)
        {
            foreach (var c in components)
                if (c.GetType() == typeof(T) && !c.IsDestroyed) return Unsafe.As<T>(c);
            return null;
        }
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    static class Sealed<T>
    {
        public static readonly bool Is = typeof(T).IsSealed;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            if (children[i].GameObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Adds the components to <paramref name="results"/>, for callers that reuse one list.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed) return;
        ActiveSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Keeps this root object (and its children) alive when another scene is loaded.</summary>
    public void DontDestroyOnLoad()
    {
        var root = this;
        while (root.Transform.Parent is { } p) root = p.GameObject;
        root.MoveToScene(SceneManager.PersistentScene);
    }

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene) return;
        var isRoot = Transform.Parent is null;
        if (isRoot) Scene?.RemoveRoot(this);
        Scene = scene;
        if (isRoot) scene?.AddRoot(this);
        foreach (var child in Transform.Children) child.GameObject.MoveToScene(scene);
    }

    internal void RefreshActiveInHierarchy()
    {
        var parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        var now = ActiveSelf && parentActive && !IsDestroyed;
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        // Snapshots, since a hook may add or remove components or children; pooled, because objects
        // switch on and off all through a dive.
        var components = Snapshots<Component>.Rent(Components);
        foreach (var c in components)
            if (!c.IsDestroyed) c.OnHierarchyActiveChanged(now);
        Snapshots<Component>.Return(components);
        if (Transform.ChildCount == 0) return;
        var children = Snapshots<Transform>.Rent(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Transform.ChildList));
        foreach (var child in children) child.GameObject.RefreshActiveInHierarchy();
        Snapshots<Transform>.Return(children);
    }

    /// <summary>Reusable copies of a list for iterating while the original may change (main thread only).</summary>
    static class Snapshots<T>
    {
        static readonly Stack<List<T>> _free = new();

        // Copied as one block, not element by element through the interface: a snapshot is taken
        // for every object of every shaft block switched on or off.
        public static List<T> Rent(ReadOnlySpan<T> source)
        {
            var list = _free.Count > 0 ? _free.Pop() : new List<T>(Math.Max(4, source.Length));
            list.AddRange(source);
            return list;
        }

        public static void Return(List<T> list)
        {
            list.Clear();
            _free.Push(list);
        }
    }

    internal void RemoveComponent(Component component)
    {
        if (component.IsDestroyed) return;
        component.OnDestroying();
        component.MarkDestroyed();
        var at = Array.IndexOf(_components, component, 0, _componentCount);
        if (at < 0) return;
        _componentCount--;
        Array.Copy(_components, at + 1, _components, at, _componentCount - at);
        _components[_componentCount] = null!;
    }

    /// <summary>Destroys this object, its children and all their components, at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        foreach (var child in Transform.Children.ToArray()) child.GameObject.Destroy();
        if (ActiveInHierarchy)
        {
            ActiveInHierarchy = false;
            foreach (var c in Components.ToArray())
                if (!c.IsDestroyed) c.OnHierarchyActiveChanged(false);
        }
        foreach (var c in Components.ToArray()) RemoveComponent(c);
        IsDestroyed = true;
        if (Transform.Parent is null) Scene?.RemoveRoot(this);
        Transform.DetachForDestroy();
        Scene = null;
    }

    public override string ToString() => Name;
}
