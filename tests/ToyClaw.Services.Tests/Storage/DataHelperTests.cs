/*
 * Round-trips objects through DataHelper's byte form and checks the edges: null, and reading bytes
 * back as another type.
 */
using Tessar;

namespace ToyClaw.Tests.Storage;

public class DataHelperTests
{
    [Fact]
    public void An_object_comes_back_from_its_bytes_and_no_bytes_are_null()
    {
        var session = new SessionContainer(new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc));
        Assert.Equal(session, DataHelper.ByteArrayToObject<SessionContainer>(DataHelper.ObjectToByteArray(session)));
        Assert.Equal(["a", "b"], DataHelper.ByteArrayToObject<List<string>>(DataHelper.ObjectToByteArray(new List<string> { "a", "b" })));
        Assert.Null(DataHelper.ByteArrayToObject<List<string>>(DataHelper.ObjectToByteArray<List<string>?>(null)));
    }

    [Fact]
    public void Bytes_of_another_type_fail_as_a_cast()
    {
        var bytes = DataHelper.ObjectToByteArray(new List<string> { "a" });
        Assert.Throws<InvalidCastException>(() => DataHelper.ByteArrayToObject<SessionContainer>(bytes));
        // The bytes hold a List<string>, which implements this interface, so the cast succeeds.
        // What counts is whether the stored object can be cast, not whether the type names match.
        Assert.Equal(["a"], DataHelper.ByteArrayToObject<IEnumerable<string>>(bytes));
    }
}
