/*
 * Checks the static money balance: how it is loaded and stored, when subscribers hear of changes,
 * and where its arithmetic stops. FreshStore installs a new settings store and runs Init, and has
 * to come first in tests of the balance because the state is shared by the whole process. The main
 * balance is written to the store as decimal text, while session and offline money live in memory
 * alone. Sums that don't fit a long end at the nearest limit instead of wrapping.
 */
using Platform.Engine;
using Platform.Storage;

namespace ToyClaw.Tests.gameplay;

public class MoneyControllerTests
{
    /// <summary>
    /// The store is filled and made current before Init, since Init reads the balance from it. The
    /// log is cleared just before too, so errors found afterwards come from loading. With null the
    /// key stays missing.
    /// </summary>
    static InMemorySettingsStore FreshStore(string? money = null)
    {
        var store = new InMemorySettingsStore();
        if (money is not null) store.SetString("Money", money);
        StoredSettings.Current = store;
        Log.Clear();
        MoneyController.Init();
        return store;
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("12345", 12345)]
    [InlineData("-7", -7)]
    [InlineData("9223372036854775807", long.MaxValue)]
    public void Init_reads_the_stored_decimal_text_and_a_missing_key_is_zero(string? stored, long expected)
    {
        FreshStore(stored);
        Assert.Equal(expected, MoneyController.Money.Value);
    }

    /// <summary>
    /// The three texts fail for different reasons: a fraction, no number at all, and twenty digits
    /// that exceed a long.
    /// </summary>
    [Theory]
    [InlineData("12.5")]
    [InlineData("lots")]
    [InlineData("99999999999999999999")]
    public void A_damaged_stored_value_is_reported_starts_at_zero_and_is_kept_aside_past_the_next_change(string stored)
    {
        var store = FreshStore(stored);
        Assert.Equal(0, MoneyController.Money.Value);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(stored));
        // Loading alone must not overwrite the damaged text; the first change does, and by then a
        // copy has to be under UnparsedMoneyKey.
        Assert.Equal(stored, store.GetString("Money"));

        MoneyController.AddMoney(5);
        Assert.Equal("5", store.GetString("Money"));
        Assert.Equal(stored, store.GetString(MoneyController.UnparsedMoneyKey));
    }

    [Fact]
    public void Add_and_decrease_notify_then_store_the_decimal_text_even_for_zero()
    {
        var store = FreshStore("100");
        var heard = new List<(long Value, string Stored)>();
        // Each entry pairs the new balance with the text stored at that moment, which makes the
        // order of notifying and writing visible.
        MoneyController.Money.ValueChanged += v => heard.Add((v, store.GetString("Money")));

        MoneyController.AddMoney(0);
        MoneyController.AddMoney(50);
        MoneyController.DecreaseMoney(30);

        // Subscribers run inside the change, before the new value is written.
        Assert.Equal([(100L, "100"), (150L, "100"), (120L, "150")], heard);
        Assert.Equal("120", store.GetString("Money"));
    }

    [Fact]
    public void The_display_change_notifies_without_storing()
    {
        var store = FreshStore("10");
        var heard = 0;
        MoneyController.Money.ValueChanged += _ => heard++;
        MoneyController.MoneyTextAnimation(5);
        Assert.Equal(15, MoneyController.Money.Value);
        Assert.Equal(1, heard);
        // The balance now differs from the stored text, so this change alone would not survive
        // another Init.
        Assert.Equal("10", store.GetString("Money"));
    }

    /// <summary>
    /// Overflow needs two numbers of the same sign: long.MaxValue - 5 plus 10 stops at
    /// long.MaxValue, while long.MaxValue plus long.MinValue is exactly -1.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue, 1, long.MaxValue)]
    [InlineData(long.MaxValue - 5, 10, long.MaxValue)]
    [InlineData(long.MaxValue, long.MaxValue, long.MaxValue)]
    [InlineData(-10, long.MinValue, long.MinValue)]
    [InlineData(long.MinValue, -1, long.MinValue)]
    [InlineData(100, -30, 70)]
    [InlineData(long.MaxValue, long.MinValue, -1)]
    [InlineData(long.MaxValue - 10, long.MaxValue, long.MaxValue)]
    [InlineData(long.MinValue + 3, -5, long.MinValue)]
    [InlineData(-7, 10, 3)]
    public void Additions_stop_at_the_balances_limits_instead_of_wrapping(long money, long added, long expected)
    {
        var store = FreshStore(money.ToString());
        MoneyController.AddMoney(added);
        Assert.Equal(expected, MoneyController.Money.Value);
        Assert.Equal(expected.ToString(), store.GetString("Money"));

        // Session money must obey the same limits. It is reset first because it is static and may
        // hold the sum of an earlier case.
        MoneyController.ResetSessionMoney();
        MoneyController.AddSessionMoney(money);
        MoneyController.AddSessionMoney(added);
        Assert.Equal(expected, MoneyController.SessionMoney);
    }

    /// <summary>
    /// Taking long.MinValue needs care, as its negation is one more than long.MaxValue and doesn't
    /// fit. Taking it from 0 must therefore give long.MaxValue, which negating first and then
    /// adding would miss.
    /// </summary>
    [Theory]
    [InlineData(long.MinValue, 1, long.MinValue)]
    [InlineData(0, long.MinValue, long.MaxValue)]
    [InlineData(5, long.MinValue, long.MaxValue)]
    [InlineData(-2, long.MaxValue, long.MinValue)]
    [InlineData(50, 20, 30)]
    public void Decreases_stop_at_the_balances_limits_too(long money, long taken, long expected)
    {
        FreshStore(money.ToString());
        MoneyController.DecreaseMoney(taken);
        Assert.Equal(expected, MoneyController.Money.Value);
    }

    /// <summary>
    /// The first row is 2^62 times 2, just one above long.MaxValue. The third shows that even a
    /// factor of -1 can overflow.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue / 2 + 1, 2, long.MaxValue)]
    [InlineData(-(long.MaxValue / 3) - 1, 5, long.MinValue)]
    [InlineData(long.MinValue, -1, long.MaxValue)]
    [InlineData(123, 3, 369)]
    public void Multiplied_payouts_stop_at_the_limits(long amount, long multiplier, long expected)
    {
        Assert.Equal(expected, SaturatingMoney.Multiply(multiplier, amount));
    }

    /// <summary>
    /// A balance equal to the amount is not enough: 100 against 100 gives false, 101 gives true.
    /// </summary>
    [Theory]
    [InlineData(100, 100, false)]
    [InlineData(101, 100, true)]
    [InlineData(99, 100, false)]
    [InlineData(0, -1, true)]
    [InlineData(-5, -5, false)]
    public void IsEnoughMoney_wants_strictly_more_than_the_amount(long money, long amount, bool enough)
    {
        FreshStore(money.ToString());
        Assert.Equal(enough, MoneyController.IsEnoughMoney(amount));
    }

    [Fact]
    public void Session_and_offline_money_move_without_notification_or_storage()
    {
        var store = FreshStore("1");
        var heard = 0;
        MoneyController.Money.ValueChanged += _ => heard++;
        MoneyController.ResetSessionMoney();
        MoneyController.AddSessionMoney(40);
        // Negative amounts are accepted, so 40 - 15 leaves 25.
        MoneyController.AddSessionMoney(-15);
        Assert.Equal(25, MoneyController.SessionMoney);
        MoneyController.ResetSessionMoney();
        Assert.Equal(0, MoneyController.SessionMoney);

        MoneyController.OfflineMoney = 300;
        MoneyController.ResetOfflineMoney();
        Assert.Equal(0, MoneyController.OfflineMoney);
        Assert.Equal(0, heard);
        Assert.Equal("1", store.GetString("Money"));
    }
}
