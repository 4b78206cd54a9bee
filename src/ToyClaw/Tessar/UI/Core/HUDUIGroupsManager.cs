using System.Numerics;
using Platform.Engine;
using Platform.Hosting;
using Platform.UI;

namespace Tessar.UI.Core;

/// <summary>Registers HUD groups and shows or hides one on its own, over the current HUD screen.</summary>
public sealed class HUDUIGroupsManager : UIGroupManager
{
    static HUDUIGroupsManager? _instance;

    static HUDUIGroupsManager() => GameHost.EngineReset += () => _instance = null;

    HUDUIGroupsManager() { }

    public static HUDUIGroupsManager Instance => _instance ??= new HUDUIGroupsManager();

    public void RegisterGroup<T>(T uiGroup, bool visibleOnStart = false) where T : class, IUIGroup => RegisterUIGroup(uiGroup, visibleOnStart);

    public void UnregisterHUDGroup(IHUDUIGroup hudGroup) => UnregisterUIGroup(hudGroup);

    /// <summary>
    /// Shows the HUD group registered under <typeparamref name="T"/>, optionally moved to a position
    /// and attached to the current screen. Nothing more happens when it was not shown (not registered, already up).
    /// </summary>
    public void ShowHudUIGroup<T>(IUIGroupProperties? properties = null, bool attachToCurrentScreen = false, Vector3? setNewWindowPosition = null)
        where T : class, IHUDUIGroup
    {
        if (ShowGroup<T>(properties) is not { } group) return;
        if (setNewWindowPosition is { } at && group is Component c) RectTransform.Of(c.GameObject).AnchoredPosition = new Vector2(at.X, at.Y);
        if (attachToCurrentScreen) HUDScreenManager.Instance.AttachUIGroupToCurrentScreen(group);
    }

    public void HideHudUIGroup<T>() where T : class, IHUDUIGroup
    {
        if (GetUIGroup(typeof(T)) is not { } group) return;
        group.Hide();
        if (group is IHUDUIGroup hud) HUDScreenManager.Instance.RemoveAttachedUIGroup(hud);
    }
}
