namespace Tessar;

/// <summary>An event waiting to be sent, with its own copy of the payload.</summary>
public readonly struct PendingEventData
{
    public PendingEventData(string name, IReadOnlyDictionary<string, object?>? payload)
    {
        Name = name;
        Payload = payload is null ? null : new Dictionary<string, object?>(payload);
    }

    public string Name { get; }
    public IReadOnlyDictionary<string, object?>? Payload { get; }
}
