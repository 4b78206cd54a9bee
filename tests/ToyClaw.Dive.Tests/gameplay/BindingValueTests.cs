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
        int read = value;
        Assert.Equal(3, read);
    }

    [Fact]
    public void Text_forms_follow_the_type_and_an_unassigned_string_is_empty()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal("-12", new BindingLong { Value = -12 }.ToString());
            Assert.Equal("1.5", new BindingFloat { Value = 1.5f }.ToString());
            Assert.Equal("abc", new BindingString { Value = "abc" }.ToString());
            Assert.Equal("", new BindingString().ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
