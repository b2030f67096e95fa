/*
 * Checks how freight and passenger missions, and the wagons' links to them, survive being saved
 * and loaded, and what is given up when a product, a station or a mission cannot be found. Tests
 * either send a whole profile through RoundTrip or write a single part with its codec and read the
 * raw values back to fix their order. A ProfileWorld has to exist first, as the data folder and
 * the catalogue of assets depend on it.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Profiles.Codecs;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Game.Tests.GameFoundation.Profiles;

public class MissionCodecTests
{
    private const string Id = "MISSIONS000000000001";
    /// <summary>
    /// The file is the part before the question mark; the rest names the entry inside it.
    /// </summary>
    private const string Entry = Id + "/profile?tag=profile";

    /// <summary>
    /// Overwrites the id of the profile it is given, so the caller's object changes too, and
    /// returns a profile rebuilt from the file.
    /// </summary>
    private static Profile RoundTrip(Profile profile)
    {
        profile.profileID = Id;
        SaveContainer.Save(Entry, profile);
        return SaveContainer.Load<Profile>(Entry);
    }

    /// <summary>
    /// Compares products, destinations and mission points by name, since what has to survive is
    /// which asset was meant. A missing product, destination or point on either side ends the test
    /// with an exception.
    /// </summary>
    private static void AssertSameFreight(MissionSlot was, MissionSlot read)
    {
        Assert.Equal((was.id, was.product!.Name, was.onePart, was.cargoMass, was.cargoCount, was.trafficFines, was.deliveryAt, was.distance),
            (read.id, read.product!.Name, read.onePart, read.cargoMass, read.cargoCount, read.trafficFines, read.deliveryAt, read.distance));
        Assert.Equal((was.missionTime, was.missionTimeLeft, was.destination!.Name, was.missionPoint!.Name, was.missionState, was.sourceTrackNo, was.destinationTrackNo),
            (read.missionTime, read.missionTimeLeft, read.destination!.Name, read.missionPoint!.Name, read.missionState, read.sourceTrackNo, read.destinationTrackNo));
    }

    [Fact]
    public void A_full_profile_with_freight_and_passenger_missions_comes_back_with_its_references()
    {
        using var world = new ProfileWorld();
        var saved = ProfileWorld.ProfileWithMissions();
        var read = RoundTrip(saved);

        Assert.Equal(2, read.CurrentMissions.Count);
        // The count is asserted first, so a lost mission fails there with a clear message and not
        // here with an index error.
        for (var i = 0; i < 2; i++) AssertSameFreight(saved.CurrentMissions[i], read.CurrentMissions[i]);

        var was = saved.currentPasMission!;
        var pas = read.currentPasMission!;
        Assert.Equal((was.id, "Valley", 1, 310, 87.5f, true), (pas.id, pas.route!.Name, pas.currentMissionElementIndex, pas.timeFromBegin, pas.comfort, pas.speedLimitExcedeed));
        Assert.Equal(was.timeTable, pas.timeTable);
        Assert.Equal(ProfileWorld.Stations, pas.missionElements.Select(e => e.station!.Name));
        Assert.Equal(was.missionElements.Select(e => (e.scheludedTime, e.arrivedTime, e.distance, e.done)), pas.missionElements.Select(e => (e.scheludedTime, e.arrivedTime, e.distance, e.done)));
        // The current stop has to be the very object in the list, at index 1; with a copy, marking
        // the stop as done would not show in the timetable of stops.
        Assert.Same(pas.missionElements[1], pas.currentMissionElement);

        var hopper = (PlayerWagon)read.playerWagons[0];
        Assert.Equal(ProfileWorld.Coal, hopper.currentProduct!.Name);
        // The wagon has to share the slot held by the profile, not carry an equal copy, or later
        // changes to the mission would miss the wagon.
        Assert.Same(read.CurrentMissions[1], hopper.mission);
        Assert.Same(pas, ((PlayerWagon)read.playerWagons[1]).pasMission);
        Assert.Null(((PlayerWagon)read.playerWagons[2]).currentProduct);
        Assert.Null(((PlayerWagon)read.playerWagons[2]).mission);
    }

    [Fact]
    public void An_empty_wagon_writes_no_product_and_no_missions()
    {
        using var world = new ProfileWorld();
        var profile = new Profile();
        var w = new SaveWriter();
        // The codec is called here without SaveContainer, so the test itself has to open the scope
        // that names the profile being saved.
        using (ProfileSaveScope.Enter(profile)) new PlayerRailVehicleSaveCodec().Write(w, new PlayerWagon(ProfileWorld.WagonAsset(ProfileWorld.Hopper)));
        var r = new SaveReader(w.ToArray(), "test");
        // Tuple elements are read from left to right, so this also fixes the order in the file:
        // vehicle type, asset name, product name, then two mission references. An empty string
        // stands for no product and -1 for no mission.
        Assert.Equal(("PlayerWagon", ProfileWorld.Hopper, "", -1, -1), (r.ReadString(), r.ReadString(), r.ReadString(), r.ReadInt(), r.ReadInt()));
    }

    [Fact]
    public void Without_a_passenger_mission_only_the_marker_is_written_and_none_reads_back()
    {
        using var world = new ProfileWorld();
        var profile = new Profile();
        var w = new SaveWriter();
        ProfileMissionsCodec.WritePassenger(w, profile);
        var r = new SaveReader(w.ToArray(), "test");
        Assert.Equal("missionNull", r.ReadString());
        // Being at the end proves that no empty mission fields follow the marker.
        Assert.True(r.AtEnd);

        // The same rule through the whole file: the reader takes the marker for no mission and
        // goes on with the rest.
        var read = RoundTrip(new Profile());
        Assert.Null(read.currentPasMission);
        Assert.Empty(read.CurrentMissions);
    }

    /// <summary>
    /// Each case has a label, a change that spoils the saved profile and a text expected in the
    /// error log. Index 3 with three stops is the smallest one past the end, as the last valid
    /// index is 2.
    /// </summary>
    public static TheoryData<string, Action<Profile>, string> Unresolvable => new()
    {
        { "a freight product not in the catalogue", p => p.CurrentMissions[1].product = new ProductObject { Name = "Ghost" }, "Produkt w misji towarowej - null" },
        { "a passenger stop past the last", p => p.currentPasMission!.currentMissionElementIndex = 3, "Load Profile Error, currentMissionElementIndex = 3 mission.missionElements.Count = 3" },
        { "a passenger station not in the catalogue", p => p.currentPasMission!.missionElements[2].station = new PasMissionPointObject { Name = "Nowhere" }, "a stop of the passenger mission 901 has no station" },
    };

    [Theory]
    [MemberData(nameof(Unresolvable))]
    public void A_mission_that_cannot_be_resolved_is_read_whole_then_dropped_and_the_rest_of_the_file_stays_in_step(string what, Action<Profile> spoil, string logLine)
    {
        using var world = new ProfileWorld();
        using var log = Log.Capture();
        var saved = ProfileWorld.ProfileWithMissions();
        spoil(saved);

        var read = RoundTrip(saved);

        Assert.True(log.Errors.Any(e => e.Contains(logLine, StringComparison.Ordinal)), what);
        // Only the first case changes the product, so this name tells which kind of mission is
        // expected to be dropped; in the other two cases it is the passenger mission.
        var freightDropped = saved.CurrentMissions[1].product!.Name == "Ghost";
        Assert.Equal(freightDropped ? [501] : new[] { 501, 502 }, read.CurrentMissions.Select(m => m.id));
        // Losing one kind of mission does not cost the player the other: the passenger mission is
        // there exactly when the freight mission was dropped.
        Assert.Equal(freightDropped, read.currentPasMission is not null);
        // Everything after the missions still reads as written.
        Assert.Equal((77, 2, 3, 1234), (read.selectedFreightMissionID, read.playerLocos.Count, read.playerWagons.Count, read.profileData.coins));
        Assert.Equal([read.playerLocos[0], read.playerWagons[2], read.playerWagons[0]], read.playerSquad.playerRailVehicles);
        Assert.Equal(saved.perks, read.perks);
        var hopper = (PlayerWagon)read.playerWagons[0];
        // The hopper belongs to mission 502, so its link becomes null together with that mission.
        Assert.Equal(freightDropped ? null : read.CurrentMissions[1], hopper.mission);
        // Holds in every case: both sides are the same mission when it was kept, and both are null
        // when it was dropped.
        Assert.Same(read.currentPasMission, ((PlayerWagon)read.playerWagons[1]).pasMission);
    }

    [Fact]
    public void A_wagon_whose_product_left_the_catalogue_reads_empty()
    {
        using var world = new ProfileWorld();
        using var log = Log.Capture();
        var saved = ProfileWorld.ProfileWithMissions();
        ((PlayerWagon)saved.playerWagons[0]).currentProduct = new ProductObject { Name = "Ghost" };
        var hopper = (PlayerWagon)RoundTrip(saved).playerWagons[0];
        Assert.True(hopper.IsEmpty());
        // The amount falls to zero and the link is cleared even though mission 502 is still in the
        // file, so no wagon is left with a load of nothing or a mission it cannot serve.
        Assert.Equal((0f, (MissionSlot?)null), (hopper.currentProductAmount, hopper.mission));
        Assert.Contains(log.Errors, e => e.Contains("\"Ghost\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_wagon_whose_mission_is_not_in_the_file_keeps_its_cargo_without_a_mission()
    {
        using var world = new ProfileWorld();
        var saved = ProfileWorld.ProfileWithMissions();
        // The hopper still points at the removed slot when it is saved. Unlike a missing product,
        // a missing mission costs only the link: the 30 units of coal stay.
        saved.CurrentMissions.RemoveAt(1);
        var hopper = (PlayerWagon)RoundTrip(saved).playerWagons[0];
        Assert.Equal((ProfileWorld.Coal, 30f, (MissionSlot?)null), (hopper.currentProduct!.Name, hopper.currentProductAmount, hopper.mission));
    }
}
