namespace ToyClaw.Tests.Dive;

/// <summary>The dive's screens as a test drives them: a revive offer either fails at once or waits for the test to answer.</summary>
public sealed class FakeDiveScreens : IDiveScreens
{
    public bool ReviveShows { get; set; }
    public bool TutorialStaysOpen { get; set; }
    public float MainScreenHideDelay { get; set; }
    public bool? MainScreenOverride { get; set; }
    public int RevivesOffered { get; private set; }
    public List<bool> CollectingStages { get; } = new();
    public Action? CloseTutorial { get; private set; }

    public bool IsMainScreenCurrent => MainScreenOverride ?? SessionController.Instance?.CurrentSessionState == SessionState.Idle;

    public event Action? ReviveScreenShown;

    public void SetCollectingStage(bool on) => CollectingStages.Add(on);

    public void TryShowRevive()
    {
        RevivesOffered++;
        if (ReviveShows && SessionController.Instance!.CanContinueSession) ReviveScreenShown?.Invoke();
        else SessionController.Instance!.ReviveFailed();
    }

    public void ShowTutorial(Action onClosed)
    {
        if (TutorialStaysOpen) CloseTutorial = onClosed;
        else onClosed();
    }
}
