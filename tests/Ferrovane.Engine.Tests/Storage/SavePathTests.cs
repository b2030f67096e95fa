/*
 * Checks how SaveContainer turns an identifier into a path and a tag. Names that are malformed or
 * lead outside the data folder must raise ArgumentException from every entry point before any file
 * is touched, and rooted paths pass only when they lie below the root. The last tests fix the
 * rules for the tag part. Assert.Throws accepts the exact exception type only, so a
 * SaveNotFoundException would not pass for a rejection.
 */
using Ferrovane.Engine.Storage;

namespace Ferrovane.Engine.Tests.Storage;

/// <summary>Save names come from outside input, so none may reach a file outside the data folder.</summary>
public sealed class SavePathTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    public SavePathTests() => CarriageFixtures.Register();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Mixes parent and current-folder segments, empty segments, rooted and drive paths, and names
    /// that Windows reserves or alters, such as CON or a trailing dot. They are refused on every
    /// platform.
    /// </summary>
    public static TheoryData<string> RejectedNames() => new()
    {
        "", "..", "../escape", "a/../../escape", "a/..", "..\\escape", "a\\..\\..\\escape", "./a", "a/./b", "a//b", "a/",
        "/etc/passwd", "/tmp/elsewhere/profile", "C:/Windows/profile", "C:profile", "a:b", "a*b", "a<b", "a>b", "a|b", "a\"b",
        "a\0b", "a\nb", "CON", "nul.txt", "P1/lpt1", "trailing.", "trailing ", "a?b",
    };

    [Theory]
    [MemberData(nameof(RejectedNames))]
    public void A_name_that_could_leave_the_data_folder_is_rejected_everywhere(string name)
    {
        // Save and Load refuse an identifier without a tag anyway, so a valid tag is added to make
        // the name the only reason for the exception.
        var tagged = name + "?tag=t";
        Assert.Throws<ArgumentException>(() => SaveContainer.Save(tagged, new Rider()));
        Assert.Throws<ArgumentException>(() => SaveContainer.SaveList(tagged, new List<Rider>()));
        Assert.Throws<ArgumentException>(() => SaveContainer.Load<Rider>(tagged));
        Assert.Throws<ArgumentException>(() => SaveContainer.Exists(tagged));
        Assert.Throws<ArgumentException>(() => SaveContainer.Exists(name));
        Assert.Throws<ArgumentException>(() => SaveContainer.Delete(name));
        Assert.Throws<ArgumentException>(() => SaveContainer.ReadBytes(name));
        Assert.Throws<ArgumentException>(() => SaveContainer.WriteBytes(name, [1]));
        Assert.Throws<ArgumentException>(() => SaveContainer.CopyFile(name, "inside"));
        // The source "inside" does not exist, so the destination name has to be checked before the
        // source is looked up; otherwise SaveNotFoundException would come first.
        Assert.Throws<ArgumentException>(() => SaveContainer.CopyFile("inside", name));
        Assert.Empty(folder.AllFiles());
    }

    [Fact]
    public void A_rooted_path_is_accepted_only_strictly_inside_the_data_folder()
    {
        var inside = Path.Combine(folder.Root, "P1", "profile");
        SaveContainer.Save(inside + "?tag=profile", new Rider { Seat = 5 });
        Assert.Equal(5, SaveContainer.Load<Rider>("P1/profile?tag=profile").Seat);

        // The sibling's path begins with the same text as the root, so a plain prefix comparison
        // without a separator would let it through.
        Assert.Throws<ArgumentException>(() => SaveContainer.WriteBytes(folder.Root + "-sibling/profile", [1]));
        // Accepting the root itself would let one call delete all saved data.
        Assert.Throws<ArgumentException>(() => SaveContainer.Delete(folder.Root));
        Assert.Throws<ArgumentException>(() => SaveContainer.Delete(folder.Root + Path.DirectorySeparatorChar));
        Assert.False(Directory.Exists(folder.Root + "-sibling"));
        Assert.True(File.Exists(inside));
    }

    [Theory]
    [InlineData("P1/profile")]
    [InlineData("P1/profile?tag=")]
    [InlineData("P1/profile?kind=profile")]
    public void A_load_or_save_needs_a_nonempty_tag(string identifier)
    {
        Assert.Throws<ArgumentException>(() => SaveContainer.Save(identifier, new Rider()));
        Assert.Throws<ArgumentException>(() => SaveContainer.Load<Rider>(identifier));
    }

    [Fact]
    public void Everything_after_the_tag_marker_is_the_tag()
    {
        SaveContainer.Save("P1/profile?tag=a?b=c", new Rider { Seat = 8 });
        Assert.Equal(8, SaveContainer.Load<Rider>("P1/profile?tag=a?b=c").Seat);
        // The stored tag is "a?b=c"; its beginning alone must not match.
        Assert.False(SaveContainer.Exists("P1/profile?tag=a"));
    }
}
