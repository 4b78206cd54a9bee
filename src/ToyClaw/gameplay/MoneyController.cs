using System.Globalization;
using Platform.Engine;
using Platform.Storage;

/// <summary>
/// The process-wide money store: the player's money (kept under "Money" in the stored settings as
/// decimal text), the current dive's money and the unclaimed offline earnings.
/// </summary>
public static class MoneyController
{
    const string MoneyKey = "Money";

    /// <summary>Where a stored money text that is no number is kept, so starting from 0 loses nothing.</summary>
    public const string UnparsedMoneyKey = "Money_unparsed";

    public static BindingLong Money { get; set; } = new();
    public static long SessionMoney { get; set; }
    public static long OfflineMoney { get; set; }

    /// <summary>A fresh money value from storage; runs at each scene start, before anyone subscribes.</summary>
    public static void Init()
    {
        Money = new BindingLong();
        var text = StoredSettings.Current.GetString(MoneyKey, "0");
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var stored))
        {
            Money.Value = stored;
            return;
        }
        // The first change overwrites the damaged text, so it is copied aside first.
        StoredSettings.Current.SetString(UnparsedMoneyKey, text);
        Log.Error($"MoneyController: stored \"{MoneyKey}\" is not a whole number ('{LogText.Value(text)}'); kept under \"{UnparsedMoneyKey}\", money starts at 0");
        Money.Value = 0;
    }

    public static void AddMoney(long amount)
    {
        MoneyTextAnimation(amount);
        Store();
    }

    public static void DecreaseMoney(long amount)
    {
        Money.Value = SaturatingMoney.Subtract(Money.Value, amount);
        Store();
    }

    /// <summary>Changes the money and notifies, without storing; the balance stops at its limits rather than wrapping.</summary>
    public static void MoneyTextAnimation(long value) => Money.Value = SaturatingMoney.Add(Money.Value, value);

    public static void AddSessionMoney(long amount) => SessionMoney = SaturatingMoney.Add(SessionMoney, amount);

    public static void ResetSessionMoney() => SessionMoney = 0;

    public static void ResetOfflineMoney() => OfflineMoney = 0;

    /// <summary>Strict: money equal to the amount is not enough.</summary>
    public static bool IsEnoughMoney(long amount) => amount < Money.Value;

    static void Store() => StoredSettings.Current.SetString(MoneyKey, Money.Value.ToString(CultureInfo.InvariantCulture));
}
