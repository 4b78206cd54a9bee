/*
 * Maps types to UI groups for a derived manager such as WindowsManager. Both registering methods
 * end in Register, which stores a group and then initialises it. The show and hide methods find a
 * group by type, or are handed one, and pass the call on to it. Each scene unload swaps the table
 * for one without the destroyed groups.
 */
using Platform.Engine;

namespace Tessar.UI.Core;

/// <summary>
/// A registry of UI groups, one per concrete type. Registering initialises a group; groups whose
/// objects were destroyed leave the registry after each scene unload.
/// </summary>
public abstract class UIGroupManager
{
    Dictionary<Type, IUIGroup> _controlledGroups = new();

    protected UIGroupManager() => SceneManager.SceneUnloaded += UnregisterRemovedUIObjects;

    /// <summary>
    /// Keyed by T as the call states it, not by the object's runtime type, so a lookup must name
    /// the same T.
    /// </summary>
    protected void RegisterUIGroup<T>(T group, bool visibleOnStart = false) where T : class, IUIGroup =>
        Register(typeof(T), group, visibleOnStart);

    protected void RegisterUIGroupByRef(IUIGroup group, bool visibleOnStart = false) =>
        Register(group?.GetType(), group, visibleOnStart);

    protected void UnregisterUIGroup(IUIGroup window)
    {
        var key = window.GetType();
        // Register refuses a second instance of a type, so when that instance leaves it must not
        // take the first one's entry with it.
        if (_controlledGroups.TryGetValue(key, out var registered) && ReferenceEquals(registered, window)) _controlledGroups.Remove(key);
    }

    protected T? ShowGroup<T>(IUIGroupProperties? props = null) where T : class, IUIGroup
    {
        if (GetUIGroup(typeof(T)) is not { } group)
        {
            Log.Error("UIGroup object " + typeof(T).FullName + " was not registered");
            return null;
        }
        var typed = (T)group;
        // Null also comes back when the group refuses to show, as UIGroup does while it is already
        // visible.
        return typed.Show(props) ? typed : null;
    }

    protected static bool ShowGroup(IUIGroup? uiGroup, IUIGroupProperties? props = null) => uiGroup?.Show(props) ?? false;

    protected bool HideGroup<T>() where T : class, IUIGroup => HideGroup(GetUIGroup(typeof(T)));

    protected static bool HideGroup(IUIGroup? uiGroup) => uiGroup?.Hide() ?? false;

    /// <summary>The registered groups now on screen, read as the sequence is walked.</summary>
    protected IEnumerable<IUIGroup> GetVisibleGroups()
    {
        foreach (var group in _controlledGroups.Values)
            if (group.Visible) yield return group;
    }

    protected IUIGroup? GetUIGroup(Type uiGroupType)
    {
        if (_controlledGroups.TryGetValue(uiGroupType, out var group)) return group;
        Log.Error(uiGroupType.FullName + " was not registered");
        return null;
    }

    /// <summary>Forgets the groups whose objects went with an unloaded scene.</summary>
    public void UnregisterRemovedUIObjects(Scene scene)
    {
        // Removals go to a copy, so a walk over the old table, here or in GetVisibleGroups, is not
        // disturbed.
        var kept = new Dictionary<Type, IUIGroup>(_controlledGroups);
        foreach (var (type, group) in _controlledGroups)
            if (group is Component c && !Component.IsAlive(c)) kept.Remove(type);
        _controlledGroups = kept;
    }

    void Register(Type? key, IUIGroup? group, bool visibleOnStart)
    {
        if (key is not null && _controlledGroups.ContainsKey(key))
        {
            Log.Warning("UIGroup object " + key.FullName + "was already registered");
            return;
        }
        if (key is null || group is null)
        {
            Log.Error("Won't register null object");
            return;
        }
        _controlledGroups.Add(key, group);
        // Runs after the group is stored, so code called from Initialize can already look it up.
        group.Initialize(visibleOnStart);
    }
}
