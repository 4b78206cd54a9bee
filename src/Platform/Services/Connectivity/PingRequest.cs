namespace Platform.Services.Connectivity;

/// <summary>
/// One echo request, polled from the frame loop: its result is set on the main thread, so code
/// that reads <see cref="IsDone"/> each frame never sees a half-written answer.
/// </summary>
public sealed class PingRequest
{
    internal PingRequest(string address) => Address = address;

    public string Address { get; private set; }
    public bool IsDone { get; private set; }

    /// <summary>An echo reply came back in time.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>Round trip in milliseconds, or -1 without a reply.</summary>
    public long RoundTripMilliseconds { get; private set; } = -1;

    /// <summary>What happened, in words ("Success", "TimedOut", an error text).</summary>
    public string Status { get; private set; } = "Pending";

    /// <summary>Raised on the main thread when the answer (or its absence) is known.</summary>
    public event Action<PingRequest>? Completed;

    /// <summary>Makes a finished request a new pending one to <paramref name="address"/>; its listeners stay.</summary>
    internal void Restart(string address)
    {
        if (!IsDone) throw new InvalidOperationException($"The echo to {Address} is still waiting for its answer.");
        Address = address;
        Succeeded = false;
        RoundTripMilliseconds = -1;
        Status = "Pending";
        IsDone = false;
    }

    internal void Complete(bool succeeded, long roundTrip, string status)
    {
        Succeeded = succeeded;
        RoundTripMilliseconds = succeeded ? roundTrip : -1;
        Status = status;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
