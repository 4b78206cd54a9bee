public sealed class NotBuiltUIController : IUIController
{
    readonly NotBuiltYet _say = new("UIController");

    public void Init() => _say.Say(nameof(Init));
    public void ShowMainScreen() => _say.Say(nameof(ShowMainScreen));
    public void ShowScoreScreen() => _say.Say(nameof(ShowScoreScreen));
    public void ShowFinishScreen() => _say.Say(nameof(ShowFinishScreen));
    public void ShowDailyBonus() => _say.Say(nameof(ShowDailyBonus));
    public void ShowRate(bool show) => _say.Say(nameof(ShowRate));
    public void DisableDark() => _say.Say(nameof(DisableDark));
    public bool IsMainScreenCurrent => false;
    public float MainScreenHideDelay => 0f;
    public void ShowTutorial() => _say.Say(nameof(ShowTutorial));
    public void EnableCollectingStage() => _say.Say(nameof(EnableCollectingStage));
    public void DisableCollectingStage() => _say.Say(nameof(DisableCollectingStage));
}
