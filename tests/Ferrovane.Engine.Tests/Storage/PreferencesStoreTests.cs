/*
 * Exercises PreferencesStore, and the static Preferences facade over it, against a real file in a
 * temporary folder. Most tests set values, call Save and then construct a second store on the same
 * path, so the assertions see what reached the disk and not what the first store holds in memory.
 * xUnit creates a new instance of the class for each test case, so every case starts with an empty
 * folder.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;

namespace Ferrovane.Engine.Tests.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    /// <summary>
    /// TempDataFolder creates only its root, so the config folder is missing at first and a
    /// successful Save also shows that parent folders get created.
    /// </summary>
    private string PrefsPath => folder.File("config/preferences.json");

    /// <summary>
    /// TempDataFolder.Dispose also closes the static Preferences facade, so the store opened by the
    /// facade test does not outlive its folder.
    /// </summary>
    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_of_every_type_survive_save_and_reopen()
    {
        var store = new PreferencesStore(PrefsPath);
        // int.MinValue has no positive counterpart in int, so reading the digits first and
        // negating afterwards would overflow.
        store.SetInt("runs", int.MinValue);
        store.SetFloat("volume", 0.8f);
        store.SetString("name", "Zoë \"the driver\"\n\t\\ 東京");
        store.SetString("empty", "");
        Assert.True(store.Save());

        var reopened = new PreferencesStore(PrefsPath);
        Assert.Equal(int.MinValue, reopened.GetInt("runs"));
        Assert.Equal(0.8f, reopened.GetFloat("volume"));
        Assert.Equal("Zoë \"the driver\"\n\t\\ 東京", reopened.GetString("name"));
        Assert.True(reopened.HasKey("empty"));
        // The fallback differs from the stored value on purpose: GetString without one returns ""
        // for a missing key too, which would hide a lost entry.
        Assert.Equal("", reopened.GetString("empty", "unset"));
    }

    /// <summary>
    /// Includes the smallest subnormal (float.Epsilon), the smallest normal value
    /// (1.17549435E-38f), a subnormal just below it, and 2^24, after which a float can no longer
    /// hold every integer.
    /// </summary>
    public static TheoryData<float> HardFloats() => new()
    {
        0.1f, 1f / 3f, float.Epsilon, float.MaxValue, float.MinValue, -0f, 1.17549435E-38f, 16777216f, 2.2250738E-39f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(HardFloats))]
    public void Floats_round_trip_bit_for_bit(float value)
    {
        var store = new PreferencesStore(PrefsPath);
        store.SetFloat("f", value);
        store.Save();

        var read = new PreferencesStore(PrefsPath).GetFloat("f");
        // Compares bits because -0f equals 0f by value, so a lost sign would otherwise pass.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void A_key_answers_only_as_the_type_it_was_set_with()
    {
        var store = new PreferencesStore(PrefsPath);
        store.SetInt("a", 3);
        store.SetFloat("b", 2.5f);
        store.SetString("c", "7");

        Assert.Equal(9f, store.GetFloat("a", 9f));
        Assert.Equal("x", store.GetString("a", "x"));
        Assert.Equal(5, store.GetInt("b", 5));
        // The text "7" is not parsed as a number; a type mismatch gives the fallback, just as a
        // missing key does.
        Assert.Equal(0, store.GetInt("c"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetString("missing"));

        // Setting a key with another type replaces the entry, so the earlier int 3 is gone and
        // GetInt falls back to 0.
        store.SetFloat("a", 1.5f);
        Assert.Equal(0, store.GetInt("a"));
        Assert.Equal(1.5f, store.GetFloat("a"));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_save()
    {
        var store = new PreferencesStore(PrefsPath);
        store.SetInt("keep", 1);
        store.SetInt("drop", 2);
        store.DeleteKey("drop");
        // Deleting a key that was never set must be harmless.
        store.DeleteKey("never-set");
        Assert.False(store.HasKey("drop"));
        store.Save();

        var reopened = new PreferencesStore(PrefsPath);
        Assert.True(reopened.HasKey("keep"));
        Assert.False(reopened.HasKey("drop"));

        reopened.DeleteAll();
        Assert.False(reopened.HasKey("keep"));
        reopened.Save();
        Assert.False(new PreferencesStore(PrefsPath).HasKey("keep"));
    }

    [Fact]
    public void Values_are_only_written_by_save()
    {
        var store = new PreferencesStore(PrefsPath);
        store.SetInt("a", 1);
        Assert.False(File.Exists(PrefsPath));
        store.Save();
        store.SetInt("a", 2);

        Assert.Equal(1, new PreferencesStore(PrefsPath).GetInt("a"));
    }

    [Fact]
    public void Saving_replaces_the_file_and_leaves_no_temporary_file()
    {
        var store = new PreferencesStore(PrefsPath);
        // The first text is far longer than the second, so overwriting in place without truncating
        // would leave a tail of old data behind.
        store.SetString("s", new string('x', 10_000));
        store.Save();
        store.SetString("s", "short");
        store.Save();

        Assert.Equal(["config/preferences.json"], folder.AllFiles());
        Assert.Equal("short", new PreferencesStore(PrefsPath).GetString("s"));
    }

    [Fact]
    public void A_save_that_cannot_write_logs_one_error_and_keeps_the_values()
    {
        Directory.CreateDirectory(PrefsPath); // a folder where the file should go
        var store = new PreferencesStore(PrefsPath);
        store.SetInt("a", 4);

        using var log = Log.Capture();
        Assert.False(store.Save());

        var error = Assert.Single(log.Errors);
        Assert.Contains(PrefsPath, error);
        Assert.Equal(4, store.GetInt("a"));
        // AllFiles lists files and not folders, so the blocking folder is not counted but an
        // abandoned temporary file would be.
        Assert.Empty(folder.AllFiles());
    }

    [Fact]
    public void The_facade_uses_the_file_it_was_opened_with()
    {
        Preferences.Open(PrefsPath);
        Preferences.SetInt("a", 1);
        Preferences.SetFloat("b", 2f);
        Preferences.SetString("c", "three");
        Preferences.Save();

        Assert.Equal(PrefsPath, Preferences.Store.FilePath);
        Preferences.Open(PrefsPath);
        Assert.Equal(1, Preferences.GetInt("a"));
        Assert.Equal(2f, Preferences.GetFloat("b"));
        Assert.Equal("three", Preferences.GetString("c"));
        Assert.True(Preferences.HasKey("c"));
        Preferences.DeleteKey("c");
        Assert.False(Preferences.HasKey("c"));
        Preferences.DeleteAll();
        Assert.False(Preferences.HasKey("a"));
    }
}
