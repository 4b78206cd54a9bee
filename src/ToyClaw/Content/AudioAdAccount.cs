namespace ToyClaw.Content;

/// <summary>The audio-ad SDK's key and the attribution token sent for each shown audio ad.</summary>
public sealed record AudioAdAccount
{
    public string ApiKey { get; init; } = "";
    public string EventToken { get; init; } = "";
}
