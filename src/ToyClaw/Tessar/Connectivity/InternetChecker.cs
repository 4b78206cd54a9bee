using System.Collections;
using Platform.Coroutines;
using Platform.Engine;
using Platform.Services.Connectivity;

namespace Tessar;

/// <summary>
/// Whether the internet is reachable, for the whole game: a loop that asks whether any network is
/// up and, if so, pings three addresses; any answer within <see cref="MaxResponseTime"/> counts.
/// All waits are real time, so the checks go on while an ad stops game time.
/// </summary>
public sealed class InternetChecker : Behaviour
{
    const float PollInterval = 0.05f;

    static bool _internetAvailable = true;

    bool _exInternetStatus = true;
    bool _isRunning;
    // The waits are kept: a check polls every few frames, and a new wait each time is garbage.
    readonly WaitForSecondsRealtime _poll = new(PollInterval);
    WaitForSecondsRealtime _pause = new(2f);
    readonly PingRequest?[] _pings = new PingRequest?[3];
    Coroutine? _cycle;

    /// <summary>Raised with the new answer each time it flips.</summary>
    public static event Action<bool>? InternetAvailabilityChanged;

    /// <summary>
    /// Raised with the answer at the end of every check. The flag starts "available", so a device
    /// that is online from the start never sees a flip; this tells it that a check found the internet.
    /// </summary>
    public static event Action<bool>? InternetChecked;

    /// <summary>The current answer; true until a check says otherwise.</summary>
    public static bool InternetAvailable => _internetAvailable;

    public string IP1 { get; set; } = PingTargets.Default[0];
    public string IP2 { get; set; } = PingTargets.Default[1];
    public string IP3 { get; set; } = PingTargets.Default[2];

    /// <summary>Real seconds between two checks.</summary>
    public float CheckDelay { get; set; } = 2f;

    /// <summary>Real seconds a check waits for a ping answer.</summary>
    public float MaxResponseTime { get; set; } = 3f;

    /// <summary>The scene's references: the device's network state and its echo service.</summary>
    public INetworkReachability Reachability { get; set; } = null!;
    public IPingService Ping { get; set; } = null!;

    /// <summary>Replaces the three targets from a list of one to three addresses (the last one repeats).</summary>
    public void SetTargets(IReadOnlyList<string> targets)
    {
        if (targets.Count == 0)
        {
            Log.Error("InternetChecker: at least one ping target is needed; the targets are unchanged");
            return;
        }
        IP1 = targets[0];
        IP2 = targets[Math.Min(1, targets.Count - 1)];
        IP3 = targets[Math.Min(2, targets.Count - 1)];
    }

    public void Init() => EnsureRunning();

    protected override void Update() => EnsureRunning();

    // A cycle left behind by switching the component off goes, so only one ever runs.
    void EnsureRunning()
    {
        if (_isRunning) return;
        StopCoroutine(_cycle);
        _cycle = StartCoroutine(CheckCycle());
    }

    // One routine checks again and again, sending its three requests anew once answered: a check
    // makes no garbage. Each check starts a frame after the pause ends.
    IEnumerator CheckCycle()
    {
        _isRunning = true;
        while (true)
        {
            var success = false;
            if (Reachability.Reachability != NetworkReachability.NotReachable)
            {
                var timeout = TimeSpan.FromSeconds(MaxResponseTime);
                Send(0, IP1, timeout);
                Send(1, IP2, timeout);
                Send(2, IP3, timeout);
                var deadline = Time.UnscaledTime + MaxResponseTime;
                yield return null;
                while (Time.UnscaledTime < deadline)
                {
                    if (AnyAnswered())
                    {
                        success = true;
                        break;
                    }
                    yield return _poll;
                }
            }

            _internetAvailable = success;
            if (success != _exInternetStatus)
            {
                _exInternetStatus = success;
                InternetAvailabilityChanged?.Invoke(success);
            }
            InternetChecked?.Invoke(success);
            if (_pause.Seconds != CheckDelay) _pause = new WaitForSecondsRealtime(CheckDelay);
            yield return _pause;
            yield return null;
        }
    }

    // A request still waiting from an earlier check (a ping slower than the pause) is left to
    // finish on its own, and a new one takes its place.
    void Send(int slot, string address, TimeSpan timeout)
    {
        if (_pings[slot] is { IsDone: true } done) Ping.Resend(done, address, timeout);
        else _pings[slot] = Ping.Send(address, timeout);
    }

    bool AnyAnswered()
    {
        foreach (var ping in _pings)
            if (ping is { IsDone: true, Succeeded: true }) return true;
        return false;
    }

    // A cycle stopped by switching the object off must not leave the loop thinking it still runs.
    protected override void OnDisable() => _isRunning = false;

    // The answer and its listeners belong to the live checker: a new run starts from "available".
    protected override void OnDestroy()
    {
        _internetAvailable = true;
        InternetAvailabilityChanged = null;
        InternetChecked = null;
    }
}
