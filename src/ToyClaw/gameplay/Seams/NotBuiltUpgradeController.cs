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

    /// <summary>Blank buttons that cannot be pressed.</summary>
    public IReadOnlyList<UpgradeButton> Buttons { get; } =
        [new(UpgradeType.depth, "RV_Free_Depth"), new(UpgradeType.toys, "RV_Free_Toy"), new(UpgradeType.offline, "RV_Free_Offline")];
}
