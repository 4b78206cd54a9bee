/// <summary>
/// Logs the rating offer request and ignores its show flag.
/// </summary>
public sealed class NotBuiltRateMe : IRateMe
{
    readonly NotBuiltYet _say = new("RateMe");

    public void ShowOffer(bool show) => _say.Say(nameof(ShowOffer));
}
