/// <summary>What the spine asks of the attribution service.</summary>
public interface IAttribution
{
    /// <summary>Tracks one event by its token; it carries no other data.</summary>
    void TrackEvent(string token);
}
