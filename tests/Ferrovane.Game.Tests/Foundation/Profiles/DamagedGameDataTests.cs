/*
 * Separates damage in the game's own data from damage in a player's save. A sound save is made in
 * one world, carried as bytes into a second world whose copy of the locomotive asset is cut short
 * or malformed, and then loaded there through the menu or the profile loader. Loading must fail
 * without altering the save, and must succeed once the asset is whole. Worlds are used one after
 * another, since preferences and the data path are static.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Tests.Menus.Main;

namespace Ferrovane.Game.Tests.GameFoundation.Profiles;

/// <summary>A sound save that names a catalogue asset whose file is damaged: the game's data is named, and no save is touched.</summary>
public class DamagedGameDataTests
{
    private const string Spare = "Spare";
    private const string SpareJson = """{ "modelName": "Spare", "mass": 70, "maxFuel": 900, "coinPrice": 4000, "gemPrice": 40, "level": 1 }""";

    /// <summary>
    /// The first case keeps 30 characters, which ends right after the "mass" key, before its colon
    /// and value. The second is valid JSON of the wrong shape, the third has text where a number
    /// belongs.
    /// </summary>
    public static TheoryData<string, string> DamagedAssets() => new()
    {
        { "cut short", SpareJson[..30] },
        { "not an object", "[1, 2, 3]" },
        { "a field of the wrong kind", """{ "modelName": "Spare", "mass": "heavy" }""" },
    };

    [Theory]
    [MemberData(nameof(DamagedAssets))]
    public void Play_says_the_games_data_is_damaged_names_the_file_and_changes_nothing_on_disk(string caseName, string damaged)
    {
        // Must come before the damaged world is opened: the helper needs an intact asset to build
        // the locomotive, and its own world is disposed before it returns.
        var files = SaveOwningSpare();
        using var world = new ProfileWorld();
        world.WriteAsset("SO/Locos/" + Spare, damaged);
        Restore(world, files);
        // Taken after the save is restored, so a difference at the end can come only from the menu
        // or the attempt to play.
        var before = world.DataFolderSnapshot();
        var menu = new MenuScene(world);

        using var log = Log.Capture();
        menu.Menu.PlayClick();

        Assert.False(menu.InGame(), caseName);
        Assert.True(MenuScene.DialogShown);
        Assert.Contains("The game's data is damaged", MenuScene.DialogText, StringComparison.Ordinal);
        Assert.Contains(Path.Combine("SO", "Locos", Spare + ".json"), MenuScene.DialogText, StringComparison.Ordinal);
        Assert.Equal(["Button okButton"], MenuScene.ButtonIds);
        // The save is sound, so the log must not call anything corrupted.
        Assert.DoesNotContain(log.Messages, m => m.Contains("corrupted", StringComparison.Ordinal));
        Assert.Equal(before, world.DataFolderSnapshot());
    }

    [Fact]
    public void Once_the_data_file_is_repaired_the_same_save_loads()
    {
        var files = SaveOwningSpare();
        // The block disposes the broken world before the repaired one is opened; both receive the
        // same bytes, so the asset file alone makes the difference.
        using (var broken = new ProfileWorld())
        {
            broken.WriteAsset("SO/Locos/" + Spare, SpareJson[..30]);
            Restore(broken, files);
            Assert.False(new GameObject("Menu").AddComponent<LoadProfile>().Load());
        }
        using var world = new ProfileWorld();
        world.WriteAsset("SO/Locos/" + Spare, SpareJson);
        Restore(world, files);

        Assert.True(new GameObject("Menu").AddComponent<LoadProfile>().Load());
        Assert.Equal(Spare, LiveGame.Profile.playerLocos[0].railVehicleSO!.Name);
    }

    // A profile whose first locomotive is the spare one, saved in a world of its own; answers its data folder's files.
    private static Dictionary<string, byte[]> SaveOwningSpare()
    {
        using var world = new ProfileWorld();
        world.WriteAsset("SO/Locos/" + Spare, SpareJson);
        var profile = ProfileWorld.FullProfile();
        // Put at index 0 so that the repaired load can be checked by looking at the first
        // locomotive.
        profile.playerLocos.Insert(0, new PlayerDieselLoco(Resources.Load<DieselLocoObject>("SO/Locos/" + Spare)!));
        Assert.True(world.Store.SaveProfile(profile, Foundation.Profiles.Profiles.SaveType.AUTOSAVE));
        // The slot id lives in the preferences, not in the save, so it has to be stored and
        // carried along for the loader to find this profile.
        Preferences.SetString("SlotId", profile.profileID);
        Preferences.Save();
        var files = Directory.GetFiles(PersistentData.Path, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(PersistentData.Path, f), File.ReadAllBytes);
        // The preferences are read from their own path and added under a made-up relative key,
        // whose prefix Restore recognises.
        files["../config/preferences.json"] = File.ReadAllBytes(world.PreferencesPath);
        return files;
    }

    private static void Restore(ProfileWorld world, Dictionary<string, byte[]> files)
    {
        foreach (var (relative, bytes) in files)
        {
            var path = relative.StartsWith("../config", StringComparison.Ordinal) ? world.PreferencesPath : world.DataPath(relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
        // Opened again because the file was replaced on disk after the world had been set up.
        Preferences.Open(world.PreferencesPath);
    }
}
