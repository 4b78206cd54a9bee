/*
 * Checks the session's state machine: which events and collaborator calls each transition makes,
 * in which order, and what it does to revives and money. The transition table names an operation
 * and a session counter; Run performs it on a started game, and the recorded journal is compared
 * with the expected sequence. The remaining tests walk through whole dives and launches, where the
 * result depends on what happened before.
 */
using Platform.Storage;
using ToyClaw.Tests.Fixtures;

namespace ToyClaw.Tests.gameplay;

public class SessionControllerTests
{
    /// <summary>
    /// Going idle passes through NotStarted first, so it repeats the reset sequence and then enters
    /// Idle. The main screen, claw and toys are told after the state has changed.
    /// </summary>
    static readonly string[] IdleSteps =
    [
        "SessionStateChanged(NotStarted)", "SessionReseted", "Toys.ResetAllAssignendToys",
        "SessionStateChanged(Idle)", "SessionIdle", "UI.ShowMainScreen", "Claw.SetIdleState", "Toys.HaveGoodCaughtToy=False",
    ];

    /// <summary>
    /// The counter matters for IdleSession: 1 adds the offline earnings and daily bonus calls, and
    /// 10, 20 and 30 add the rating prompt. The neighbours 9, 11 and 19, and 15 halfway, show that
    /// nothing is added between the tens.
    /// </summary>
    public static TheoryData<string, int, string[], SessionState> Transitions => new()
    {
        { "IdleSession", 1, [.. IdleSteps, "Upgrades.InvalidateOfflineEarnings", "UI.ShowDailyBonus"], SessionState.Idle },
        { "IdleSession", 2, IdleSteps, SessionState.Idle },
        { "IdleSession", 9, IdleSteps, SessionState.Idle },
        { "IdleSession", 10, [.. IdleSteps, "UI.ShowRate(True)"], SessionState.Idle },
        { "IdleSession", 11, IdleSteps, SessionState.Idle },
        { "IdleSession", 15, IdleSteps, SessionState.Idle },
        { "IdleSession", 19, IdleSteps, SessionState.Idle },
        { "IdleSession", 20, [.. IdleSteps, "UI.ShowRate(True)"], SessionState.Idle },
        { "IdleSession", 30, [.. IdleSteps, "UI.ShowRate(True)"], SessionState.Idle },
        { "StartSession", 1, ["SessionStateChanged(Running)", "SessionStarted", "UI.ShowScoreScreen", "Toys.ActivateRandomToys", "AudioAd.ShowAd"], SessionState.Running },
        { "FinishSession", 2, ["SessionStateChanged(Finished)", "SessionFinished", "Toys.ClearCaughtToys", "UI.ShowFinishScreen"], SessionState.Finished },
        { "ReviveSession", 2, ["SessionStateChanged(Running)", "SessionRevived"], SessionState.Running },
        { "ReviveFailed", 2, ["SessionStateChanged(Running)", "SessionReviveFail"], SessionState.Running },
        { "ResetSession", 2, ["SessionStateChanged(NotStarted)", "SessionReseted", "Toys.ResetAllAssignendToys"], SessionState.NotStarted },
    };

    static void Run(SessionController s, string operation)
    {
        switch (operation)
        {
            case "IdleSession": s.IdleSession(); break;
            case "StartSession": s.StartSession(); break;
            case "FinishSession": s.FinishSession(); break;
            case "ReviveSession": s.ReviveSession(); break;
            case "ReviveFailed": s.ReviveFailed(); break;
            case "ResetSession": s.ResetSession(); break;
            // A misspelt operation in a row fails here instead of passing through without a
            // transition.
            default: throw new ArgumentException(operation);
        }
    }

    [Theory]
    [MemberData(nameof(Transitions))]
    public void Each_transition_raises_its_events_and_calls_in_order(string operation, int counter, string[] expected, SessionState after)
    {
        var game = new GameFixture().Started().WithSessionEvents();
        // The counter is written directly, which saves playing that many sessions.
        game.Session.SessionCounter = counter;

        Run(game.Session, operation);

        // Block calls and the camera placement are left out, so this table doesn't pin them; the
        // order of the remaining calls is compared in full.
        Assert.Equal(expected, game.Collaborators.Calls.Where(c => !c.StartsWith("Blocks.") && c != "Claw.AssignCameraPos"));
        Assert.Equal(after, game.Session.CurrentSessionState);
    }

    [Fact]
    public void Writing_the_current_state_again_still_raises_the_change()
    {
        var game = new GameFixture().Started().WithSessionEvents();
        Assert.Equal(SessionState.Idle, game.Session.CurrentSessionState);

        game.Session.CurrentSessionState = SessionState.Idle;

        // The filter keeps anything starting with Session, so it also proves that no SessionIdle
        // or reset event comes along with the repeated write.
        Assert.Equal(["SessionStateChanged(Idle)"], game.Collaborators.Calls.Where(c => c.StartsWith("Session")));
    }

    [Fact]
    public void Before_start_up_the_session_is_idle_and_one_revive_is_allowed_per_dive()
    {
        var game = new GameFixture();
        var s = game.Session;
        // Read before a single frame has run, so these are the values the scene is built with.
        Assert.Equal((SessionState.Idle, true, 1, false), (s.CurrentSessionState, s.CanContinueSession, s.SessionCounter, s.TrophyTutorial));

        game.Host.Frames(GameFixture.StartUpFrames);
        s.StartSession();
        s.ReviveSession();
        // A revive uses up the dive's one chance, and finishing gives it back for the next dive. A
        // failed revive uses it up as well, as the second dive shows.
        Assert.False(s.CanContinueSession);
        s.FinishSession();
        Assert.True(s.CanContinueSession);
        s.IdleSession();
        s.StartSession();
        s.ReviveFailed();
        Assert.False(s.CanContinueSession);
    }

    [Fact]
    public void Returning_to_idle_zeroes_the_session_money_but_keeps_the_money()
    {
        var game = new GameFixture().Started();
        MoneyController.AddSessionMoney(42);
        // The balance is noted after start-up, as starting a game may itself pay money in.
        var money = MoneyController.Money.Value;

        game.Session.IdleSession();

        Assert.Equal(0, MoneyController.SessionMoney);
        Assert.Equal(money, MoneyController.Money.Value);
    }

    [Fact]
    public void A_first_launch_gives_80_money_once_and_a_second_launch_nothing()
    {
        var storage = new InMemoryStorageModule();
        var settings = new InMemorySettingsStore();

        new GameFixture(storage, settings).Started();
        Assert.Equal(80, MoneyController.Money.Value);
        Assert.Equal("80", settings.GetString("Money"));
        Assert.Equal(1, storage.GetValue("first_session", 0));

        // Handing the same storage and settings to a second game plays the part of a relaunch. The
        // first_session flag is already 1, so the gift is not repeated and the balance stays at 80
        // instead of 160.
        new GameFixture(storage, settings).Started();
        Assert.Equal(80, MoneyController.Money.Value);
    }
}
