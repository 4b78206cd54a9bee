/*
 * Keeps a sign-in flag in memory and appends reported scores to a file through JsonLinesFile.
 * SignIn has to come first, and its posted action has to have run, before ReportScore writes
 * anything. Both hand their results to callbacks posted through the dispatcher.
 */
using Platform.Engine;
using Platform.Hosting;
using Platform.Services.Common;

namespace Platform.Services.GameServices;

/// <summary>
/// Local game services: sign-in succeeds while <paramref name="isOnline"/> says the internet is
/// there; scores go to "scores.jsonl" in the data folder as {"time", "leaderboard", "score", "player"}.
/// </summary>
public sealed class LocalGameServices(string dataFolder, MainThreadDispatcher dispatcher, Func<bool> isOnline,
    string? playerName = null, TimeProvider? time = null) : IGameServices
{
    public const string FileName = "scores.jsonl";

    readonly JsonLinesFile _file = new(Path.Combine(dataFolder, FileName), time);
    readonly string _localPlayer = string.IsNullOrWhiteSpace(playerName) ? Environment.UserName : playerName;

    public bool IsSignedIn { get; private set; }
    public string PlayerName => IsSignedIn ? _localPlayer : "";
    public string FilePath => _file.Path;

    public void SignIn(Action<bool> completed)
    {
        // Connectivity is sampled at the call, not when the posted action runs. IsSignedIn changes
        // only inside that action, so a score reported straight after this call is still refused;
        // an offline attempt leaves an earlier sign-in standing.
        var online = isOnline();
        dispatcher.Post(() =>
        {
            if (online) IsSignedIn = true;
            else Log.Warning("Game services: cannot sign in while offline");
            completed(online);
        });
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? completed = null)
    {
        var ok = false;
        if (!IsSignedIn) Log.Error("Game services: sign in before reporting a score");
        else if (string.IsNullOrWhiteSpace(leaderboardId)) Log.Error("Game services: a score needs a leaderboard id");
        else
            ok = _file.Append(w =>
            {
                w.WriteString("leaderboard", leaderboardId);
                w.WriteNumber("score", score);
                w.WriteString("player", _localPlayer);
            });
        // The append has already been tried by now; only its outcome is posted.
        if (completed != null) dispatcher.Post(() => completed(ok));
    }
}
