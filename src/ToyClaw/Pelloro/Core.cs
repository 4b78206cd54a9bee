using System.Collections;
using Platform.Coroutines;
using Platform.Engine;
using Tessar;
using ToyClaw.Content;

namespace Pelloro;

/// <summary>
/// The game scene's bootstrap: runs the ordered start-up one step per frame, turns the claw's height
/// into the current depth at every physics step, and keeps the lifetime toy counters.
/// </summary>
public sealed class Core : MonoSingleton<Core>
{
    /// <summary>World units per metre of depth; the shaft goes down, so heights are negative.</summary>
    public const float WorldUnitsPerMetre = 3.42f;
    public const int TargetFrameRate = 60;

    LifetimeToyCounters _counters = null!;

    /// <summary>The scene's references; set by the scene builder before the object is switched on.</summary>
    public GameSeams Seams { get; set; } = null!;

    public static IUpgradeController? Upgrades => Current?.Seams.Upgrades;
    public static IToyController? Toys => Current?.Seams.Toys;
    public static IBlockController? Blocks => Current?.Seams.Blocks;
    public static IUIController? UI => Current?.Seams.UI;
    public static IClaw? Calw => Current?.Seams.Claw;
    public static IDailyBonus? Bonus => Current?.Seams.DailyBonus;

    static Core? Current => HasInstance ? Instance : null;

    /// <summary>The current depth in metres: 0 at the top, growing downwards.</summary>
    public float Depth { get; set; }

    public LifetimeToyCounters Counters => _counters;

    /// <summary>Every start-up step has run: the first screen is up and takes taps.</summary>
    public bool StartUpDone { get; private set; }

    public int monsters => Counters.Monsters;
    public int santas => Counters.Santas;

    public void AddMonster() => Counters.AddMonster();
    public void AddSanta() => Counters.AddSanta();
    public void UpdateMonsters() => Counters.UpdateMonsters();

    public override void Init() => _counters = new LifetimeToyCounters(Seams, ToyMilestoneTokens.Table);

    protected override void Start() => StartCoroutine(StartUp());

    // Each step runs at the end of a later frame than the one before: money exists before the
    // upgrades subscribe to it, the upgrades add deep blocks before the blocks switch on, and the
    // claw subscribes to toys and session before the first idle step.
    IEnumerator StartUp()
    {
        Application.TargetFrameRate = TargetFrameRate;
        Seams.Audio.Initialize();
        Seams.Haptics.Prepare();
        yield return WaitForEndOfFrame.Instance;
        MoneyController.Init();
        yield return WaitForEndOfFrame.Instance;
        Seams.Upgrades.Init();
        yield return WaitForEndOfFrame.Instance;
        Seams.Blocks.Init();
        yield return WaitForEndOfFrame.Instance;
        Seams.Toys.Init();
        yield return WaitForEndOfFrame.Instance;
        Seams.DailyBonus.Init();
        yield return WaitForEndOfFrame.Instance;
        Seams.UI.Init();
        yield return WaitForEndOfFrame.Instance;
        Seams.Claw.Init();
        yield return WaitForEndOfFrame.Instance;
        SessionController.Instance?.Initialize();
        yield return WaitForEndOfFrame.Instance;
        Counters.Load();
        Seams.Notifications.Init();
        Seams.ToyMachineLight.Init();
        Seams.UI.DisableDark();
        StartUpDone = true;
    }

    /// <summary>The depth step: depth from the claw's height, then the blocks, then the camera.</summary>
    protected override void FixedUpdate()
    {
        Depth = Seams.Claw.NewClawPosY / -WorldUnitsPerMetre;
        Seams.Blocks.CustomUpdate();
        Seams.Claw.AssignCameraPos();
    }
}
