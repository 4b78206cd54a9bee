using Platform.Engine;

namespace Tessar;

/// <summary>
/// The developers' zone: when remote "activate_cheat_zone" is "1", a long press opens the mediation
/// debugger (remote "debug_max"), runs the install-referrer check (remote "installReffererEnabled")
/// and grants a very large amount of money. With the remote defaults it only logs.
/// </summary>
public sealed class Cheat_Button : DebugHoldZone
{
    /// <summary>The largest money value divided by ten.</summary>
    public const long CheatMoney = long.MaxValue / 10;

    public InstallReferrerCheck? andoridInstaller { get; set; }

    /// <summary>The QA overlay the mediation debugger opens; the first scene builds it (none in tests that skip it).</summary>
    public QaOverlay? Debugger { get; set; }

    protected override void OpenPanel()
    {
        if (!RemoteSwitchOn(GlobalConstants.activate_cheat_zone)) return;
        if (RemoteSwitchOn(GlobalConstants.debug_max)) OpenMediationDebugger();
        if (RemoteSwitchOn(GlobalConstants.installReffererEnabled))
        {
            if (andoridInstaller is { } check) check.Run();
            else Log.Warning("Cheat_Button: no install-referrer check in this scene");
        }
        AddChetMoney();
        Log.Info("<color=red> ShowDebuggerWindow </color>");
    }

    /// <summary>Adds <see cref="CheatMoney"/>; the balance stops at its largest value rather than wrapping.</summary>
    public static void AddChetMoney() => MoneyController.AddMoney(CheatMoney);

    void OpenMediationDebugger()
    {
        Debugger ??= SceneManager.FindObjectOfType<QaOverlay>();
        if (Debugger is { } overlay) overlay.Open();
        else Log.Warning("Cheat_Button: no mediation debugger in this run");
    }
}
