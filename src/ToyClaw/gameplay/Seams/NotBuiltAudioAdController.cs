/// <summary>
/// Shows no ad: ShowAd only passes its own name to _say and returns.
/// </summary>
public sealed class NotBuiltAudioAdController : IAudioAdController
{
    readonly NotBuiltYet _say = new("AudioAdController");

    public void ShowAd() => _say.Say(nameof(ShowAd));
}
