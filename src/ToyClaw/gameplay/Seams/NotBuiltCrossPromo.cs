/// <summary>
/// Accepts show and hide requests for the promo and only logs them.
/// </summary>
public sealed class NotBuiltCrossPromo : ICrossPromo
{
    readonly NotBuiltYet _say = new("CrossPromo");

    public void Show() => _say.Say(nameof(Show));
    public void Hide() => _say.Say(nameof(Hide));
}
