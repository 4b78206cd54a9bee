public sealed class NotBuiltUpgradeController : IUpgradeController
{
    readonly NotBuiltYet _say = new("UpgradeController");

    public void Init() => _say.Say(nameof(Init));
    public void InvalidateOfflineEarnings() => _say.Say(nameof(InvalidateOfflineEarnings));

    public int DepthLevel
    {
        get
        {
            _say.Say(nameof(DepthLevel));
            return 1;
        }
    }

    public IReadOnlyList<IUpgradeButtonModel> Buttons { get; } =
        [new NotBuiltUpgradeButton("depth"), new NotBuiltUpgradeButton("toys"), new NotBuiltUpgradeButton("offline")];
}
