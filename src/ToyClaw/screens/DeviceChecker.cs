/// <summary>Device facts the screens lay out by.</summary>
public static class DeviceChecker
{
    /// <summary>Whether the screen has a notch; desktop windows never do.</summary>
    public static bool IphoneXorNewer() => false;
}
