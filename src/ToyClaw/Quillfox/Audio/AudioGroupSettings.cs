namespace Quillfox.Audio;

/// <summary>What kind of group a stream group is: music-like, one sound at a time, and its loudness factor.</summary>
public readonly struct AudioGroupSettings(bool isMusicLike, bool isSoloGroup, float volume_multiplier)
{
    public const int FX = 0;
    public const int VOICE = 1;
    public const int MUSIC = 2;

    public readonly bool isMusicLike = isMusicLike;
    public readonly bool isSoloGroup = isSoloGroup;
    public readonly float volume_multiplier = volume_multiplier;

    public static string GetDefaultNameGroup(int index) => index switch
    {
        FX => "FX",
        VOICE => "VOICE",
        MUSIC => "MUSIC",
        _ => "Id " + index.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
