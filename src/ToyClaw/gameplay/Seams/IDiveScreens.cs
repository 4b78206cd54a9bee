/// <summary>What the dive asks of the screens: the main, score, revive and tutorial screens.</summary>
public interface IDiveScreens
{
    /// <summary>The main screen is the current screen: only then does a touch start a dive.</summary>
    bool IsMainScreenCurrent { get; }

    /// <summary>The main screen's slide duration in seconds; the claw waits 0.35 of it before descending.</summary>
    float MainScreenHideDelay { get; }

    /// <summary>Switches the score screen's collecting stage (speed-up button, confetti) on or off.</summary>
    void SetCollectingStage(bool on);

    /// <summary>A bad toy was caught: offer a revive, or report the failed revive at once.</summary>
    void TryShowRevive();

    /// <summary>Raised when the revive screen shows; the claw pauses its climb.</summary>
    event Action? ReviveScreenShown;

    /// <summary>Shows the one-time tutorial; <paramref name="onClosed"/> runs when the player closes it.</summary>
    void ShowTutorial(Action onClosed);
}
