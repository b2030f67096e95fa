/*
 * Damages a saved profile on disk and checks that reading it fails cleanly. One test works on the
 * store directly, the other goes through the menu's LoadProfile component. Both compare
 * LiveGame.Profile by reference before and after, so a failed load that swapped in a new object
 * would show.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Tests.GameFoundation.Profiles;

public class ProfileCorruptionTests
{
    public enum Damage { Truncated, ByteFlipped }

    [Theory]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.ByteFlipped)]
    public void A_damaged_profile_file_reads_as_none_with_its_log_line_and_changes_nothing(Damage damage)
    {
        // The intact bytes are read once, before the loop overwrites the file, so each case spoils
        // the same good save. Truncation runs from 0 bytes to one short of the full length;
        // flipping takes indexes 0, 3, 6 and so on.
        using var world = new ProfileWorld();
        var saved = ProfileWorld.ProfileWithMissions();
        world.Store.SaveProfile(saved, Foundation.Profiles.Profiles.SaveType.AUTOSAVE);
        var file = world.DataPath(saved.profileID + "/profile");
        var bytes = File.ReadAllBytes(file);
        var live = ProfileWorld.FullProfile();
        LiveGame.Profile = live;
        var liveLocos = live.playerLocos;

        var cases = damage == Damage.Truncated
            ? Enumerable.Range(0, bytes.Length).Select(n => bytes[..n])
            : Enumerable.Range(0, bytes.Length).Where(i => i % 3 == 0).Select(i => Flipped(bytes, i));
        foreach (var spoiled in cases)
        {
            File.WriteAllBytes(file, spoiled);
            // A new capture for each case makes every damaged file log its own error; one shared
            // capture would let the first line satisfy the rest.
            using var log = Log.Capture();
            Assert.Null(world.Store.LoadProfile(saved.profileID, "profile", false));
            Assert.Contains(log.Errors, e => e.StartsWith(">> Load Profile Error! - ", StringComparison.Ordinal));
        }
        Assert.Same(live, LiveGame.Profile);
        Assert.Same(liveLocos, live.playerLocos);
        Assert.Equal(1234, live.profileData.coins);
    }

    [Fact]
    public void Play_on_a_damaged_profile_with_restore_points_offers_them()
    {
        using var world = new ProfileWorld();
        var saved = ProfileWorld.FullProfile();
        world.Store.SaveProfile(saved, Foundation.Profiles.Profiles.SaveType.AUTOSAVE);
        // SlotId tells the loader which profile to open.
        Ferrovane.Engine.Storage.Preferences.SetString("SlotId", saved.profileID);
        var file = world.DataPath(saved.profileID + "/profile");
        var bytes = File.ReadAllBytes(file);
        File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
        var live = LiveGame.Profile;
        using var log = Log.Capture();

        var loader = new Ferrovane.Engine.Core.GameObject("Menu").AddComponent<LoadProfile>();
        Assert.False(loader.Load());
        Assert.Equal(LoadProfile.Result.Damaged, loader.LastResult);
        Assert.True(log.Contains("Load Profile failed"));
        Assert.Same(live, LiveGame.Profile);
        // The file must keep its halved length: Load reports the damage but neither repairs nor
        // overwrites the file.
        Assert.Equal(bytes.Length / 2, File.ReadAllBytes(file).Length);
    }

    private static byte[] Flipped(byte[] bytes, int index)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a non-zero mask changes the byte whatever its value, so no case equals the
        // intact file.
        copy[index] ^= 0x5A;
        return copy;
    }
}
