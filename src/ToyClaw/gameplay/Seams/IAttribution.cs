/// <summary>What the spine asks of the attribution service.</summary>
public interface IAttribution
{
    /// <summary>The ad network this install was attributed to; null while unknown.</summary>
    string? AttributedNetwork { get; }

    /// <summary>This install's identifier at the attribution service.</summary>
    string DeviceId { get; }

    /// <summary>Tracks one event by its token; it carries no other data.</summary>
    void TrackEvent(string token);

    /// <summary>Tracks one event by its token with one partner parameter for the attributed network.</summary>
    void TrackEvent(string token, string partnerKey, string partnerValue);
}
