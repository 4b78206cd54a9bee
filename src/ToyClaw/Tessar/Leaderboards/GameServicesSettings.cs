namespace Tessar;

/// <summary>The game-services settings of the build.</summary>
public sealed class GameServicesSettings
{
    /// <summary>The leaderboard a score goes to when none is named: this desktop build's own id.</summary>
    public const string DesktopLeaderboardsId = "Editor";

    public bool AuthenticateOnStart { get; init; }
    public string LeaderboardIDAndroid { get; init; } = "";
    public string LeaderboardIDIOS { get; init; } = "";
    public bool ShowLeaderboardUI { get; init; }
    public bool CloudSaveEnabled { get; init; }

    public string DefaultLeaderboardsId =>
        OperatingSystem.IsAndroid() ? LeaderboardIDAndroid
        : OperatingSystem.IsIOS() ? LeaderboardIDIOS
        : DesktopLeaderboardsId;
}
