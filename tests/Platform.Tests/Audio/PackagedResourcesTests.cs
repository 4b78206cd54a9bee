/*
 * Checks that PackagedResources finds assets by path and type. The store is static, so the paths
 * start with "ResTest" to keep clear of other entries.
 */
using Platform.Resources;

namespace Platform.Tests.Audio;

public class PackagedResourcesTests
{
    [Fact]
    public void A_folder_lists_its_own_assets_of_the_type_asked_not_its_sub_folders()
    {
        PackagedResources.Add("ResTest/b", "bee");
        PackagedResources.Add("ResTest/a", "ay");
        PackagedResources.Add("ResTest/num", (object)3);
        PackagedResources.Add("ResTest/Sub/c", "sea");
        // Results come in path order, not in the order added, and the final slash is optional.
        Assert.Equal(["ay", "bee"], PackagedResources.LoadAll<string>("ResTest/"));
        Assert.Equal(["ay", "bee"], PackagedResources.LoadAll<string>("ResTest"));
        Assert.Equal(["sea"], PackagedResources.LoadAll<string>("ResTest/Sub/"));
        Assert.Equal("sea", PackagedResources.Load<string>("ResTest/Sub/c"));
        // An asset of another type counts as not found, without an exception.
        Assert.Null(PackagedResources.Load<string>("ResTest/num"));
        Assert.Empty(PackagedResources.LoadAll<string>("Nowhere/"));
    }

    [Fact]
    public void A_path_that_names_a_folder_is_refused()
    {
        Assert.Throws<ArgumentException>(() => PackagedResources.Add("ResTest/", "x"));
    }
}
