/*
 * Checks the coupling rules as plain functions, with no editor or panel. Check takes the consist,
 * the new vehicle, the end it goes to and whether a passenger job runs, and returns the first
 * refusal that applies; Text turns a refusal into the player's message. Short codes parsed by Make
 * describe the consists, front first. The last test covers the pointer height at which a released
 * card is taken out.
 */
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Menus.Garage;
using static Ferrovane.Game.Menus.Garage.CouplingRules;

namespace Ferrovane.Game.Tests.Menus.Garage;

public sealed class CouplingRulesTests
{
    // L<n>: a locomotive of the model with multiple-unit limit n; O: another model (limit 3); P: passenger car; F: freight car.
    private static PlayerRailVehicle Make(string code) => code switch
    {
        "P" => new PlayerWagon(GarageWorld.Coach),
        "F" => new PlayerWagon(GarageWorld.Hopper),
        "O" => new PlayerDieselLoco(GarageWorld.Loco("Other")),
        _ => new PlayerDieselLoco(GarageWorld.Loco(code[1] - '0')),
    };

    /// <summary>
    /// Several rows break two rules at once and so fix the order: L1 with O is refused for its
    /// type, not for the limit. A locomotive must end up at an outer end, so "F L3" takes a car in
    /// front but not behind. L0 is refused even for an empty consist, since its limit is below one.
    /// </summary>
    [Theory]
    [InlineData("L3 P", "P", false, Refusal.None)]
    [InlineData("L3 P", "P", true, Refusal.Placement)]
    [InlineData("L3 P", "L3", false, Refusal.Placement)]
    [InlineData("L3 P", "L3", true, Refusal.None)]
    [InlineData("P", "L3", true, Refusal.None)]
    [InlineData("P", "L3", false, Refusal.None)]
    [InlineData("", "P", false, Refusal.None)]
    [InlineData("L3", "O", true, Refusal.LocoTypes)]
    [InlineData("L1", "O", true, Refusal.LocoTypes)]
    [InlineData("L1", "L1", true, Refusal.MultipleUnit)]
    [InlineData("L2 L2", "L2", true, Refusal.MultipleUnit)]
    [InlineData("L2", "L2", true, Refusal.None)]
    [InlineData("", "L0", true, Refusal.MultipleUnit)]
    [InlineData("L3 F", "P", false, Refusal.Mixing)]
    [InlineData("L3 P", "F", false, Refusal.Mixing)]
    [InlineData("L3 F F", "F", false, Refusal.None)]
    [InlineData("F L3", "F", true, Refusal.None)]
    [InlineData("F L3", "F", false, Refusal.Placement)]
    public void Each_rule_refuses_in_the_editors_order(string consist, string vehicle, bool front, Refusal expected)
    {
        using var world = new GarageWorld();
        // Dropping empty entries makes "" an empty consist; otherwise Make would get an empty code
        // and fail on its second character.
        var vehicles = consist.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Make).ToList();
        var added = Make(vehicle);
        // Same-model locomotives must share the model object, as owned vehicles of one model do.
        Assert.Equal(expected, Check(vehicles, added, front, passengerMissionCurrent: false));
    }

    [Fact]
    public void A_coupled_vehicle_and_a_running_passenger_job_come_before_every_other_rule()
    {
        using var world = new GarageWorld();
        var loco = Make("L3");
        var consist = new List<PlayerRailVehicle> { loco, Make("P") };
        // The job flag is true here as well, so being already coupled is shown to win over it.
        Assert.Equal(Refusal.AlreadyCoupled, Check(consist, loco, true, passengerMissionCurrent: true));
        // A freight car behind a passenger car would be refused for mixing, and the L3 below would
        // be accepted, yet the running job decides both.
        Assert.Equal(Refusal.PassengerMission, Check(consist, Make("F"), false, passengerMissionCurrent: true));
        Assert.Equal(Refusal.PassengerMission, Check(consist, Make("L3"), true, passengerMissionCurrent: true));
    }

    /// <summary>
    /// Limits 0 and 1 share one text, 2 to 4 are spelled out, and above that there is no text at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(0, "This locomotive can not form a Multiple Unit")]
    [InlineData(1, "This locomotive can not form a Multiple Unit")]
    [InlineData(2, "Up to two locomotives of this type may form a Multiple Unit")]
    [InlineData(3, "Up to three locomotives of this type may form a Multiple Unit")]
    [InlineData(4, "Up to four locomotives of this type may form a Multiple Unit")]
    [InlineData(5, "")]
    public void The_multiple_unit_refusal_says_the_limit_and_a_model_that_may_not_run_at_all_is_told_why(int limit, string text)
    {
        using var world = new GarageWorld();
        Assert.Equal(text, Text(Refusal.MultipleUnit, new PlayerDieselLoco(GarageWorld.Loco(limit))));
    }

    [Fact]
    public void The_other_refusals_carry_the_editors_texts()
    {
        using var world = new GarageWorld();
        var car = Make("P");
        Assert.Equal("You can't mix Passenger and Freight cars in the same consist", Text(Refusal.Mixing, car));
        Assert.Equal("You can't mix locomotive types in one consist", Text(Refusal.LocoTypes, car));
        Assert.Equal("You must place your locomotives either at the fromt or rear of the consist", Text(Refusal.Placement, car));
    }

    /// <summary>
    /// The release height is compared in canvas units, strictly above 200: at scale 1.5 a pointer
    /// at 300 is exactly 200 and stays, and at 2/3 a pointer at 134 is 201 and comes out.
    /// </summary>
    [Theory]
    [InlineData(200f, 1f, false)]
    [InlineData(201f, 1f, true)]
    [InlineData(300f, 1.5f, false)]
    [InlineData(301.5f, 1.5f, true)]
    [InlineData(133f, 2f / 3f, false)]
    [InlineData(134f, 2f / 3f, true)]
    public void A_card_is_taken_out_above_200_reference_units_at_every_window_size(float pointerY, float canvasScale, bool takenOut) =>
        Assert.Equal(takenOut, GarageCard.IsTakeOutRelease(pointerY, canvasScale));
}
