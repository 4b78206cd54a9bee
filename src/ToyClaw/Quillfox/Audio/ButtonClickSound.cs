using Platform.Engine;

namespace Quillfox.Audio;

/// <summary>Plays the click sound when its button is clicked, even while the listener is paused.</summary>
public sealed class ButtonClickSound : Behaviour
{
    public const string ClickSoundName = "Button - Click";

    /// <summary>The UI calls this on each click of the button this component sits on.</summary>
    public void OnPointerClick() => Play();

    public static PlayingSound Play() =>
        AudioControllerBase.Play(ClickSoundName).Group(StreamGroup.FX).IgnorePause(true).Start();
}
