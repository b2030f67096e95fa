/*
 * Checks what a preferences store saves from a damaged file and what it reports. The tests write
 * raw bytes to the preferences path and then construct a store, whose constructor reads the file,
 * logs, and keeps a damaged original under a name with a "damaged" suffix. Broken structure gives
 * one error and keeps the values before the break; a single bad value gives a warning and costs
 * that value alone. A second store on the same path shows what is on disk afterwards.
 */
using System.Text;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;

namespace Ferrovane.Engine.Tests.Storage;

public sealed class PreferencesDamageTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    private string PrefsPath => folder.File("preferences.json");

    public void Dispose() => folder.Dispose();

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>Files that stop being JSON somewhere: what comes before the damage is kept.</summary>
    public static TheoryData<string, byte[], string[]> BrokenFiles() => new()
    {
        { "cut short after one value", Utf8("{\"b\": {\"int\": 2}, \"a\": {\"int\": 1}"), ["b", "a"] },
        { "cut short inside a value", Utf8("{\"b\": {\"int\": 2}, \"a\": {\"in"), ["b"] },
        { "empty file", [], [] },
        { "array at top", Utf8("[1, 2]"), [] },
        { "not json at all", Utf8("volume=3"), [] },
        { "invalid utf-8 in the structure", [.. Utf8("{\"b\": {\"int\": 2}, "), 0xC3, 0x28, .. Utf8(": 1}")], ["b"] },
    };

    /// <summary>
    /// In the first case just the outer closing brace is missing, so both values are complete and
    /// kept. In the second the cut falls inside the value of "a", so only "b" is kept and GetInt
    /// answers its default, 7.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_keeps_the_values_before_the_damage_with_one_error_and_is_kept_aside(string caseName, byte[] contents, string[] kept)
    {
        File.WriteAllBytes(PrefsPath, contents);

        // Capture has to start before the store is made, because the constructor does both the
        // reading and the logging.
        using var log = Log.Capture();
        var store = new PreferencesStore(PrefsPath);

        foreach (var key in kept) Assert.True(store.HasKey(key), caseName + ": " + key);
        Assert.Equal(kept.Contains("a") ? 1 : 7, store.GetInt("a", 7));
        var error = Assert.Single(log.Errors);
        Assert.Contains(PrefsPath, error);
        var aside = Assert.Single(Directory.GetFiles(folder.Root, "preferences.json.damaged-*"));
        Assert.Contains(Path.GetFileName(aside), error);
        Assert.Equal(contents, File.ReadAllBytes(aside));
        // What was read is on disk again at once; with nothing read there is no file until the next save.
        Assert.Equal(kept.Length > 0, File.Exists(PrefsPath));
        if (kept.Length > 0) Assert.Equal(kept.Order(StringComparer.Ordinal), Keys(new PreferencesStore(PrefsPath), kept));
    }

    /// <summary>Values of the wrong shape in an otherwise sound file: only they fall back to their defaults.</summary>
    public static TheoryData<string, string> BadValues() => new()
    {
        { "bare number value", "5" },
        { "fraction as int", "{\"int\": 1.5}" },
        { "int out of range", "{\"int\": 4294967296}" },
        { "float as unknown text", "{\"float\": \"lots\"}" },
        { "float overflowing", "{\"float\": 1e39}" },
        { "unknown type", "{\"bool\": true}" },
        { "two types", "{\"int\": 1, \"float\": 2}" },
        { "empty holder", "{}" },
        { "text as int", "{\"int\": \"3\"}" },
    };

    /// <summary>
    /// A value that does not fit is refused, not bent into shape: 1.5 is not cut to 1, 4294967296
    /// is 2 to the power 32 and beyond int, and 1e39 is beyond the largest float, about 3.4e38.
    /// With two types in one holder neither is picked.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_falls_back_to_its_default_with_one_warning_naming_its_key(string caseName, string badValue)
    {
        // The bad value sits between two good ones, so a reader that gave up at the damage would
        // lose the volume.
        var contents = Utf8("{\"SlotId\": {\"string\": \"ABC\"}, \"a\": " + badValue + ", \"volume\": {\"float\": 0.5}}");
        File.WriteAllBytes(PrefsPath, contents);

        using var log = Log.Capture();
        var store = new PreferencesStore(PrefsPath);

        Assert.Equal(7, store.GetInt("a", 7));
        Assert.Equal("ABC", store.GetString("SlotId"));
        Assert.Equal(0.5f, store.GetFloat("volume"));
        Assert.Empty(log.Errors);
        var warning = Assert.Single(log.Warnings);
        Assert.Contains("'a'", warning, StringComparison.Ordinal);
        Assert.Contains(PrefsPath, warning);
        var aside = Assert.Single(Directory.GetFiles(folder.Root, "preferences.json.damaged-*"));
        Assert.Equal(contents, File.ReadAllBytes(aside));
        Assert.Equal("ABC", new PreferencesStore(PrefsPath).GetString("SlotId"));
        _ = caseName;
    }

    /// <summary>
    /// 0xC3 opens a two-byte UTF-8 sequence that 0x28 cannot complete. Inside the quotes this
    /// leaves the JSON structure whole, so reading goes on to SlotId; the same bytes where a key
    /// should start end the reading.
    /// </summary>
    [Fact]
    public void An_invalid_byte_in_one_text_loses_only_that_text()
    {
        byte[] contents = [.. Utf8("{\"name\": {\"string\": \"A"), 0xC3, 0x28, .. Utf8("\"}, \"SlotId\": {\"string\": \"ABC\"}}")];
        File.WriteAllBytes(PrefsPath, contents);

        using var log = Log.Capture();
        var store = new PreferencesStore(PrefsPath);

        Assert.False(store.HasKey("name"));
        Assert.Equal("ABC", store.GetString("SlotId"));
        Assert.Contains("'name'", Assert.Single(log.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void A_duplicate_key_keeps_the_later_value_with_a_warning()
    {
        File.WriteAllBytes(PrefsPath, Utf8("{\"a\": {\"int\": 1}, \"a\": {\"int\": 2}}"));

        using var log = Log.Capture();
        var store = new PreferencesStore(PrefsPath);

        Assert.Equal(2, store.GetInt("a"));
        Assert.Contains("'a'", Assert.Single(log.Warnings), StringComparison.Ordinal);
    }

    /// <summary>
    /// The mark is skipped and does not count as damage, so loading neither sets a copy aside nor
    /// rewrites the file: the mark is still there afterwards.
    /// </summary>
    [Fact]
    public void A_byte_order_mark_from_a_text_editor_is_no_damage()
    {
        byte[] contents = [0xEF, 0xBB, 0xBF, .. Utf8("{\"SlotId\": {\"string\": \"ABC\"}}")];
        File.WriteAllBytes(PrefsPath, contents);

        using var log = Log.Capture();
        var store = new PreferencesStore(PrefsPath);

        Assert.Equal("ABC", store.GetString("SlotId"));
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
        Assert.Empty(Directory.GetFiles(folder.Root, "preferences.json.damaged-*"));
        Assert.Equal(contents, File.ReadAllBytes(PrefsPath));
    }

    /// <summary>
    /// Answers those candidates the store has, in ordinal order, so the expected keys must be
    /// sorted the same way before they are compared.
    /// </summary>
    private static IEnumerable<string> Keys(PreferencesStore store, string[] candidates) =>
        candidates.Where(store.HasKey).Order(StringComparer.Ordinal);

    /// <summary>
    /// Nothing can be read from this file, so the store starts empty and Save writes only what was
    /// set since.
    /// </summary>
    [Fact]
    public void Saving_after_damage_writes_a_new_file_and_leaves_the_damaged_one_alone()
    {
        var contents = Encoding.UTF8.GetBytes("{ broken");
        File.WriteAllBytes(PrefsPath, contents);
        var store = new PreferencesStore(PrefsPath);
        store.SetInt("a", 1);
        store.Save();

        Assert.Equal(1, new PreferencesStore(PrefsPath).GetInt("a"));
        var aside = Assert.Single(Directory.GetFiles(folder.Root, "preferences.json.damaged-*"));
        Assert.Equal(contents, File.ReadAllBytes(aside));
    }

    /// <summary>
    /// The two stores are made right after one another, so the name for the second damaged file
    /// must differ from the first even then. The texts are sorted because GetFiles promises no
    /// order.
    /// </summary>
    [Fact]
    public void Damage_found_twice_keeps_both_damaged_files()
    {
        File.WriteAllText(PrefsPath, "first");
        _ = new PreferencesStore(PrefsPath);
        File.WriteAllText(PrefsPath, "second");
        _ = new PreferencesStore(PrefsPath);

        var asides = Directory.GetFiles(folder.Root, "preferences.json.damaged-*").Select(File.ReadAllText).Order(StringComparer.Ordinal);
        Assert.Equal(["first", "second"], asides);
    }
}
