namespace ToyClaw.Tests.AdsUi;

/// <summary>
/// The screen controller as the video screens see it: records what they show and, as the real
/// controller does, hides the screens registered as visible when another one is shown.
/// </summary>
public sealed class RecordingScreens : IUIController
{
    public List<string> Shown { get; } = new();

    /// <summary>Hide operations of the screens the controller would hide on the next show.</summary>
    public List<Action> VisibleScreens { get; } = new();

    public void Init() { }
    public void ShowMainScreen() => Show("main");
    public void ShowScoreScreen() => Show("score");
    public void ShowFinishScreen() => Show("finish");
    public void ShowDailyBonus() => Show("daily");
    public void ShowRate(bool show) { }
    public void DisableDark() { }

    void Show(string screen)
    {
        Shown.Add(screen);
        foreach (var hide in VisibleScreens) hide();
    }
}
