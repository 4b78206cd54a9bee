using Platform.Rendering;

namespace Platform.Services.AudioAds;

/// <summary>The sprites a logo unit draws with: a disc behind the logo, the progress ring and the action button's face. Null draws flat shapes.</summary>
public sealed record AudioAdLook(Sprite? Disc = null, Sprite? Ring = null, Sprite? Button = null, Sprite? Logo = null);
