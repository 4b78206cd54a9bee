public sealed class NotBuiltUpgradeController : IUpgradeController
{
    readonly NotBuiltYet _say = new("UpgradeController");

    public void Init() => _say.Say(nameof(Init));
    public void InvalidateOfflineEarnings() => _say.Say(nameof(InvalidateOfflineEarnings));
}
