/*
 * Gives the code that writes a name and the code that reads it one shared spelling. The string
 * values, not the identifiers, reach storage and the services, so an identifier can be renamed
 * freely while a changed value addresses a different entry. As compile-time constants they are
 * copied into the assemblies that use them, which must be rebuilt after a change. The nested class
 * passes on tokens defined in ServiceConfiguration.
 */
using ToyClaw.Content;

namespace Tessar;

/// <summary>The framework's fixed names: stored keys, placements, remote keys and analytics events.</summary>
public static class GlobalConstants
{
    // Stored keys.
    public const string FirstLaunch = "FirstLaunch";
    /// <summary>
    /// Changing a stored key's string leaves the value saved under the old one unread.
    /// InMemoryStorageModule compares keys ordinally, so a change of case alone is enough.
    /// </summary>
    public const string LastDailyTime = "LastDailyTime";
    public const string ConsecutiveDays = "ConsecutiveDays";
    public const string ExConsecutiveDays = "ExConsecutiveDays";
    public const string DepthUpgrade = "DepthUpgrade";
    public const string FishCountUpgrade = "FishCountUpgrade";
    public const string OfflineEarningUpgrade = "OfflineEarningUpgrade";
    public const string Money = "Money";
    public const string TotalMonsters = "TotalMonsters";
    public const string TotalSantas = "TotalSantas";
    /// <summary>Prefix: the item name and "_exist" follow.</summary>
    public const string CollectChristmas = "collect_christmas_";
    /// <summary>Also an analytics event name.</summary>
    public const string FirstOpenForAB = "first_open_for_ab";
    /// <summary>Also a user-property name.</summary>
    public const string CustomFirstOpenTime = "custom_first_open_time";
    /// <summary>
    /// A bare file name with no folder, so the code that opens the file determines where it lives.
    /// </summary>
    public const string LocalSaveFilePath = "LocalSave.es3";
    public const string CloudSaveFileName = "CloudSaveDefaultSlot";
    public const string CloudSaveModificationDate = "CloudSaveModificationDate";

    // Audio-ad events.
    public const string OdeoAdShown = "odo_ad_shown";
    /// <summary>
    /// The values in this group begin with "odo", not with the identifiers' "Odeo"; search recorded
    /// events by the value.
    /// </summary>
    public const string OdeoFirstShown = "odo_first_shown";
    public const string OdeoAdMute = "odo_ad_mute";

    // Rewarded-video placements.
    public const string RVDoubleSessionCoins = "RV_Double_Session_Coins";
    /// <summary>
    /// The value has a double p where the identifier has one, as in the offline variant below.
    /// Anything that matches placements by name has to use the value's spelling.
    /// </summary>
    public const string RVTripleSessionCoins = "RV_Tripple_Session_Coins";
    public const string RVDoubleOfflineCoins = "RV_Double_Offline_Coins";
    public const string RVTripleOfflineCoins = "RV_Tripple_Offline_Coins";
    public const string RVFreeDepth = "RV_Free_Depth";
    public const string RVFreeToy = "RV_Free_Toy";
    public const string RVFreeOffline = "RV_Free_Offline";
    public const string RVRevive = "RV_Revive";
    public const string RVGoldenClaw = "RV_Golden_Claw";

    // Remote parameter keys.
    public const string RemoteConfigInterstitialPattern = "InterstitialPattern";
    /// <summary>
    /// The leading underscore is part of the key, unlike in the neighbouring ones.
    /// </summary>
    public const string RemoteConfigMinInterDelay = "_minInterDelay";
    public const string RemoteConfigPromoPattern = "PromoPattern";
    /// <summary>
    /// This key keeps the word "Config", so it cannot be derived by dropping the identifier's
    /// prefix as with PromoPattern.
    /// </summary>
    public const string RemoteConfigPromoURL = "ConfigPromoURL";
    public const string RemoteConfigPromoChangeTimer = "PromoChangeTimer";
    public const string RemoteConfigPromoEnabled = "PromoEnabled";
    public const string RemoteSpecialToySpawnChance = "SpecialToySpawnChance";
    public const string RemoteBadToySpawnChance = "BadToySpawnChance";
    /// <summary>
    /// The key is all lower case although the identifier is not. RemoteConfigProvider hands
    /// defaults to the service in an ordinal dictionary, where case counts.
    /// </summary>
    public const string desc_RV = "desc_rv";
    public const string Bar_Tap_RV = "bar_tap_rv";
    public const string Ads_Provider = "adsProvider";
    public const string interAndroid = "interAndroid";
    public const string bannerAndroid = "bannerAndroid";
    /// <summary>
    /// The key says "rv" where the identifier says "rewarded"; the Max variant below does the same.
    /// </summary>
    public const string rewardedAndroid = "rvAndroid";
    public const string interIos = "interIos";
    public const string rvIos = "rvIos";
    public const string bannerIos = "bannerIos";
    /// <summary>
    /// A key of its own, not a suffix added to interAndroid at run time, so the two can hold
    /// different values.
    /// </summary>
    public const string interAndroidMax = "interAndroidMax";
    public const string bannerAndroidMax = "bannerAndroidMax";
    public const string rewardedAndroidMax = "rvAndroidMax";
    public const string installReffererEnabled = "installReffererEnabled";
    public const string encrypted_events = "encrypted_events";
    public const string activate_cheat_zone = "activate_cheat_zone";
    public const string activate_event_zone = "activate_event_zone";
    public const string allow_bannerinter = "allow_bannerinter";
    public const string debug_max = "debug_max";
    public const string odo_ad_delay = "odo_ad_delay";
    public const string odo_depth_above = "odo_depth_above";
    public const string odo_toys_above = "odo_toys_above";
    public const string odo_allow_ad = "odo_allow_ad";
    /// <summary>
    /// The number is part of the name, so another depth needs its own constant. The steps are
    /// uneven (1000, 2000, 3900, 5000), so the names cannot be generated from a fixed interval.
    /// </summary>
    public const string depth_reached_700 = "depth_reached_700";
    public const string depth_reached_1000 = "depth_reached_1000";
    public const string depth_reached_2000 = "depth_reached_2000";
    public const string depth_reached_3900 = "depth_reached_3900";
    public const string depth_reached_5000 = "depth_reached_5000";
    public const string depth_reached_7000 = "depth_reached_7000";
    public const string depth_reached_8000 = "depth_reached_8000";
    public const string depth_reached_10000 = "depth_reached_10000";

    // Analytics events.
    public const string RVButtonClick = "rv_button_click";
    public const string RewardedVideoShown = "rewarded_video_shown";
    /// <summary>
    /// Closing has two event names, split by whether a reward was given; a count of closed videos
    /// has to add both.
    /// </summary>
    public const string RewardedVideoClosedReward = "rewarded_video_closed_reward";
    public const string RewardedVideoClosedNoReward = "rewarded_video_closed_no_reward";
    public const string RewardedVideoClicked = "rewarded_video_clicked";
    public const string InterRequestedToBeShown = "interstitial_requested_to_be_shown";
    public const string InterstitialShown = "interstitial_shown";
    public const string InterstitialClicked = "interstitial_clicked";
    public const string InterstitialDismissed = "interstitial_dismissed";
    /// <summary>
    /// RemoteConfigProvider sends this for a pending, failed or successful fetch alike, with the
    /// status in the payload. A success is followed by the event below, so a failed fetch leaves
    /// the first without the second.
    /// </summary>
    public const string RemoteConfigFetchComplete = "remote_config_fetch_complete";
    public const string RemoteConfigSuccessfulFetch = "remote_config_successful_fetch";

    /// <summary>Seconds a UI fade takes.</summary>
    public const float UIFadeTime = 0.15f;
    public const string RateUsReward = "Rateus_bonus";

    /// <summary>The attribution service's event tokens of ad impressions; the one place every caller reads them from.</summary>
    public static class Attribution
    {
        /// <summary>
        /// Refers to another constant, so a new token is entered in ServiceConfiguration and not
        /// here.
        /// </summary>
        public const string RvEventToken = ServiceConfiguration.RvAttributionToken;
        public const string InterstitialEventToken = ServiceConfiguration.InterstitialAttributionToken;
    }
}
