using Platform.Engine;
using Platform.Services.GameServices;

namespace Tessar;

/// <summary>
/// Sign-in and leaderboard scores on the platform's game services, only while the internet is
/// there. The game asks the player to sign in on its own initiative at most once per run.
/// </summary>
public sealed class GameServicesProvider : BaseGameServicesProvider
{
    int _authenticateAttempts;
    bool _subscribed;

    /// <summary>The scene's references.</summary>
    public GameServicesSettings Settings { get; set; } = new();
    public IGameServices GameServices { get; set; } = null!;

    public override bool CloudSaveEnabled => Settings.CloudSaveEnabled;

    public override void Init()
    {
        if (!_subscribed)
        {
            _subscribed = true;
            InternetChecker.InternetAvailabilityChanged += OnInternetAvailabilityChanged;
        }
        if (Settings.AuthenticateOnStart) Authenticate(OnAuthenticateFinished);
    }

    public override void ReportScore(long score, string? leaderboardID = null)
    {
        if (!InternetChecker.InternetAvailable) return;
        if (!GameServices.IsSignedIn)
        {
            PoliteAuthenticate(success =>
            {
                if (success) ReportScore(score, leaderboardID);
            });
            return;
        }
        GameServices.ReportScore(score, leaderboardID ?? Settings.DefaultLeaderboardsId);
    }

    /// <summary>Signs in when the internet is there; otherwise nothing happens and <paramref name="completed"/> is not called.</summary>
    public void Authenticate(Action<bool> completed)
    {
        if (InternetChecker.InternetAvailable) GameServices.SignIn(completed);
    }

    /// <summary>A sign-in the game starts on its own: only the first of the run goes through.</summary>
    public void PoliteAuthenticate(Action<bool> completed)
    {
        if (!InternetChecker.InternetAvailable || _authenticateAttempts > 0) return;
        _authenticateAttempts++;
        Authenticate(completed);
    }

    void OnAuthenticateFinished(bool success)
    {
        if (success) SyncToCloud(false);
        else Log.Error("Authentication fail", this);
    }

    void OnInternetAvailabilityChanged(bool available)
    {
        if (available) SyncToCloud(false);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) SyncToCloud(false);
    }

    protected override void OnDestroy()
    {
        if (_subscribed) InternetChecker.InternetAvailabilityChanged -= OnInternetAvailabilityChanged;
    }
}
