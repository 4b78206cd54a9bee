/// <summary>
/// Answers upgrade queries with fixed starting values so that a dive can be set up without real
/// upgrades. Methods and value getters report themselves through NotBuiltYet, but reading Buttons
/// logs nothing.
/// </summary>
public sealed class NotBuiltUpgradeController : IUpgradeController
{
    /// <summary>The values of the starting level 1, so dives work before the upgrades exist.</summary>
    public const int StartingDepth = 20, StartingToyCount = 2;

    readonly NotBuiltYet _say = new("UpgradeController");

    public void Init() => _say.Say(nameof(Init));
    public void InvalidateOfflineEarnings() => _say.Say(nameof(InvalidateOfflineEarnings));

    public int DepthLevel
    {
        get
        {
            _say.Say(nameof(DepthLevel));
            // Matches the level that StartingDepth and StartingToyCount belong to; change the
            // three together.
            return 1;
        }
    }

    /// <summary>Blank buttons that cannot be pressed.</summary>
    public IReadOnlyList<UpgradeButton> Buttons { get; } =
        [new(UpgradeType.depth, "RV_Free_Depth"), new(UpgradeType.toys, "RV_Free_Toy"), new(UpgradeType.offline, "RV_Free_Offline")];

    public int DepthValue
    {
        get
        {
            _say.Say(nameof(DepthValue));
            return StartingDepth;
        }
    }

    public int ToyCountValue
    {
        get
        {
            _say.Say(nameof(ToyCountValue));
            return StartingToyCount;
        }
    }
}
