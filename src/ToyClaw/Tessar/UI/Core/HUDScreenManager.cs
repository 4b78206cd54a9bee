using Platform.Engine;
using Platform.Hosting;

namespace Tessar.UI.Core;

/// <summary>
/// Switches HUD screens: the new screen's groups show, the old screen's groups that the new one
/// does not share hide, and shared ones stay up untouched. Groups shown over a screen can be
/// attached to it so that they go when it is hidden.
/// </summary>
public sealed class HUDScreenManager
{
    static HUDScreenManager? _instance;

    Dictionary<Type, HUDScreenBase> _registeredScreens = new();
    HUDScreenBase? _activeScreen;
    List<IHUDUIGroup>? _currentAttachedUIGroups;

    static HUDScreenManager() => GameHost.EngineReset += () => _instance = null;

    HUDScreenManager() => SceneManager.SceneUnloaded += UnregisterRemovedScreens;

    public static HUDScreenManager Instance => _instance ??= new HUDScreenManager();

    public HUDScreenBase? ActiveScreen => _activeScreen;

    public IReadOnlyList<IHUDUIGroup> AttachedUIGroups => (IReadOnlyList<IHUDUIGroup>?)_currentAttachedUIGroups ?? [];

    public void RegisterHUDScreen<T>(T hudScreen, bool visibleOnStart = false) where T : HUDScreenBase =>
        Register(typeof(T), hudScreen, visibleOnStart);

    public void RegisterHUDScreens(IEnumerable<HUDScreenBase> screensToRegister)
    {
        foreach (var screen in screensToRegister) Register(screen.GetType(), screen, false);
    }

    public T? ShowScreen<T>() where T : HUDScreenBase
    {
        if (!_registeredScreens.TryGetValue(typeof(T), out var screen))
        {
            Log.Error("Screen " + typeof(T).FullName + " was not registered");
            return null;
        }
        SwitchTo(screen);
        return (T)screen;
    }

    /// <summary>Switches to the screen, or hides it when it is the active one (and then returns none).</summary>
    public T? ToggleScreen<T>() where T : HUDScreenBase
    {
        if (!_registeredScreens.TryGetValue(typeof(T), out var screen))
        {
            Log.Error("Screen " + typeof(T).FullName + " was not registered");
            return null;
        }
        if (ReferenceEquals(screen, _activeScreen))
        {
            HideActiveScreen();
            return null;
        }
        SwitchTo(screen);
        return (T)screen;
    }

    public void HideActiveScreen()
    {
        if (_activeScreen is { } active)
        {
            foreach (var group in active.UIGroups)
                if (group.Visible) group.Hide();
            _activeScreen = null;
        }
        if (_currentAttachedUIGroups is { } attached)
        {
            foreach (var group in attached)
                if (group.Visible) group.Hide();
            attached.Clear();
        }
    }

    /// <summary>Hides <paramref name="uiGroup"/> with the current screen; ignored when no screen is up.</summary>
    public void AttachUIGroupToCurrentScreen(IHUDUIGroup uiGroup)
    {
        if (_activeScreen is null) return;
        (_currentAttachedUIGroups ??= new List<IHUDUIGroup>()).Add(uiGroup);
    }

    public void RemoveAttachedUIGroup(IHUDUIGroup uiGroup) => _currentAttachedUIGroups?.Remove(uiGroup);

    /// <summary>Forgets the screens none of whose groups outlived an unloaded scene.</summary>
    public void UnregisterRemovedScreens(Scene scene)
    {
        var kept = new Dictionary<Type, HUDScreenBase>(_registeredScreens);
        foreach (var (type, screen) in _registeredScreens)
        {
            if (HasLivingGroup(screen)) continue;
            kept.Remove(type);
            if (ReferenceEquals(screen, _activeScreen)) _activeScreen = null;
        }
        _registeredScreens = kept;
    }

    void Register(Type key, HUDScreenBase screen, bool visibleOnStart)
    {
        if (!_registeredScreens.TryAdd(key, screen))
        {
            Log.Error("Screen " + key.FullName + " is already registered; the second one is ignored");
            return;
        }
        if (visibleOnStart) _activeScreen = screen;
        foreach (var group in screen.UIGroups) group.Initialize(visibleOnStart);
    }

    void SwitchTo(HUDScreenBase next)
    {
        foreach (var group in next.UIGroups)
            if (!group.Visible) group.Show();
        if (_activeScreen is { } active && !ReferenceEquals(active, next))
            foreach (var group in active.UIGroups)
                if (group.Visible && !next.UIGroups.Contains(group)) group.Hide();
        _currentAttachedUIGroups?.Clear();
        _activeScreen = next;
    }

    static bool HasLivingGroup(HUDScreenBase screen)
    {
        foreach (var group in screen.UIGroups)
            if (group is not Component c || Component.IsAlive(c)) return true;
        return false;
    }
}
