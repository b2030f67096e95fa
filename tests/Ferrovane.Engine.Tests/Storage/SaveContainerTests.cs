/*
 * Covers the everyday behaviour of SaveContainer: saving and loading records and lists under
 * "file?tag=name" identifiers, and raw byte access, copying and deletion by plain name. It also
 * pins down which exception stands for which situation: SaveNotFoundException for a missing file
 * or tag, SaveDataDamagedException for content that does not fit, and SaveCodecMissingException
 * for an unregistered type. Each test works in its own TempDataFolder, whose field initializer
 * redirects the data folder before the constructor registers the codecs.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;

namespace Ferrovane.Engine.Tests.Storage;

public sealed class SaveContainerTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    /// <summary>
    /// Save and Load find the codec by type and throw SaveCodecMissingException without one, so
    /// registration has to come before any test body.
    /// </summary>
    public SaveContainerTests() => CarriageFixtures.Register();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_nested_record_round_trips_with_lists_and_null_texts()
    {
        var saved = CarriageFixtures.Sample();
        SaveContainer.Save("ABC/profile?tag=profile", saved);

        // The tag selects an entry inside the file and is not part of the file name.
        Assert.True(File.Exists(folder.File("ABC/profile")));
        CarriageFixtures.AssertSame(saved, SaveContainer.Load<Carriage>("ABC/profile?tag=profile"));
    }

    [Fact]
    public void One_file_holds_several_tags_and_replacing_one_keeps_the_others()
    {
        var first = CarriageFixtures.Sample();
        var rider = new Rider { Name = "Linus", Seat = 3, Fare = 1.25f };
        SaveContainer.Save("slot?tag=carriage", first);
        SaveContainer.Save("slot?tag=rider", rider);

        // Differs from the first rider in every field, so any value left over from the old entry
        // would show up in the comparison.
        var replacement = new Rider { Name = null, Seat = 9, Fare = 0f };
        SaveContainer.Save("slot?tag=rider", replacement);

        CarriageFixtures.AssertSame(first, SaveContainer.Load<Carriage>("slot?tag=carriage"));
        CarriageFixtures.AssertSame(replacement, SaveContainer.Load<Rider>("slot?tag=rider"));
        Assert.Equal(["slot"], folder.AllFiles());
    }

    [Fact]
    public void A_list_round_trips_and_an_empty_list_stays_empty()
    {
        var riders = CarriageFixtures.Sample().Riders;
        SaveContainer.SaveList("lists?tag=full", riders);
        SaveContainer.SaveList("lists?tag=empty", new List<Rider>());

        var read = SaveContainer.LoadList<Rider>("lists?tag=full");
        // Checking the count first keeps the index loop below within both lists and catches extra
        // elements at the end.
        Assert.Equal(riders.Count, read.Count);
        for (var i = 0; i < riders.Count; i++) CarriageFixtures.AssertSame(riders[i], read[i]);
        Assert.Empty(SaveContainer.LoadList<Rider>("lists?tag=empty"));
    }

    [Fact]
    public void A_missing_file_or_tag_is_not_found_rather_than_damaged()
    {
        var noFile = Assert.Throws<SaveNotFoundException>(() => SaveContainer.Load<Rider>("nobody/profile?tag=profile"));
        // A null Tag says that the file itself is missing; when the file exists but lacks the
        // entry, Tag names what was asked for.
        Assert.Null(noFile.Tag);
        Assert.False(SaveContainer.Exists("nobody/profile?tag=profile"));
        // Without a tag, Exists asks about the file alone.
        Assert.False(SaveContainer.Exists("nobody/profile"));

        SaveContainer.Save("someone/profile?tag=profile", new Rider());
        var noTag = Assert.Throws<SaveNotFoundException>(() => SaveContainer.Load<Rider>("someone/profile?tag=other"));
        Assert.Equal("other", noTag.Tag);
        Assert.False(SaveContainer.Exists("someone/profile?tag=other"));
        Assert.True(SaveContainer.Exists("someone/profile?tag=profile"));
        Assert.True(SaveContainer.Exists("someone/profile"));
    }

    [Fact]
    public void A_save_that_fails_while_encoding_leaves_the_old_file_untouched()
    {
        SaveContainer.Save("slot?tag=rider", new Rider { Name = "kept" });
        var before = File.ReadAllBytes(folder.File("slot"));
        var broken = CarriageFixtures.Sample();
        // The null rider comes last in the list, so encoding fails only once it reaches the end of
        // the riders.
        broken.Riders.Add(null!);

        Assert.Throws<ArgumentNullException>(() => SaveContainer.Save("slot?tag=carriage", broken));

        // Saving another tag rewrites a file that already holds data, so the encoding has to
        // succeed in full before the file on disk is touched.
        Assert.Equal(before, File.ReadAllBytes(folder.File("slot")));
        Assert.Equal(["slot"], folder.AllFiles());
    }

    [Fact]
    public void A_type_without_a_codec_is_reported_as_a_code_mistake()
    {
        Assert.Throws<SaveCodecMissingException>(() => SaveContainer.Save("x?tag=a", new Uri("http://example.invalid")));
        // Stores an entry under the tag first, so that the load below cannot fail merely because
        // nothing is found.
        SaveContainer.Save("x?tag=a", new Rider());
        Assert.Throws<SaveCodecMissingException>(() => SaveContainer.Load<Uri>("x?tag=a"));
    }

    [Fact]
    public void Loading_an_entry_as_the_wrong_type_is_damage_not_a_wrong_value()
    {
        SaveContainer.Save("slot?tag=rider", new Rider { Name = "Ada", Seat = 1, Fare = 2f });
        SaveContainer.Save("slot?tag=carriage", CarriageFixtures.Sample());

        // Tried in both directions, because a short entry read as a larger type and a long entry
        // read as a smaller one go wrong in different ways.
        Assert.Throws<SaveDataDamagedException>(() => SaveContainer.Load<Carriage>("slot?tag=rider"));
        Assert.Throws<SaveDataDamagedException>(() => SaveContainer.Load<Rider>("slot?tag=carriage"));
    }

    [Fact]
    public void Saving_into_a_damaged_file_keeps_it_aside_and_logs_one_error()
    {
        SaveContainer.Save("slot?tag=rider", new Rider { Name = "old" });
        var path = folder.File("slot");
        var damaged = File.ReadAllBytes(path);
        // Flips a single bit in the last byte, which is enough to make the whole file count as
        // damaged.
        damaged[^1] ^= 0x40;
        File.WriteAllBytes(path, damaged);

        using var log = Log.Capture();
        SaveContainer.Save("slot?tag=rider", new Rider { Name = "new" });

        // Save does not throw here: the damage is reported through the log, with the path, and the
        // new value is still stored.
        var error = Assert.Single(log.Errors);
        Assert.Contains(path, error);
        Assert.Equal("new", SaveContainer.Load<Rider>("slot?tag=rider").Name);
        // Only the start of the name is fixed, so the file is found by pattern. Its content must
        // equal the damaged bytes exactly, which keeps them available for a later rescue.
        var aside = Assert.Single(Directory.GetFiles(folder.Root, "slot.damaged-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_byte_copy_of_a_save_loads_the_same_and_replaces_the_destination()
    {
        var saved = CarriageFixtures.Sample();
        SaveContainer.Save("P1/profile?tag=profile", saved);
        // Puts three arbitrary bytes at the destination, which shows both that WriteBytes does not
        // require container content and that CopyFile replaces an existing file.
        SaveContainer.WriteBytes("P1/previous/profile", [1, 2, 3]);

        SaveContainer.CopyFile("P1/profile", "P1/previous/profile");

        Assert.Equal(SaveContainer.ReadBytes("P1/profile"), SaveContainer.ReadBytes("P1/previous/profile"));
        CarriageFixtures.AssertSame(saved, SaveContainer.Load<Carriage>("P1/previous/profile?tag=profile"));
        // AllFiles sorts by ordinal, so "previous" comes before "profile" ('e' before 'o').
        Assert.Equal(["P1/previous/profile", "P1/profile"], folder.AllFiles());
        Assert.Throws<SaveNotFoundException>(() => SaveContainer.CopyFile("P2/profile", "P2/copy"));
        Assert.Throws<SaveNotFoundException>(() => SaveContainer.ReadBytes("P2/profile"));
    }

    [Fact]
    public void Delete_removes_a_folder_with_its_files_or_a_single_file()
    {
        SaveContainer.Save("P1/profile?tag=profile", new Rider());
        SaveContainer.WriteBytes("P1/previous/profile", [1]);
        SaveContainer.WriteBytes("P2/profile", [2]);

        SaveContainer.Delete("P1");
        SaveContainer.Delete("P2/profile");
        // P3 was never created; deleting a missing name does nothing and does not throw.
        SaveContainer.Delete("P3");

        Assert.False(Directory.Exists(folder.File("P1")));
        Assert.Empty(folder.AllFiles());
        // The data folder itself must survive even when its last entry is deleted.
        Assert.True(Directory.Exists(folder.Root));
    }
}
