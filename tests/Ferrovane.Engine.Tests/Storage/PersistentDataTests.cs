/*
 * Checks that an overridden data folder is created when its path is read, and which base folder
 * the XDG rule picks.
 */
using Ferrovane.Engine.Storage;

namespace Ferrovane.Engine.Tests.Storage;

public sealed class PersistentDataTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void An_overridden_folder_is_created_on_first_use()
    {
        var target = folder.File("nested/data");
        PersistentData.Override(target);

        // Reading Path is what creates the folder, so the check that it exists has to come after
        // this line.
        Assert.Equal(target, PersistentData.Path);
        Assert.True(Directory.Exists(target));
    }

    [Theory]
    [InlineData("/srv/xdg", "/srv/xdg/ferrovane")]
    [InlineData(null, "/home/ada/.local/share/ferrovane")]
    [InlineData("", "/home/ada/.local/share/ferrovane")]
    [InlineData("relative/not/allowed", "/home/ada/.local/share/ferrovane")]
    public void Linux_follows_the_xdg_variable_only_when_it_is_absolute(string? variable, string expected)
    {
        if (OperatingSystem.IsWindows()) return;
        // The lookup answers "/wrong" for other names, so asking for the wrong variable shows up
        // in the result.
        var path = UserFolders.Xdg(name => name == "XDG_DATA_HOME" ? variable : "/wrong", "/home/ada", "XDG_DATA_HOME", ".local/share");
        Assert.Equal(expected, path);
    }
}
