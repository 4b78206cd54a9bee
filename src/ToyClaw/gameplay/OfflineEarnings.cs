using System.Globalization;
using Platform.Engine;
using Platform.Storage;

/// <summary>
/// The money earned while the game was not played, from the UTC stamp of the last computation
/// ("last_session_time", ticks as decimal text) to now; each computation renews the stamp, so
/// an amount covers only the time since the previous one.
/// </summary>
public static class OfflineEarnings
{
    public const string LastSessionTimeKey = "last_session_time";
    public const string OfflineAmountKey = "offline_amount";

    /// <summary>Amounts up to this pay nothing.</summary>
    public const float Threshold = 100f;
    public const long MinPayout = 100, MaxPayout = 3000;

    /// <summary>
    /// The amount for the time since the stored stamp at <paramref name="perSecond"/>; stores it as
    /// text and stamps <paramref name="nowUtc"/>. No stamp, or a damaged one, counts as no time away;
    /// a clock set backwards gives a negative amount.
    /// </summary>
    public static float Compute(float perSecond, DateTime nowUtc)
    {
        var settings = StoredSettings.Current;
        var last = ReadStamp(settings) ?? nowUtc.Ticks;
        var elapsed = (nowUtc.Ticks - last) / (double)TimeSpan.TicksPerSecond;
        var amount = perSecond * (float)elapsed;
        settings.SetString(OfflineAmountKey, amount.ToString(CultureInfo.InvariantCulture));
        // Carry on with the stored text's value, so what is paid is what was kept.
        if (float.TryParse(settings.GetString(OfflineAmountKey), NumberStyles.Float, CultureInfo.InvariantCulture, out var stored)) amount = stored;
        Stamp(nowUtc);
        return amount;
    }

    /// <summary>The offline money an amount above <see cref="Threshold"/> pays: truncated, 100 to 3000.</summary>
    public static long Payout(float amount) => (long)Math.Clamp(amount, MinPayout, MaxPayout);

    public static void Stamp(DateTime nowUtc)
    {
        StoredSettings.Current.SetString(LastSessionTimeKey, nowUtc.Ticks.ToString(CultureInfo.InvariantCulture));
        StoredSettings.Current.Save();
    }

    static long? ReadStamp(ISettingsStore settings)
    {
        if (!settings.HasKey(LastSessionTimeKey)) return null;
        var text = settings.GetString(LastSessionTimeKey);
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) && ticks <= DateTime.MaxValue.Ticks) return ticks;
        Log.Error($"UpgradeController: stored \"{LastSessionTimeKey}\" is not a tick count ('{LogText.Value(text)}'); counted as no time away");
        return null;
    }
}
