namespace Tessar;

/// <summary>Whether the player counts as living where data-protection consent must be asked.</summary>
public enum ConsentZone
{
    /// <summary>Decided from the machine's region: its time zone and its locale.</summary>
    Auto,
    Required,
    NotRequired,
}
