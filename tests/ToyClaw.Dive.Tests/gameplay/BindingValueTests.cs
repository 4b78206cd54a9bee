/*
 * Checks that the binding types notify on each assignment and that their text follows the current
 * value. The text cases are built as ready-made bindings, some with a second assignment chained on
 * through Then, and are compared under the invariant culture.
 */
using System.Globalization;

namespace ToyClaw.Tests.gameplay;

public class BindingValueTests
{
    [Fact]
    public void Every_assignment_notifies_subscribers_in_order_also_of_an_equal_value()
    {
        var value = new BindingInt();
        var heard = new List<string>();
        value.ValueChanged += v => heard.Add($"a{v}");
        value.ValueChanged += v => heard.Add($"b{v}");

        value.Value = 3;
        value.Value = 3;

        Assert.Equal(["a3", "b3", "a3", "b3"], heard);
        // Reads through the implicit conversion to int instead of the Value property.
        int read = value;
        Assert.Equal(3, read);
    }

    /// <summary>
    /// Rows with Then assign twice, so a text remembered from the first assignment would fail. A
    /// null string must give an empty text, not an exception.
    /// </summary>
    public static TheoryData<object, string> Texts => new()
    {
        // The text is that of the value assigned last.
        { new BindingLong { Value = -12 }.Then(b => b.Value = long.MaxValue), "9223372036854775807" },
        { new BindingInt { Value = int.MinValue }, "-2147483648" },
        { new BindingFloat { Value = 0.1f }, "0.1" },
        { new BindingFloat { Value = 1e-7f }, "1E-07" },
        { new BindingFloat { Value = 2.5f }.Then(b => b.Value = -0f), "-0" },
        { new BindingString { Value = "abc" }, "abc" },
        { new BindingString { Value = "abc" }.Then(b => b.Value = null!), "" },
        { new BindingString(), "" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_text_is_the_current_value_s_and_an_unassigned_string_is_empty(object binding, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        // The float rows expect a point as separator, which a machine's own culture might not use.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(expected, binding.ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}

static class BindingSteps
{
    /// <summary>The binding after one more step, so a table row can show a second assignment.</summary>
    public static T Then<T>(this T binding, Action<T> step)
    {
        // The step changes the very object that is returned, which relies on the bindings being
        // reference types.
        step(binding);
        return binding;
    }
}
