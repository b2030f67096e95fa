/*
 * Checks the arithmetic and the state rules of owned vehicles: refuel and repair prices, brake
 * wear, fuel use, and locks by level, together with the PlayerSquad rules for consists. Vehicles
 * are created from ProfileWorld assets and given a starting state through their properties. Most
 * tests then call one method and compare its answer with the state left behind. Prices come from
 * an Inapp used purely as a price per unit.
 */
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Tests.GameFoundation.Profiles;

namespace Ferrovane.Game.Tests.GameFoundation.Fleet;

public class OwnedVehicleTests
{
    /// <summary>
    /// The tank holds 1000 and a started unit counts as a whole one: 990.5 on board leaves 9.5
    /// missing, which is 1 unit and costs 7. A full tank needs 0 units.
    /// </summary>
    [Theory]
    [InlineData(995f, 1)]
    [InlineData(0f, 100)]
    [InlineData(1000f, 0)]
    [InlineData(990.5f, 1)]
    public void Refuelling_is_priced_in_units_of_10(float onBoard, int units)
    {
        using var world = new ProfileWorld();
        var loco = new PlayerDieselLoco(ProfileWorld.LocoAsset()) { currentFuel = onBoard };
        Assert.Equal(units, loco.GetRefuelQuantity());
        Assert.Equal(units * 7, loco.GetRefuelPrice(new Inapp { coinPrice = 7 }));
    }

    /// <summary>
    /// The state shown and the price are worked out separately from the raw wear. At 0.257 the
    /// state is 74, yet the price is 3 * 25.7, cut to 77; pricing from the shown state would give 3
    /// * 26 = 78.
    /// </summary>
    [Theory]
    [InlineData(0.257f, 3, 74, 77)]
    [InlineData(0f, 3, 100, 0)]
    [InlineData(1f, 5, 0, 500)]
    public void Repairs_are_priced_per_percent_of_wear(float wear, int pricePerPercent, int state, int price)
    {
        using var world = new ProfileWorld();
        var item = new Inapp { coinPrice = pricePerPercent };
        var loco = new PlayerDieselLoco(ProfileWorld.LocoAsset()) { BrakesBurnProgress = wear, EngineBurnProgress = wear };
        Assert.Equal((state, price), (loco.GetFormattedBrakeState(), loco.GetFixBrakePrice(item)));
        Assert.Equal((state, price), (loco.GetFormattedEngineState(), loco.GetFixEnginePrice(item)));
        var wagon = new PlayerWagon(ProfileWorld.WagonAsset(ProfileWorld.Hopper)) { BrakesBurnProgress = wear };
        // A wagon has no engine to repair, so that price is 0 while the brake price follows the
        // same rule as for a locomotive.
        Assert.Equal(0, wagon.GetFixEnginePrice(item));
        Assert.Equal(price, wagon.GetFixBrakePrice(item));
    }

    /// <summary>
    /// One step adds 0.02 * 0.05 = 0.001. The answer tells whether wear was added, so the step from
    /// 0.999 that just reaches 1 still answers true, and only a brake already at 1 answers false.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(0.999f, 1f, true)]
    [InlineData(0.5f, 0.5f + 0.02f * 0.05f, true)]
    public void A_brake_wear_step_stops_at_1(float before, float after, bool answer)
    {
        using var world = new ProfileWorld();
        var wagon = new PlayerWagon(ProfileWorld.WagonAsset(ProfileWorld.Hopper)) { BrakesBurnProgress = before };
        Assert.Equal(answer, wagon.BurnBrakes(1f));
        Assert.Equal(after, wagon.BrakesBurnProgress, 6);
    }

    /// <summary>
    /// Using 8 with 5 on board leaves 0 and not -3.
    /// </summary>
    [Fact]
    public void Fuel_use_stops_at_an_empty_tank_and_a_refuel_fills_it()
    {
        using var world = new ProfileWorld();
        var loco = new PlayerDieselLoco(ProfileWorld.LocoAsset()) { currentFuel = 5f };
        loco.ConsumeFuel(8f);
        Assert.Equal(0f, loco.GetCurrentFuelAmount());
        Assert.False(loco.IsFuelOk());
        loco.Refuel();
        Assert.True(loco.IsFuelOk());
    }

    /// <summary>
    /// The count must be exactly five, and a single freight wagon spoils it, as the last assertion
    /// shows for the row with 5 coaches.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void A_passenger_train_has_exactly_five_passenger_wagons(int coaches, bool passenger)
    {
        using var world = new ProfileWorld();
        var squad = new PlayerSquad();
        squad.playerRailVehicles.Add(new PlayerDieselLoco(ProfileWorld.LocoAsset()));
        for (var i = 0; i < coaches; i++) squad.playerRailVehicles.Add(new PlayerWagon(ProfileWorld.WagonAsset(ProfileWorld.Coach)));
        Assert.Equal(passenger, squad.IsPasSquad());
        squad.playerRailVehicles.Add(new PlayerWagon(ProfileWorld.WagonAsset(ProfileWorld.Hopper)));
        Assert.False(squad.IsPasSquad());
    }

    /// <summary>
    /// 235 / 3 is 78.33, cut to 78. A consist without passenger wagons answers 0, so the mean must
    /// not divide by their count blindly.
    /// </summary>
    [Fact]
    public void Comfort_is_the_integer_mean_of_the_passenger_wagons()
    {
        using var world = new ProfileWorld();
        var squad = new PlayerSquad();
        foreach (var comfort in new[] { 70, 80, 85 })
            squad.playerRailVehicles.Add(new PlayerWagon(new WagonObject { wagonType = WagonObject.WagonType.Passenger, maxComfort = comfort }));
        Assert.Equal(78, squad.GetMaxPasSquadComfort());
        Assert.Equal(0, new PlayerSquad().GetMaxPasSquadComfort());
    }

    /// <summary>
    /// The parked locomotive comes first in the profile's list but stands in a stored consist, so
    /// it is passed over. Once the second one is placed too, the answer is null, which callers have
    /// to expect.
    /// </summary>
    [Fact]
    public void A_consist_that_lost_its_locomotive_takes_one_standing_in_no_other_consist()
    {
        using var world = new ProfileWorld();
        var profile = LiveGame.Profile;
        var parked = new PlayerDieselLoco(ProfileWorld.LocoAsset());
        var free = new PlayerDieselLoco(ProfileWorld.LocoAsset());
        profile.playerLocos.AddRange([parked, free]);
        profile.playerSquads.Add(new PlayerSquad { playerRailVehicles = [parked] });
        Assert.Same(free, PlayerSquad.FreeLocomotive(profile));
        profile.playerSquads[0].playerRailVehicles.Add(free);
        Assert.Null(PlayerSquad.FreeLocomotive(profile));
    }

    [Fact]
    public void Connecting_a_vehicle_already_in_the_consist_changes_nothing()
    {
        using var world = new ProfileWorld();
        var squad = LiveGame.Profile.playerSquad;
        var loco = new PlayerDieselLoco(ProfileWorld.LocoAsset());
        squad.ConnectOneVehicle(loco, front: false);
        // Cleared because the first connection may have set it; only the repeated call is under
        // test. That call asks for the other end, so a mere move would show up too.
        squad.squadChanged = false;
        squad.ConnectOneVehicle(loco, front: true);
        Assert.Single(squad.playerRailVehicles);
        Assert.False(squad.squadChanged);
    }

    [Theory]
    [InlineData(4, 4, false)]
    [InlineData(4, 5, true)]
    public void A_vehicle_is_locked_below_its_level(int playerLevel, int assetLevel, bool locked)
    {
        using var world = new ProfileWorld();
        // Gives the experience for the wanted level by doubling: level 4 needs 1000 * 4 = 4000.
        // The formula holds from level 2 up, since a smaller level would make the shift count
        // negative.
        LiveGame.Profile.profileData.playerExperience = 1000 * (1 << (playerLevel - 2));
        var asset = (DieselLocoObject)LiveGame.LocoList[0];
        asset.level = assetLevel;
        Assert.Equal(locked, asset.IsLocked());
        // For asset level 5 the right-hand side is false, so an asset that is not in the loco list
        // must report itself locked as well.
        Assert.True(new DieselLocoObject { level = assetLevel }.IsLocked() || playerLevel >= assetLevel);
    }
}
