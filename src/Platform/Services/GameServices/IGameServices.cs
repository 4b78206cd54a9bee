namespace Platform.Services.GameServices;

/// <summary>Platform game services: the local player's sign-in and leaderboard scores. Callbacks run on the main thread.</summary>
public interface IGameServices
{
    bool IsSignedIn { get; }

    /// <summary>The signed-in player's name, or empty.</summary>
    string PlayerName { get; }

    void SignIn(Action<bool> completed);

    /// <summary>Records a score; false (in the callback) when not signed in or the leaderboard id is empty.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool>? completed = null);
}
