/// <summary>
/// Lets the session flow call its screens without a UI: each request is logged through NotBuiltYet
/// on its first call, and nothing is shown or remembered.
/// </summary>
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
}
