using System.Text;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;

namespace Ferrovane.Engine.Tests.Storage;

public sealed class PreferencesDamageTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    private string PrefsPath => folder.File("preferences.json");

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "not json", Encoding.UTF8.GetBytes("{\"a\": {\"int\": 1}") },
        { "empty file", [] },
        { "array at top", Encoding.UTF8.GetBytes("[1, 2]") },
        { "bare number value", Encoding.UTF8.GetBytes("{\"a\": 5}") },
        { "fraction as int", Encoding.UTF8.GetBytes("{\"a\": {\"int\": 1.5}}") },
        { "int out of range", Encoding.UTF8.GetBytes("{\"a\": {\"int\": 4294967296}}") },
        { "float as unknown text", Encoding.UTF8.GetBytes("{\"a\": {\"float\": \"lots\"}}") },
        { "float overflowing", Encoding.UTF8.GetBytes("{\"a\": {\"float\": 1e39}}") },
        { "unknown type", Encoding.UTF8.GetBytes("{\"a\": {\"bool\": true}}") },
        { "two types", Encoding.UTF8.GetBytes("{\"a\": {\"int\": 1, \"float\": 2}}") },
        { "duplicate key", Encoding.UTF8.GetBytes("{\"a\": {\"int\": 1}, \"a\": {\"int\": 2}}") },
        { "invalid utf-8", [(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'{', (byte)'}', (byte)'}'] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_gives_defaults_one_error_and_is_kept_aside(string caseName, byte[] contents)
    {
        File.WriteAllBytes(PrefsPath, contents);

        using var log = Log.Capture();
        var store = new PreferencesStore(PrefsPath);

        Assert.False(store.HasKey("a"), caseName);
        Assert.Equal(7, store.GetInt("a", 7));
        var error = Assert.Single(log.Errors);
        Assert.Contains(PrefsPath, error);
        Assert.False(File.Exists(PrefsPath));
        var aside = Assert.Single(Directory.GetFiles(folder.Root, "preferences.json.damaged-*"));
        Assert.Contains(Path.GetFileName(aside), error);
        Assert.Equal(contents, File.ReadAllBytes(aside));
    }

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
