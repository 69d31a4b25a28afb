/*
 * Tests how the data folder is chosen and prepared. DefaultFor receives the platform and base
 * folders as arguments, so the rules for Linux and for other systems can be checked on any
 * machine. Prepare works on real paths in the test's folder and either returns the full path of an
 * existing folder or throws a DataFolderException naming the path.
 */
namespace Deckfront.Engine.Tests.Storage;

public class DataFolderTests : StorageTest
{
    /// <summary>
    /// Whether a path counts as absolute depends on the running system, and the XDG cases turn on
    /// that, so the root is chosen to suit.
    /// </summary>
    private static readonly string Root = OperatingSystem.IsWindows() ? @"C:\" : "/";
    private static string Rooted(params string[] parts) => Path.Combine([Root, .. parts]);

    /// <summary>
    /// On Linux an absolute XDG_DATA_HOME wins; null, empty and relative values fall back to
    /// .local/share under home. Elsewhere the variable is ignored, even when valid.
    /// </summary>
    public static TheoryData<bool, string?, string, string, string> Defaults => new()
    {
        // isLinux, XDG_DATA_HOME, home, local application data, expected
        { true, Rooted("xdg"), Rooted("home", "ann"), Rooted("lad"), Rooted("xdg", "Deckfront") },
        { true, null, Rooted("home", "ann"), Rooted("lad"), Rooted("home", "ann", ".local", "share", "Deckfront") },
        { true, "", Rooted("home", "ann"), Rooted("lad"), Rooted("home", "ann", ".local", "share", "Deckfront") },
        { true, "relative/data", Rooted("home", "ann"), Rooted("lad"), Rooted("home", "ann", ".local", "share", "Deckfront") },
        { false, Rooted("xdg"), Rooted("home", "ann"), Rooted("lad"), Rooted("lad", "Deckfront") },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void Default_folder_follows_the_platform_convention(bool isLinux, string? xdgDataHome, string home, string localAppData, string expected)
    {
        Assert.Equal(expected, DataFolder.DefaultFor(isLinux, xdgDataHome, home, localAppData));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Default_folder_with_no_home_asks_for_a_data_dir(bool isLinux)
    {
        // Home and local application data are both empty, so neither platform's rule has a base to
        // build on.
        var ex = Assert.Throws<DataFolderException>(() => DataFolder.DefaultFor(isLinux, null, "", ""));
        Assert.Contains("--data-dir", ex.Message);
    }

    [Fact]
    public void Command_line_folder_is_created_with_its_parents()
    {
        string wanted = Path.Combine(FolderPath, "a", "b", "data");

        string prepared = DataFolder.Prepare(wanted);

        Assert.Equal(Path.GetFullPath(wanted), prepared);
        Assert.True(Directory.Exists(prepared));
    }

    [Fact]
    public void Folder_blocked_by_a_file_gives_a_message_naming_it()
    {
        string blocked = FileIn("data");
        File.WriteAllText(blocked, "not a folder");

        var ex = Assert.Throws<DataFolderException>(() => DataFolder.Prepare(blocked));

        Assert.Contains(blocked, ex.Message);
    }

    [Fact]
    public void Folder_under_a_file_gives_a_message_naming_it()
    {
        File.WriteAllText(FileIn("plain"), "x");
        // Here a parent is the obstacle, yet the message must name the whole requested path.
        string impossible = Path.Combine(FileIn("plain"), "data");

        var ex = Assert.Throws<DataFolderException>(() => DataFolder.Prepare(impossible));

        Assert.Contains(impossible, ex.Message);
    }
}
