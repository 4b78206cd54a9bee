namespace ToyClaw.Content;

/// <summary>
/// The build's account configuration for the services: ad units, the cross-promotion document,
/// event tokens and partner values. These are the values supplied with the build; a new account
/// replaces them here.
/// </summary>
public static class ServiceConfiguration
{
    // The mediation network's units: 16 lower-case hexadecimal digits.
    public const string InterMediationUnit = "f626f4c35a5f721d";
    public const string BannerMediationUnit = "37535fa832001033";
    public const string RewardedMediationUnit = "2fd7c6d12150195f";

    // The second network's units: a 16-digit publisher number and a 10-digit unit number.
    public const string InterUnit = "toyclaw-pub8110807077621697/3336513547";
    public const string BannerUnit = "toyclaw-pub8110807077621697/8534894167";
    public const string RewardedUnit = "toyclaw-pub8110807077621697/6635241151";
    public const string InterUnitOtherPlatform = "toyclaw-pub8110807077621697/7019238732";
    public const string BannerUnitOtherPlatform = "toyclaw-pub8110807077621697/4583892959";
    public const string RewardedUnitOtherPlatform = "toyclaw-pub8110807077621697/8824413621";

    /// <summary>The third unit of the same publisher: the banner used when the remote banner unit is empty.</summary>
    public const string FallbackBannerUnit = "toyclaw-pub8110807077621697/6520125730";

    public const string PromoConfigUrl = "https://files.toyclaw.example/promo/config.json";

    /// <summary>Eight event tokens of 20 lower-case letters and digits.</summary>
    public const string EncryptedEvents =
        "me9a45shkkq03z2aytec;swq5w5i75y34uerutis3;y1ukf0044qz1t76qo59c;srvt591ecv2xacp80vbx;" +
        "nnp88xs7p4esofvl8u1h;8xo9ufq48kr3dh5lgvwf;xjrp6chzraqek9nys9fp;p40qnjpdrnu0331u5o8n";

    // Partner values of the depth milestones.
    public const string DepthReached700 = "4a60212d-8ac4-4bb1-a608-d48e32e92d51";
    public const string DepthReached1000 = "28482131-3c4d-4c1e-a113-d54d7db0d77a";
    public const string DepthReached2000 = "37768901-1d08-4daf-a40c-ef35a83a0a9e";
    public const string DepthReached3900 = "9d6ab109-8e91-4a3e-8414-b9dfb3d7994d";
    public const string DepthReached5000 = "7d8de8c6-c5fc-4be8-aa3f-dd48796c4d14";
    public const string DepthReached7000 = "a505ab44-4154-405b-b7c5-04f19efe0007";
    public const string DepthReached8000 = "2802a443-b6a2-46ac-8af9-44ed74698cdb";
    public const string DepthReached10000 = "24982ea4-500c-48fd-b75c-d4d0f1d74e69";

    // Attribution-service event tokens: 6 lower-case letters and digits.
    public const string RvAttributionToken = "4n4jr5";
    public const string InterstitialAttributionToken = "rstsn6";
}
