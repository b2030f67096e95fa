/*
 * Exercises profile loading through the disk: the store saves a full profile, whose folder or
 * counters are made to disagree with a sound save, and LoadProfile is then asked for it. The
 * outcome is either a corrected profile with a warning, or null with an error. Log capture starts
 * after the first save, so the messages checked come from loading.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Tests.GameFoundation.Profiles;

/// <summary>What a save file claims is checked against what can be: its folder names it, and counters keep their ranges.</summary>
public class SavedValueTrustTests
{
    [Fact]
    public void A_profile_whose_file_names_another_id_keeps_its_folders_id_and_saves_there()
    {
        using var world = new ProfileWorld();
        var profile = ProfileWorld.FullProfile();
        world.Store.SaveProfile(profile, Foundation.Profiles.Profiles.SaveType.AUTOSAVE);
        const string folder = "FOLDERIDFOLDERID0000";
        // Renaming the folder leaves the old id inside the saved data, so the two sources of the
        // id now disagree.
        Directory.Move(world.DataPath(profile.profileID), world.DataPath(folder));

        using var log = Log.Capture();
        var loaded = world.Store.LoadProfile(folder, "profile", false)!;

        Assert.Equal(folder, loaded.profileID);
        Assert.Contains(log.Warnings, w => w.Contains(folder, StringComparison.Ordinal) && w.Contains(profile.profileID, StringComparison.Ordinal));
        // Saving again shows where the adopted id leads: had the old id survived in the loaded
        // profile, its folder would come back here.
        world.Store.SaveProfile(loaded, Foundation.Profiles.Profiles.SaveType.AUTOSAVE);
        Assert.False(Directory.Exists(world.DataPath(profile.profileID)));
    }

    /// <summary>
    /// The flag tells whether the save should still load. Coins may be below zero, so -300 loads,
    /// while a gem count of -1 does not.
    /// </summary>
    public static TheoryData<string, Action<ProfileData>, bool> Counters() => new()
    {
        { "negative gems", d => d.gems = -1, false },
        { "negative experience", d => d.playerExperience = -5, false },
        { "negative perk points", d => d.perkPoints = -1, false },
        { "negative game clock", d => d.totalMinutes = -1, false },
        { "coins below zero after an unguarded debit", d => d.coins = -300, true },
        { "large but possible counters", d => { d.gems = int.MaxValue; d.playerExperience = int.MaxValue; }, true },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void Counters_that_cannot_be_negative_make_the_save_unusable(string caseName, Action<ProfileData> set, bool loads)
    {
        using var world = new ProfileWorld();
        var profile = ProfileWorld.FullProfile();
        set(profile.profileData);
        world.Store.SaveProfile(profile, Foundation.Profiles.Profiles.SaveType.AUTOSAVE);

        using var log = Log.Capture();
        var loaded = world.Store.LoadProfile(profile.profileID, "profile", false);

        Assert.Equal(loads, loaded is not null);
        if (!loads) Assert.Contains(log.Errors, e => e.Contains("is negative", StringComparison.Ordinal));
        _ = caseName;
    }
}
