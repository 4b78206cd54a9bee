namespace Tessar;

/// <summary>
/// The event-token zone: when remote "activate_event_zone" is "1", a long press reads the remote
/// "encrypted_events" list and hands each token to the install tracker's side of analytics.
/// </summary>
public sealed class CheatEncryptedEvents : DebugHoldZone
{
    List<string> parsedEncypted = new();

    public IReadOnlyList<string> ParsedTokens => parsedEncypted;

    protected override void OpenPanel()
    {
        if (!RemoteSwitchOn(GlobalConstants.activate_event_zone)) return;
        parsedEncypted = ParseInterPattern(Seams.RemoteConfig.GetParameter(GlobalConstants.encrypted_events));
        foreach (var token in parsedEncypted) Seams.Analytics.SendEventToInstallTracker(token);
    }
}
