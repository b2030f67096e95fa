/*
 * Fixes what a saved profile has to bring back: its fields, a consist that points into the lists
 * of owned vehicles, and values held within their ranges, while a file with impossible values is
 * rejected as a whole. RoundTrip sends a profile through SaveContainer and returns the one read
 * from disk; the consist test also runs PlayerSquadSaveCodec by itself inside a ProfileSaveScope.
 * A ProfileWorld comes first in each test, since the data folder and the vehicle assets depend on
 * it.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Profiles.Codecs;

namespace Ferrovane.Game.Tests.GameFoundation.Profiles;

public class ProfileCodecTests
{
    private const string Id = "ABCDEFGHIJ0123456789";
    private const string Entry = Id + "/profile?tag=profile";

    /// <summary>
    /// Sets the id on the profile it is given, so the caller's object is changed as well, and then
    /// saves and reads the same entry.
    /// </summary>
    private static Profile RoundTrip(Profile profile)
    {
        profile.profileID = Id;
        SaveContainer.Save(Entry, profile);
        return SaveContainer.Load<Profile>(Entry);
    }

    [Fact]
    public void A_full_profile_comes_back_field_by_field()
    {
        using var world = new ProfileWorld();
        var saved = ProfileWorld.FullProfile();
        // These values are set by hand so that the check below does not depend on what the helper
        // or an earlier save put there.
        saved.saveDate = "2024/05/17 14:30";
        saved.lastSaveID = 9;
        saved.type = Foundation.Profiles.Profiles.SaveType.USERSAVE;
        var read = RoundTrip(saved);

        Assert.Equal((Id, 9, "Ada", Foundation.Profiles.Profiles.SaveType.USERSAVE, "2024/05/17 14:30", 77),
            (read.profileID, read.lastSaveID, read.userName, read.type, read.saveDate, read.selectedFreightMissionID));
        var data = read.profileData;
        Assert.Equal((1234, 56, 4321, 2, 987, 3, 0), (data.coins, data.gems, data.playerExperience, data.perkPoints, data.totalMinutes, data.currentTrain, data.realtimeSeconds));
        // IsType demands the exact class, so a locomotive that came back as a more general vehicle
        // would fail here.
        var loco = Assert.IsType<PlayerDieselLoco>(read.playerLocos[0]);
        Assert.Equal((ProfileWorld.Loco, 0.25f, 0.5f, 600f), (loco.railVehicleSO!.Name, loco.EngineBurnProgress, loco.BrakesBurnProgress, loco.currentFuel));
        var wagon = Assert.IsType<PlayerWagon>(read.playerWagons[0]);
        Assert.Equal((ProfileWorld.Hopper, 0.125f, 30f, 50f, true, 140), (wagon.railVehicleSO!.Name, wagon.BrakesBurnProgress, wagon.currentProductAmount, wagon.capacity, wagon.lockedAfterFreightMission, wagon.unlockTime));
        Assert.Equal(saved.perks, read.perks);
        Assert.Equal(Ferrovane.Game.Network.Signals.SemaforState.Signal.ApproachSlow, data.currentSemaforSignal);
        var at = read.playerSquad.transformInfo!;
        var was = saved.playerSquad.transformInfo!;
        Assert.Equal((12, 3, 4, 1, 55.5f, 44.5f, true, was.position), (at.splineIndex, at.saveSwitcherIndex, at.saveRoadIndex, at.saveLaneIndex, at.roadPosition, at.splinePosition, at.revertedSplineDirection, at.position));
        Assert.Equal(was.rotation, at.rotation);
        Assert.Empty(read.trains);
        Assert.Empty(read.locomotives);
    }

    [Fact]
    public void The_consist_is_written_as_owned_list_references_and_read_back_as_the_same_records()
    {
        using var world = new ProfileWorld();
        var saved = ProfileWorld.FullProfile();
        saved.profileID = Id;
        var w = new SaveWriter();
        // The codec writes positions in the owned lists, so it needs the scope to know whose lists
        // to search.
        using (ProfileSaveScopeFor(saved)) new PlayerSquadSaveCodec().Write(w, saved.playerSquad);
        var r = new SaveReader(w.ToArray(), "test");
        Assert.Equal(3, r.ReadInt());
        // The consist is locomotive 0, wagon 2, wagon 0. A locomotive is written as its index and
        // a wagon as 80000 plus its index, so wagon 2 becomes 80002 and the two kinds stay apart
        // in one list of numbers.
        Assert.Equal([0, 80002, 80000], new[] { r.ReadInt(), r.ReadInt(), r.ReadInt() });
        // The marker tells the reader that a position on the track follows; with no, nothing does.
        Assert.Equal("yes", r.ReadString());

        saved.playerSquad.transformInfo = null;
        var withoutPosition = new SaveWriter();
        using (ProfileSaveScopeFor(saved)) new PlayerSquadSaveCodec().Write(withoutPosition, saved.playerSquad);
        var tail = new SaveReader(withoutPosition.ToArray(), "test");
        // Skips the vehicle count and the three references to reach the marker.
        for (var i = 0; i < 4; i++) tail.ReadInt();
        Assert.Equal("no", tail.ReadString());
        Assert.True(tail.AtEnd);

        var read = RoundTrip(saved);
        // The references have to lead back to the records in the owned lists, so that wear or
        // cargo changed in one place is seen in the other.
        Assert.Equal([read.playerLocos[0], read.playerWagons[2], read.playerWagons[0]], read.playerSquad.playerRailVehicles);
        Assert.Null(read.playerSquad.transformInfo);
    }

    [Fact]
    public void Reading_a_profile_leaves_the_live_profile_alone()
    {
        using var world = new ProfileWorld();
        var live = ProfileWorld.FullProfile();
        LiveGame.Profile = live;
        // The list objects are kept as well, because a reader that swapped them for new lists with
        // equal content would otherwise go unnoticed.
        var liveLocos = live.playerLocos;
        var liveWagons = live.playerWagons;
        var other = new Profile();
        // The second profile has a single locomotive and the live one has two, so vehicles read
        // into the wrong profile would change the count checked below.
        other.playerLocos.Add(new PlayerDieselLoco(ProfileWorld.LocoAsset()));
        other.playerSquad.playerRailVehicles.Add(other.playerLocos[0]);

        var read = RoundTrip(other);

        Assert.Same(live, LiveGame.Profile);
        Assert.Same(liveLocos, live.playerLocos);
        Assert.Same(liveWagons, live.playerWagons);
        Assert.Equal(2, live.playerLocos.Count);
        Assert.Same(read.playerLocos[0], read.playerSquad.playerRailVehicles[0]);
    }

    [Fact]
    public void A_perk_map_without_a_key_reads_back_without_it_and_levels_are_held_to_0_to_3()
    {
        using var world = new ProfileWorld();
        // Level 9 comes back as 3 and level -4 as 0. The map holds just these two perks, and
        // reading must not fill in the others.
        var saved = new Profile { perks = new Dictionary<string, int> { ["Damage"] = 9, ["Fines"] = -4 } };
        var read = RoundTrip(saved);
        Assert.Equal(new Dictionary<string, int> { ["Damage"] = 3, ["Fines"] = 0 }, read.perks);
    }

    [Fact]
    public void Wear_and_fuel_outside_their_range_are_brought_back_into_it()
    {
        using var world = new ProfileWorld();
        var saved = ProfileWorld.FullProfile();
        var loco = (PlayerDieselLoco)saved.playerLocos[0];
        // The first locomotive goes past the range in both directions: wear 7 becomes 1, wear -2
        // becomes 0, and fuel is cut to the 1000 this locomotive holds. The second one covers fuel
        // below zero.
        loco.EngineBurnProgress = 7f;
        loco.BrakesBurnProgress = -2f;
        loco.currentFuel = 99999f;
        ((PlayerDieselLoco)saved.playerLocos[1]).currentFuel = -5f;
        var read = RoundTrip(saved);
        var back = (PlayerDieselLoco)read.playerLocos[0];
        Assert.Equal((1f, 0f, 1000f), (back.EngineBurnProgress, back.BrakesBurnProgress, back.currentFuel));
        Assert.Equal(0f, ((PlayerDieselLoco)read.playerLocos[1]).currentFuel);
    }

    /// <summary>
    /// These cases cannot be mended by moving a value into its range: NaN and infinity are not
    /// usable amounts, and a vehicle without a known asset cannot be rebuilt. This is stricter than
    /// for cargo, where an unknown product merely empties the wagon. The last name would climb from
    /// the wagon folder into the one for locomotives.
    /// </summary>
    public static TheoryData<string, Action<Profile>> Unusable => new()
    {
        { "a fuel that is not a number", p => ((PlayerDieselLoco)p.playerLocos[0]).currentFuel = float.NaN },
        { "an infinite cargo", p => ((PlayerWagon)p.playerWagons[0]).currentProductAmount = float.PositiveInfinity },
        { "a locomotive not in the catalogue", p => p.playerLocos[0].railVehicleSO = new DieselLocoObject { Name = "Ghost" } },
        { "a wagon named outside its folder", p => p.playerWagons[1].railVehicleSO = new WagonObject { Name = "../Locos/Shunter" } },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_profile_with_impossible_values_is_damaged_not_half_read(string what, Action<Profile> spoil)
    {
        using var world = new ProfileWorld();
        using var log = Log.Capture();
        var saved = ProfileWorld.FullProfile();
        spoil(saved);
        saved.profileID = Id;
        // Saving stands outside the assertion, so the writer has to accept these values; it is the
        // reader that must refuse them.
        SaveContainer.Save(Entry, saved);
        // Throws accepts only this exact exception type, so a parsing or null error that escaped
        // from the reader would fail the test.
        Assert.True(Assert.Throws<SaveDataDamagedException>(() => SaveContainer.Load<Profile>(Entry)) is not null, what);
    }

    private static IDisposable ProfileSaveScopeFor(Profile profile) => ProfileSaveScope.Enter(profile);
}
