/// <summary>
/// The dive's screens until they are built: the main screen counts as current exactly while the
/// session is idle, the revive offer always takes the failed path, and the tutorial closes at once.
/// </summary>
public sealed class NotBuiltDiveScreens : IDiveScreens
{
    readonly NotBuiltYet _say = new("DiveScreens");

    public bool IsMainScreenCurrent => SessionController.Instance?.CurrentSessionState == SessionState.Idle;

    public float MainScreenHideDelay { get; set; }

    public void SetCollectingStage(bool on) => _say.Say(nameof(SetCollectingStage));

    public void TryShowRevive()
    {
        _say.Say(nameof(TryShowRevive));
        SessionController.Instance?.ReviveFailed();
    }

    // Never raised: no revive screen shows until it is built.
    public event Action? ReviveScreenShown { add { } remove { } }

    public void ShowTutorial(Action onClosed)
    {
        _say.Say(nameof(ShowTutorial));
        onClosed();
    }
}
