/*
 * Acts as a scripted player, with each AfterUpdate call doing at most one thing: finishing a tap,
 * collecting the daily bonus, or running the next step of the named script. Tap queues the press
 * and leaves the release to the following call.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Hosting;
using Platform.Input;
using Platform.UI;

namespace ScreensPreview;

/// <summary>
/// The preview's steps, a moment of game time apart once the main screen is current; a daily
/// bonus in the way is collected first, as a player would.
/// </summary>
sealed class PreviewScript(string what) : IEngineSystem
{
    const float FirstStepAt = 3.5f;
    const float StepSpacing = 0.6f;

    int _step;
    float _nextAt = FirstStepAt;
    Vector2? _releaseAt;

    public void AfterUpdate()
    {
        // Comes before the time check, so a press is released on the very next call and not held
        // for the step spacing.
        if (_releaseAt is { } at)
        {
            PointerInput.Enqueue(new PointerEvent(PointerEventKind.Up, at));
            _releaseAt = null;
            return;
        }
        if (Time.GameTime < _nextAt || SceneManager.FindObjectOfType<UIController>() is not { } screens) return;
        if (screens.CurrentGroup is DailyBonusUI daily)
        {
            Tap(MetaGameAnswers.DailyBonus(daily));
            // Delays the script without advancing the step, so no step is lost to the bonus.
            _nextAt = Time.GameTime + StepSpacing;
            return;
        }
        if (!screens.IsMainScreenCurrent) return;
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
            // No step is left for this script, so nothing more happens.
            default:
                return;
        }
        _step++;
        _nextAt = Time.GameTime + StepSpacing;
    }

    void Tap(Button button)
    {
        var at = button.RectTransform.ScreenRect.Center;
        PointerInput.Enqueue(new PointerEvent(PointerEventKind.Down, at));
        // Keeps the position of the press, so the release lands there even if the button has since
        // moved.
        _releaseAt = at;
    }
}
