using Platform.Engine;
using Platform.UI;

/// <summary>
/// The golden claw's countdown while a dive runs: a gold badge with the seconds the claw stays
/// golden, up whenever the claw is golden and the main screen (where the gift button counts) is not.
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
        var shown = _claw.IsGolden && !_screens.IsMainScreenCurrent;
        if (shown != _badge.ActiveSelf) _badge.SetActive(shown);
        if (shown) _time.Content = CountdownText.Format(_gift.SecondsLeft);
    }
}
