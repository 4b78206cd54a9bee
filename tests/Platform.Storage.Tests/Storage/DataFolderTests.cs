/*
 * Checks how the data folder is chosen and prepared. DefaultPath works a path out from environment
 * lookups alone, so its cases use a dictionary and invented paths, while Resolve touches the disk
 * and needs a temporary folder.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// An empty or relative XDG_DATA_HOME counts as unset: relative/dir with home /home/u gives
    /// /home/u/.local/share/ToyClaw.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/u", "/xdg/ToyClaw")]
    [InlineData(null, "/home/u", "/home/u/.local/share/ToyClaw")]
    [InlineData("", "/home/u", "/home/u/.local/share/ToyClaw")]
    [InlineData("relative/dir", "/home/u", "/home/u/.local/share/ToyClaw")]
    public void The_default_follows_the_XDG_data_home_else_the_home_folder(string? xdg, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        Assert.Equal(expected, DataFolder.DefaultPath(name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_missing_folder_is_created_and_returned_as_a_full_path()
    {
        using var folder = new TempFolder();
        var wanted = Path.Combine(folder.Path, "a", "b");

        var resolved = DataFolder.Resolve(wanted);

        Assert.Equal(wanted, resolved);
        Assert.True(Directory.Exists(wanted));
        // Resolve must leave nothing behind in a folder it creates, such as a file written to test
        // access.
        Assert.Empty(Directory.GetFileSystemEntries(wanted));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_a_clear_error_naming_it()
    {
        using var folder = new TempFolder();
        // A plain file in the way fails even for a privileged user.
        File.WriteAllText(folder.File("blocker"), "");
        var wanted = Path.Combine(folder.Path, "blocker", "data");

        var error = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(wanted));

        Assert.Contains(wanted, error.Message);
        // The cause from the file system stays attached to the error.
        Assert.NotNull(error.InnerException);
    }
}
