using Platform.Engine;

namespace Tessar;

/// <summary>Game services with neutral behaviour: no sign-in, scores only logged, no cloud save.</summary>
public class BaseGameServicesProvider : Behaviour, ICloudSaveProvider
{
    const string CloudPushRequested = "Leaderboards: SyncToCloud({0}) requested; cloud save is off, nothing is sent";

    public virtual void Init() { }

    /// <summary>Reports a score; a null <paramref name="leaderboardID"/> means the default leaderboard.</summary>
    public virtual void ReportScore(long score, string? leaderboardID = null) =>
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "<color=yellow>Leaderboards: Reported Score = {0}</color>", score));

    public virtual bool CloudSaveEnabled => false;

    public virtual void SyncFromCloud() { }

    /// <summary>Sends nothing; the request is logged so that a storage change that asks for a push can be seen to arrive.</summary>
    public virtual void SyncToCloud(bool forceSynchronization) =>
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, CloudPushRequested, forceSynchronization ? "true" : "false"), this);
}
