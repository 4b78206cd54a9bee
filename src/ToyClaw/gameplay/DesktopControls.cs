using System.Numerics;
using Platform.Engine;
using Platform.Input;
using Platform.UI;

/// <summary>
/// The keyboard and the gamepad, answered as taps would be. Space, Enter or the pad's A tap where a
/// player would tap first (the shaft on the idle main screen, else the screen's offer or claim);
/// Escape or B closes the top panel or goes back, and does nothing on the main screen; M or Start
/// mutes through the settings panel's own switch; the arrows, A/D, the d-pad or the stick steer the
/// claw while held. While a full-screen ad is open every key is ignored, as taps are.
/// </summary>
public sealed class DesktopControls : Behaviour
{
    internal Claw _claw = null!;
    internal UIController _screens = null!;
    Tessar.AdOverlay? _ads;
    Tessar.QaOverlay? _qa;
    GdprConsentWindow? _consent;

    static readonly Key[] TapKeys = [Key.Space, Key.Enter, Key.GamepadA];
    static readonly Key[] BackKeys = [Key.Escape, Key.GamepadB];
    static readonly Key[] MuteKeys = [Key.M, Key.GamepadStart];
    static readonly Key[] LeftKeys = [Key.Left, Key.A, Key.GamepadLeft];
    static readonly Key[] RightKeys = [Key.Right, Key.D, Key.GamepadRight];

    protected override void Update()
    {
        var back = AnyPressed(BackKeys);
        var tap = AnyPressed(TapKeys);
        var mute = AnyPressed(MuteKeys);
        var steer = SteerDirection();
        // Most frames nobody touches a key: nothing is looked up then.
        if (!back && !tap && !mute && steer == 0f) return;
        _ads ??= SceneManager.FindObjectOfType<Tessar.AdOverlay>();
        if (_ads?.Shown is not null) return;
        _consent ??= SceneManager.FindObjectOfType<GdprConsentWindow>(includeInactive: true);

        if (back) Back();
        if (tap) Tap();
        if (mute) _screens.SettingsUi.Mute();
        _claw.SteerBy(steer);
    }

    void Tap()
    {
        if (ScreenKeys.Tap(_screens, _consent) is { } button) Click(button);
        else if (IsIdleMainScreen()) Click(Shaft);
    }

    void Back()
    {
        _qa ??= SceneManager.FindObjectOfType<Tessar.QaOverlay>();
        if (_qa is { IsOpen: true } qa) Click(qa.View.CloseButton);
        else if (ScreenKeys.Back(_screens, _consent) is { } button) Click(button);
    }

    bool IsIdleMainScreen() =>
        _screens.IsMainScreenCurrent && _claw.State == ClawState.idle && !_screens.SettingsUi.GameObject.ActiveSelf
        && SessionController.Instance is { CurrentSessionState: SessionState.Idle };

    static void Click(Button button)
    {
        if (button.GameObject.ActiveInHierarchy) Click(button.RectTransform.ScreenRect.Center);
    }

    // Through the pointer, so whatever covers the spot takes the tap as it would take a finger's.
    static void Click(Vector2 at)
    {
        PointerInput.Enqueue(new PointerEvent(PointerEventKind.Down, at));
        PointerInput.Enqueue(new PointerEvent(PointerEventKind.Up, at));
    }

    static float SteerDirection()
    {
        var keys = (AnyHeld(RightKeys) ? 1f : 0f) - (AnyHeld(LeftKeys) ? 1f : 0f);
        return keys != 0f ? keys : KeyInput.StickX;
    }

    static bool AnyPressed(Key[] keys)
    {
        foreach (var k in keys)
            if (KeyInput.WasPressed(k)) return true;
        return false;
    }

    static bool AnyHeld(Key[] keys)
    {
        foreach (var k in keys)
            if (KeyInput.IsHeld(k)) return true;
        return false;
    }

    /// <summary>A point of the shaft no main-screen element covers.</summary>
    public static Vector2 Shaft => new(Screen.Width / 2f, Screen.Height * 0.45f);
}
