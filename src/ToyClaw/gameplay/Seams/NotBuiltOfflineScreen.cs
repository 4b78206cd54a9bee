/// <summary>
/// Takes the offline screen's show request and only logs it.
/// </summary>
public sealed class NotBuiltOfflineScreen : IOfflineScreen
{
    readonly NotBuiltYet _say = new("OfflineScreen");

    public void Show() => _say.Say(nameof(Show));
}
