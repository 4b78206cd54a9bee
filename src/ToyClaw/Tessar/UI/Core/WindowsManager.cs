using System.Numerics;
using Platform.Engine;
using Platform.Hosting;
using Platform.UI;

namespace Tessar.UI.Core;

/// <summary>
/// The one window manager. One window is active at a time: showing another hides it first and
/// shows the new one only once that hide has finished. Replaced windows can be kept on a stack and
/// come back when the window above them closes; several windows can be queued and shown together.
/// A window needs at least one enabled transition for anything to follow its hide.
/// </summary>
public sealed class WindowsManager : UIGroupManager
{
    static WindowsManager? _instance;

    readonly List<(IWindow Window, IUIGroupProperties? Props)> _nextWindowsToShow = new();
    readonly Action _onWindowHidden;
    bool _needPushActiveWindowToStack;
    IWindow? _activeWindow;
    IWindow? _windowToHide;
    List<IWindow>? _windowsStack;

    static WindowsManager() => GameHost.EngineReset += () => _instance = null;

    WindowsManager() => _onWindowHidden = OnWindowHidden;

    public static WindowsManager Instance => _instance ??= new WindowsManager();

    /// <summary>The window the manager considers on top.</summary>
    public IWindow? ActiveWindow => _activeWindow;

    /// <summary>Windows to bring back, the last pushed on top (last).</summary>
    public IReadOnlyList<IWindow> WindowsStack => (IReadOnlyList<IWindow>?)_windowsStack ?? [];

    public void RegisterWindow<T>(T window, bool visibleOnStart = false) where T : class, IWindow => RegisterUIGroup(window, visibleOnStart);

    public void RegisterWindowByRef(IWindow window, bool visibleOnStart = false) => RegisterUIGroupByRef(window, visibleOnStart);

    public void UnregisterWindow(IWindow window) => UnregisterUIGroup(window);

    /// <summary>
    /// Shows the window registered under <typeparamref name="TWindow"/>. By default the active window
    /// is hidden first and forgotten; with <paramref name="pushActiveWindowToStack"/> it comes back
    /// when this one closes; with <paramref name="closePreviousWindow"/> false it stays up underneath.
    /// </summary>
    public bool ShowWindow<TWindow>(IUIGroupProperties? windowProperties = null, bool closePreviousWindow = true, bool pushActiveWindowToStack = false,
        Vector3? setNewWindowPosition = null, UITransitionBuilder? customParentTransitionBuilder = null) where TWindow : class, IWindow
    {
        _needPushActiveWindowToStack = pushActiveWindowToStack || !closePreviousWindow;
        if (GetUIGroup(typeof(TWindow)) is not IWindow window) return false;
        if (ReferenceEquals(window, _activeWindow) && window.Visible && !window.TransitionsActive)
        {
            Log.Warning("Window " + typeof(TWindow).FullName + " is already on the screen");
            return false;
        }
        _nextWindowsToShow.Add((window, windowProperties));
        if (!closePreviousWindow)
        {
            if (_activeWindow is { } under) Push(under);
            _needPushActiveWindowToStack = false;
        }
        else if (_activeWindow is { } active)
        {
            if (!HideWindow(active))
            {
                _needPushActiveWindowToStack = false;
                return false;
            }
            Place(window, customParentTransitionBuilder, setNewWindowPosition);
            return true;
        }
        Place(window, customParentTransitionBuilder, setNewWindowPosition);
        ShowQueuedWindows();
        return true;
    }

    public bool HideWindow<TWindow>() where TWindow : class, IWindow => HideWindow(GetUIGroup(typeof(TWindow)) as IWindow);

    public bool HideWindow(IWindow? window)
    {
        if (window is null)
        {
            Log.Error("Window " + " is not on the screen");
            return false;
        }
        var isActive = ReferenceEquals(window, _activeWindow);
        if (isActive) window.GroupHidden += _onWindowHidden;
        else _windowsStack?.Remove(window);
        var hidden = HideGroup(window);
        if (!hidden && isActive) window.GroupHidden -= _onWindowHidden;
        _windowToHide = _activeWindow;
        _activeWindow = null;
        return hidden;
    }

    /// <summary>Hides every visible window at once and forgets the stack, the queue and the active window.</summary>
    public void HideAllVisibleWindows()
    {
        var any = false;
        foreach (var window in GetVisibleGroups())
        {
            HideGroup(window);
            any = true;
        }
        if (!any) return;
        _windowsStack?.Clear();
        _activeWindow = null;
        _nextWindowsToShow.Clear();
    }

    // The hide of the window being replaced has finished.
    void OnWindowHidden()
    {
        _windowToHide?.GroupHidden -= _onWindowHidden;
        if (_needPushActiveWindowToStack && _windowToHide is { } hidden)
        {
            Push(hidden);
            _needPushActiveWindowToStack = false;
            ShowQueuedWindows();
            return;
        }
        if (_nextWindowsToShow.Count == 0)
        {
            if (_windowsStack is { Count: > 0 } stack)
            {
                var back = stack[^1];
                stack.RemoveAt(stack.Count - 1);
                if (!back.Visible) ShowGroup(back);
                _activeWindow = back;
                return;
            }
            _windowToHide = null;
            return;
        }
        ShowQueuedWindows();
    }

    void ShowQueuedWindows()
    {
        for (var i = 0; i < _nextWindowsToShow.Count; i++)
        {
            var (window, props) = _nextWindowsToShow[i];
            ShowGroup(window, props);
            _activeWindow = window;
        }
        _nextWindowsToShow.Clear();
    }

    void Push(IWindow window) => (_windowsStack ??= new List<IWindow>(3)).Add(window);

    static void Place(IWindow window, UITransitionBuilder? builder, Vector3? position)
    {
        if (builder is not null) window.SetOrUpdateMainTransition(builder);
        if (position is { } at && window is Component c) RectTransform.Of(c.GameObject).AnchoredPosition = new Vector2(at.X, at.Y);
    }
}
