using Platform.Services.AudioAds;
using ToyClaw.Art;

namespace ToyClaw.App;

/// <summary>The painted sprites the audio ad's logo unit draws with: a glossy disc, the progress ring, a green button, a speaker.</summary>
public static class AudioAdLooks
{
    public static AudioAdLook From(GameArt art) => new(
        Disc: art.Get(SpriteNames.Disc),
        Ring: art.Get(SpriteNames.ProgressRing),
        Button: art.Get(SpriteNames.ButtonGreen),
        Logo: art.Get(SpriteNames.IconSoundOn));
}
