using Platform.Engine;
using Platform.UI;

/// <summary>
/// The golden claw's countdown while a dive runs: a gold badge with the seconds the claw stays
/// golden, up while the claw is golden and the dive's own screen is current (the main screen's gift
/// button counts by itself, and the finish screen's title sits where the badge would).
/// </summary>
public sealed class GoldenClock : Behaviour
{
    internal GiftTimer _gift = null!;
    internal Claw _claw = null!;
    internal UIController _screens = null!;
    internal GameObject _badge = null!;
    internal Text _time = null!;

    public bool IsShown => _badge.ActiveSelf;
    public string TimeText => _time.Content;

    protected override void Update()
    {
        var shown = _claw.IsGolden && _screens.CurrentGroup is ScoreUI;
        if (shown != _badge.ActiveSelf) _badge.SetActive(shown);
        if (shown) _time.Content = CountdownText.Format(_gift.SecondsLeft);
    }
}
