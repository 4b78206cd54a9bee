using Platform.UI;

namespace Tessar.UI.Core;

/// <summary>
/// A window: registers itself, hidden, with <see cref="WindowsManager"/> when created (unless told
/// not to), hides itself through the manager when its close button is pressed, and leaves the
/// manager when destroyed.
/// </summary>
public abstract class WindowBase<TUIGroupProps> : UIGroup<TUIGroupProps>, IWindow where TUIGroupProps : class, IUIGroupProperties
{
    public Button? CloseButton { get; init; }

    public bool RegisterAutomatically { get; init; } = true;

    protected override void Awake()
    {
        base.Awake();
        if (RegisterAutomatically) WindowsManager.Instance.RegisterWindowByRef(this, false);
    }

    protected override void OnInitialize(bool visibleOnStart = false)
    {
        base.OnInitialize(visibleOnStart);
        CloseButton?.OnClick.AddListener(() => WindowsManager.Instance.HideWindow(this));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        WindowsManager.Instance.UnregisterWindow(this);
    }
}
