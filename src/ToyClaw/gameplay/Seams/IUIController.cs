/// <summary>What the spine asks of the screens.</summary>
public interface IUIController
{
    void Init();
    void ShowMainScreen();
    void ShowScoreScreen();
    void ShowFinishScreen();
    void ShowDailyBonus();

    /// <summary>The main screen's rating prompt.</summary>
    void ShowRate(bool show);

    /// <summary>Removes the start-up darkening.</summary>
    void DisableDark();

    /// <summary>Whether the main screen is the current screen: only then does a tap start a dive.</summary>
    bool IsMainScreenCurrent { get; }

    /// <summary>The main screen's slide time; the claw waits a share of it before descending.</summary>
    float MainScreenHideDelay { get; }

    /// <summary>The one-time tutorial panel; it resumes the claw when closed.</summary>
    void ShowTutorial();

    /// <summary>The score screen's collecting stage: the speed-up control and confetti.</summary>
    void EnableCollectingStage();

    void DisableCollectingStage();
}
