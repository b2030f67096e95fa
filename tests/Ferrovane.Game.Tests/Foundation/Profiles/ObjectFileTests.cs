/*
 * Exercises QVFile, which stores objects and raw bytes under names relative to PersistentData.Path
 * and also turns objects into XML bytes and back. Results are checked through QVFile and directly
 * on disk, so a mistake made alike in writing and reading would still show. xUnit creates a new
 * instance of the class for each test, so each one gets its own fixture, and Dispose resets the
 * static cloud switch.
 */
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Tests.GameFoundation.Profiles;

/// <summary>Whole objects and raw bytes in files of their own under the data folder, and the names that are refused.</summary>
public sealed class ObjectFileTests : IDisposable
{
    private readonly FoundationFixture fixture = new();

    /// <summary>
    /// The switch is static and Dispose runs even after a failed test; left on, it would make plain
    /// saves in later tests write nothing.
    /// </summary>
    public void Dispose()
    {
        QVPlayerPrefs.useCloud = false;
        fixture.Dispose();
    }

    /// <summary>
    /// Uses public fields, so the tests prove that both the JSON files and the XML bytes carry
    /// fields and not just properties.
    /// </summary>
    public sealed class Record
    {
        public string name = "";
        public int count;
        public List<float> values = new();
    }

    [Fact]
    public void An_object_saved_to_a_file_reads_back_and_a_second_save_replaces_it_leaving_no_temporary_file()
    {
        // The two save methods write to the same file, and the second has to replace all of the
        // first record.
        QVFile.SaveToDisc(new Record { name = "first", count = 1 }, "tools/record");
        QVFile.Save(new Record { name = "Ferrovane", count = 3, values = [0.5f, 2f] }, "tools/record");

        var back = QVFile.Load<Record>("tools/record")!;

        Assert.Equal(("Ferrovane", 3), (back.name, back.count));
        Assert.Equal([0.5f, 2f], back.values);
        Assert.Equal(["record"], Directory.GetFiles(Path.Combine(PersistentData.Path, "tools")).Select(Path.GetFileName));
    }

    [Fact]
    public void Bytes_are_written_as_they_are_and_read_back_whole()
    {
        // The zeros, one of them at the end, and the 255 would be lost or changed if the bytes
        // were treated as text.
        byte[] bytes = [0, 1, 2, 255, 0];
        QVFile.SaveBytes(bytes, "raw.bin");

        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(PersistentData.Path, "raw.bin")));
        Assert.Equal(bytes, QVFile.LoadBytes("raw.bin"));
        // Saving an empty array cuts the existing five-byte file to nothing; it does not delete
        // it, so loading still works.
        QVFile.SaveBytesToDisc([], "raw.bin");
        Assert.Empty(QVFile.LoadBytesFromDisc("raw.bin"));
    }

    [Fact]
    public void While_the_cloud_is_in_use_the_plain_saves_write_nothing()
    {
        QVPlayerPrefs.useCloud = true;
        QVFile.Save(new Record { name = "cloud" }, "cloud-record");
        QVFile.SaveBytes([1, 2, 3], "cloud.bin");
        QVPlayerPrefs.useCloud = false;
        // Here the switch is off again, and forceCloud alone keeps the file from being written to
        // disk.
        QVFile.Save(new Record(), "forced", forceCloud: true);

        var written = Directory.GetFiles(PersistentData.Path, "*", SearchOption.AllDirectories).Select(Path.GetFileName).ToList();
        Assert.DoesNotContain(written, file => file is "cloud-record" or "cloud.bin" or "forced");
    }

    [Fact]
    public void A_missing_or_unreadable_file_raises()
    {
        // ThrowsAny also accepts derived types such as FileNotFoundException. Callers get an
        // exception for a missing or unreadable file, not null.
        Assert.ThrowsAny<IOException>(() => QVFile.LoadBytes("nothing-here"));
        File.WriteAllText(Path.Combine(PersistentData.Path, "broken"), "not an object");
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => QVFile.LoadFromDisc<Record>("broken"));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("tools/../../outside")]
    [InlineData("/tmp/outside")]
    [InlineData("profile?tag=profile")]
    [InlineData("")]
    public void A_name_outside_the_data_folder_is_refused_and_nothing_is_written(string name)
    {
        Assert.ThrowsAny<ArgumentException>(() => QVFile.SaveBytesToDisc([1], name));
        Assert.ThrowsAny<ArgumentException>(() => QVFile.SaveToDisc(new Record(), name));
        Assert.ThrowsAny<ArgumentException>(() => QVFile.LoadBytes(name));
        Assert.False(File.Exists("/tmp/outside"));
        // Both relative names lead here: in the second, the first step up only leaves tools, and
        // the next one leaves the data folder.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(PersistentData.Path)!, "outside")));
    }

    [Fact]
    public void An_absolute_name_is_refused_even_inside_the_data_folder()
    {
        // The location would be allowed, so it is the absolute form alone that is refused.
        var inside = Path.Combine(PersistentData.Path, "inside.bin");
        Assert.Throws<ArgumentException>(() => QVFile.SaveBytes([1], inside));
        Assert.False(File.Exists(inside));
    }

    [Fact]
    public void An_object_turned_to_xml_bytes_comes_back_the_same()
    {
        // The ampersand has a meaning in XML, so it comes back intact only if it is escaped when
        // written and unescaped when read.
        var bytes = QVFile.SerializeObject(new Record { name = "Ferrovane & co", count = 7, values = [1.25f] });

        Assert.StartsWith("<?xml", System.Text.Encoding.UTF8.GetString(bytes));
        var back = QVFile.DeserializeObject<Record>(bytes)!;
        Assert.Equal(("Ferrovane & co", 7), (back.name, back.count));
        Assert.Equal([1.25f], back.values);
        Assert.ThrowsAny<InvalidOperationException>(() => QVFile.DeserializeObject<Record>("not xml"u8.ToArray()));
    }
}
