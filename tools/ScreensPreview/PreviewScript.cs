using System.Numerics;
using Platform.Engine;
using Platform.Hosting;
using Platform.Input;
using Platform.UI;

namespace ScreensPreview;

/// <summary>The preview's steps, each at a moment of game time once the main screen is current.</summary>
sealed class PreviewScript(string what) : IEngineSystem
{
    const float FirstStepAt = 3.5f;
    const float StepSpacing = 0.6f;

    int _step;
    Vector2? _releaseAt;

    public void AfterUpdate()
    {
        if (_releaseAt is { } at)
        {
            PointerInput.Enqueue(new PointerEvent(PointerEventKind.Up, at));
            _releaseAt = null;
            return;
        }
        if (SceneManager.FindObjectOfType<UIController>() is not { IsMainScreenCurrent: true } screens) return;
        if (Time.GameTime < FirstStepAt + _step * StepSpacing) return;
        switch (what, _step)
        {
            case ("settings-muted", 0):
                Tap(screens.MainScreen.SettingsButton);
                break;
            case ("settings-muted", 1):
                Tap(screens.SettingsUi.SoundButton);
                break;
            case ("settings-muted", 2):
                Tap(screens.SettingsUi.FollowUs.ShowButton);
                break;
            case ("rate", 0):
                screens.ShowRate(true);
                break;
            default:
                return;
        }
        _step++;
    }

    void Tap(Button button)
    {
        var at = button.RectTransform.ScreenRect.Center;
        PointerInput.Enqueue(new PointerEvent(PointerEventKind.Down, at));
        _releaseAt = at;
    }
}
