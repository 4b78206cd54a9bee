using Platform.Engine;
using Platform.Hosting;

namespace ToyClaw.Tests.Fixtures;

/// <summary>
/// Stands in for every collaborator the spine calls and writes each call, with the frame it ran in,
/// to one journal; also an engine system that marks each frame's draw, so end-of-frame work shows
/// up after it.
/// </summary>
public sealed class RecordingCollaborators : IClaw, IBlockController, IToyController, IUpgradeController, IUIController,
    IDiveScreens, IOfflineScreen, ILabel, IDailyBonus, INotificationController, IToyMachineLight, IAudioController,
    Platform.Services.Haptics.IHaptics, IAudioAdController, IEngineSystem
{
    /// <summary>The values of the starting level 1: the depth in metres and the toys one dive catches.</summary>
    public const int StartingDepth = 20, StartingToyCount = 2;

    public readonly List<(string Call, int Frame)> Journal = new();

    public List<string> Calls => Journal.Select(j => j.Call).ToList();

    public void Add(string call) => Journal.Add((call, Time.FrameCount));

    public float NewClawPosY { get; set; }
    public Func<string>? OnBlocksStep { get; set; }

    /// <summary>The test's services with this recorder as every part of the scene, except the screens or upgrades the scene builds for real.</summary>
    public GameSeams Seams(IStorageModule? storage = null, bool realScreens = false, bool realUpgrades = false)
    {
        var seams = TestSeams.Services(storage);
        seams.Claw = this;
        seams.Blocks = this;
        seams.Toys = this;
        seams.ToyMachineLight = this;
        if (!realUpgrades) seams.Upgrades = this;
        if (!realScreens) WireScreens(seams);
        seams.DailyBonus = this;
        seams.Notifications = this;
        seams.AudioAd = this;
        seams.Audio = this;
        seams.Haptics = this;
        return seams;
    }

    /// <summary>This recorder as the screens and everything they bring: the dive's screens, the offline screen and the toy counter.</summary>
    public void WireScreens(GameSeams seams)
    {
        seams.UI = this;
        seams.DiveScreens = this;
        seams.OfflineScreen = this;
        seams.ToyCounterLabel = this;
    }

    void IClaw.Init() => Add("Claw.Init");
    void IClaw.AssignCameraPos() => Add("Claw.AssignCameraPos");
    void IClaw.SetIdleState() => Add("Claw.SetIdleState");
    void IBlockController.Init() => Add("Blocks.Init");
    void IBlockController.CustomUpdate() => Add("Blocks.CustomUpdate" + OnBlocksStep?.Invoke());
    void IBlockController.InstantiateAdditionalBlocks(int amount) => Add($"Blocks.InstantiateAdditionalBlocks({amount})");
    void IToyController.Init() => Add("Toys.Init");
    void IToyController.ActivateRandomToys() => Add("Toys.ActivateRandomToys");
    void IToyController.ResetAllAssignendToys() => Add("Toys.ResetAllAssignendToys");
    void IToyController.ClearCaughtToys() => Add("Toys.ClearCaughtToys");

    bool IToyController.HaveGoodCaughtToy
    {
        get => false;
        set => Add($"Toys.HaveGoodCaughtToy={value}");
    }

    public BindingInt NeedToCaught { get; } = new();
    public float CollectingSpeedUp { get; set; } = 1f;

    void IUpgradeController.Init() => Add("Upgrades.Init");
    void IUpgradeController.InvalidateOfflineEarnings() => Add("Upgrades.InvalidateOfflineEarnings");
    public int DepthLevel { get; set; } = 1;
    IReadOnlyList<UpgradeButton> IUpgradeController.Buttons => UpgradeButtons;
    public List<UpgradeButton> UpgradeButtons { get; } =
        [new(UpgradeType.depth, "RV_Free_Depth"), new(UpgradeType.toys, "RV_Free_Toy"), new(UpgradeType.offline, "RV_Free_Offline")];
    int IUpgradeController.DepthValue => StartingDepth;
    int IUpgradeController.ToyCountValue => StartingToyCount;
    void IUIController.Init() => Add("UI.Init");
    void IUIController.ShowMainScreen() => Add("UI.ShowMainScreen");
    void IUIController.ShowScoreScreen() => Add("UI.ShowScoreScreen");
    void IUIController.ShowFinishScreen() => Add("UI.ShowFinishScreen");
    void IUIController.ShowDailyBonus() => Add("UI.ShowDailyBonus");
    void IUIController.ShowRate(bool show) => Add($"UI.ShowRate({show})");
    void IUIController.DisableDark() => Add("UI.DisableDark");
    bool IDiveScreens.IsMainScreenCurrent => SessionController.Instance?.CurrentSessionState == SessionState.Idle;
    float IDiveScreens.MainScreenHideDelay => 0f;
    void IDiveScreens.SetCollectingStage(bool on) => Add($"DiveScreens.SetCollectingStage({on})");
    void IDiveScreens.TryShowRevive() => Add("DiveScreens.TryShowRevive");

    // Never raised: these screens show no revive offer.
    event Action? IDiveScreens.ReviveScreenShown { add { } remove { } }

    void IDiveScreens.ShowTutorial(Action onClosed)
    {
        Add("DiveScreens.ShowTutorial");
        onClosed();
    }

    void IOfflineScreen.Show() => Add("OfflineScreen.Show");

    /// <summary>The toy counter's text.</summary>
    public string Text { get; set; } = "";
    void IDailyBonus.Init() => Add("DailyBonus.Init");
    int IDailyBonus.GetDaysCount() => -1;
    void INotificationController.Init() => Add("Notifications.Init");
    void IToyMachineLight.Init() => Add("ToyMachineLight.Init");
    void IAudioController.Initialize() => Add("Audio.Initialize");
    void IAudioController.PlayMusic(string name, float volume, bool loop) => Add($"Audio.PlayMusic({name},{volume},{loop})");
    void IAudioController.PlaySound(string name) => Add($"Audio.PlaySound({name})");
    bool Platform.Services.Haptics.IHaptics.Enabled { get; set; } = true;
    void Platform.Services.Haptics.IHaptics.Prepare() => Add("Haptics.Prepare");
    bool Platform.Services.Haptics.IHaptics.Play(Platform.Services.Haptics.HapticPattern pattern)
    {
        Add($"Haptics.Play({pattern})");
        return true;
    }
    void IAudioAdController.ShowAd() => Add("AudioAd.ShowAd");
    void IEngineSystem.Render() => Add("render");
}
