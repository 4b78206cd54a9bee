using System.Globalization;
using Platform.Engine;
using Platform.UI;

/// <summary>
/// A finish-screen button that pays through a rewarded video: it shows what it pays, or, while no
/// video can be shown, says so in place of its offer.
/// </summary>
public sealed class VideoOffer : Component
{
    public const string NoVideoText = "No video right now";

    internal Button Button { get; set; } = null!;
    /// <summary>The amount the offer pays; null on a button whose amount is shown elsewhere.</summary>
    internal Text? Amount { get; set; }
    /// <summary>Written before the amount on the same label (the factor, where both share one line).</summary>
    internal string AmountPrefix { get; set; } = "";
    /// <summary>The offer itself (icon, factor, amount), hidden while no video can be shown.</summary>
    internal GameObject[] Offer { get; set; } = [];
    internal Text NoVideo { get; set; } = null!;

    public bool SaysNoVideo => NoVideo.GameObject.ActiveSelf;

    public void Pays(long amount)
    {
        if (Amount is not null) Amount.Content = AmountPrefix + FormatAmount(amount);
    }

    public void ShowVideoAvailable(bool available)
    {
        foreach (var part in Offer) part.SetActive(available);
        NoVideo.GameObject.SetActive(!available);
    }

    public static string FormatAmount(long amount) => "$" + amount.ToString(CultureInfo.InvariantCulture);
}
