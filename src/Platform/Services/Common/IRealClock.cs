namespace Platform.Services.Common;

/// <summary>Seconds of real (unscaled) time, so simulated SDK delays go on while an ad stops game time.</summary>
public interface IRealClock
{
    double Now { get; }
}
