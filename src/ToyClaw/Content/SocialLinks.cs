namespace ToyClaw.Content;

/// <summary>
/// The addresses the settings panel and its follow-us strip open: the studio's pages and the
/// game's store page. Each is a remote parameter whose built-in default is the address below, so a
/// moved page is mended without a new build. The defaults are the build's placeholders on the
/// game's own domain; the studio's account replaces them here.
/// </summary>
public static class SocialLinks
{
    public const string InstagramKey = "instagram_url";
    public const string FacebookKey = "facebook_url";
    public const string StoreKey = "store_url";
    public const string VideoChannelKey = "video_channel_url";
    public const string CommunityKey = "community_url";

    public static readonly IReadOnlyDictionary<string, string> Defaults = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [InstagramKey] = "https://toyclaw.example/follow/photos",
        [FacebookKey] = "https://toyclaw.example/follow/social",
        [StoreKey] = "https://toyclaw.example/store/toyclaw",
        [VideoChannelKey] = "https://toyclaw.example/follow/videos",
        [CommunityKey] = "https://toyclaw.example/follow/community",
    };

    /// <summary>The remote value of <paramref name="key"/>, or its default while that is empty.</summary>
    public static string Address(IRemoteConfig remote, string key)
    {
        var value = remote.GetParameter(key);
        return string.IsNullOrWhiteSpace(value) ? Defaults[key] : value;
    }
}
