using Pelloro;
using Tessar;

/// <summary>
/// The state machine of one dive: idle main screen → running → finished → back to idle. The
/// operations do not check the current state; their callers keep the order.
/// </summary>
public sealed class SessionController : MonoSingleton<SessionController>
{
    const string FirstSessionKey = "first_session";
    const long StartingMoney = 80;
    const int RatePromptEvery = 10;

    // Raises on every write, also of the current value, as a binding value does.
    readonly BindingValue<SessionState> _currentSessionState = new() { Value = SessionState.Idle };

    /// <summary>The scene's references; set by the scene builder before the object is switched on.</summary>
    public GameSeams Seams { get; set; } = null!;

    public event Action? SessionStarted;
    public event Action? SessionIdle;
    public event Action? SessionFinished;
    public event Action? SessionReseted;
    public event Action? SessionReviveFail;
    public event Action? SessionRevived;

    public event Action<SessionState>? SessionStateChanged
    {
        add => _currentSessionState.ValueChanged += value;
        remove => _currentSessionState.ValueChanged -= value;
    }

    /// <summary>Every write raises <see cref="SessionStateChanged"/>, also of the current value.</summary>
    public SessionState CurrentSessionState
    {
        get => _currentSessionState.Value;
        set => _currentSessionState.Value = value;
    }

    /// <summary>A revive offer is still allowed in this dive.</summary>
    public bool CanContinueSession { get; set; } = true;

    public bool TrophyTutorial { get; set; }

    /// <summary>Dives started since launch, plus one; the claw's descent counts them. Not stored.</summary>
    public int SessionCounter { get; set; } = 1;

    public void Initialize()
    {
        if (!Seams.Storage.HasKey(FirstSessionKey))
        {
            Seams.Storage.SetValue(FirstSessionKey, 1);
            MoneyController.AddMoney(StartingMoney);
        }
        IdleSession();
        Seams.Audio.PlayMusic("music", 0.6f, true);
    }

    public void StartSession()
    {
        CurrentSessionState = SessionState.Running;
        SessionStarted?.Invoke();
        Core.UI?.ShowScoreScreen();
        Core.Toys?.ActivateRandomToys();
        Seams.AudioAd.ShowAd();
    }

    public void FinishSession()
    {
        CurrentSessionState = SessionState.Finished;
        CanContinueSession = true;
        SessionFinished?.Invoke();
        Core.Toys?.ClearCaughtToys();
        Core.UI?.ShowFinishScreen();
    }

    public void IdleSession()
    {
        ResetSession();
        CurrentSessionState = SessionState.Idle;
        SessionIdle?.Invoke();
        Core.UI?.ShowMainScreen();
        Core.Calw?.SetIdleState();
        if (Core.Toys is { } toys) toys.HaveGoodCaughtToy = false;
        MoneyController.ResetSessionMoney();
        if (SessionCounter == 1)
        {
            Core.Upgrades?.InvalidateOfflineEarnings();
            Core.UI?.ShowDailyBonus();
        }
        if (SessionCounter % RatePromptEvery == 0) Core.UI?.ShowRate(true);
    }

    public void ResetSession()
    {
        CurrentSessionState = SessionState.NotStarted;
        SessionReseted?.Invoke();
        Core.Toys?.ResetAllAssignendToys();
    }

    public void ReviveSession()
    {
        CanContinueSession = false;
        CurrentSessionState = SessionState.Running;
        SessionRevived?.Invoke();
    }

    public void ReviveFailed()
    {
        CanContinueSession = false;
        CurrentSessionState = SessionState.Running;
        SessionReviveFail?.Invoke();
    }
}
