using Ferrovane.Game.Foundation.Fleet;

namespace Ferrovane.Game.Menus.Garage;

/// <summary>
/// What may be coupled to the consist and where: passenger and freight cars never mixed, one locomotive model,
/// its multiple-unit limit, and locomotives only in one block at an end. Pure, so every rule is checked alone.
/// </summary>
public static class CouplingRules
{
    public enum Refusal { None, AlreadyCoupled, PassengerMission, Mixing, LocoTypes, MultipleUnit, Placement }

    public const string MixingText = "You can't mix Passenger and Freight cars in the same consist";
    public const string LocoTypesText = "You can't mix locomotive types in one consist";
    public const string PlacementText = "You must place your locomotives either at the fromt or rear of the consist";
    public const string SingleUnitText = "This locomotive can not form a Multiple Unit";

    /// <summary>The refusal text for the multiple-unit limit; a model that may not run even alone gets the single-unit text.</summary>
    public static string MultipleUnitText(int consist) => consist switch
    {
        <= 1 => SingleUnitText,
        2 => "Up to two locomotives of this type may form a Multiple Unit",
        3 => "Up to three locomotives of this type may form a Multiple Unit",
        4 => "Up to four locomotives of this type may form a Multiple Unit",
        _ => "",
    };

    /// <summary>The first rule the coupling breaks, in the editor's order, or <see cref="Refusal.None"/>.</summary>
    public static Refusal Check(IReadOnlyList<PlayerRailVehicle> consist, PlayerRailVehicle vehicle, bool front, bool passengerMissionCurrent)
    {
        if (Contains(consist, vehicle)) return Refusal.AlreadyCoupled;
        if (passengerMissionCurrent) return Refusal.PassengerMission;
        if (!vehicle.IsLoco())
        {
            if (vehicle.IsPasWagon() && Any(consist, v => !v.IsLoco() && v.IsFreightWagon())) return Refusal.Mixing;
            if (vehicle.IsFreightWagon() && Any(consist, v => !v.IsLoco() && v.IsPasWagon())) return Refusal.Mixing;
        }
        else
        {
            if (Any(consist, v => v.IsLoco() && v.railVehicleSO != vehicle.railVehicleSO)) return Refusal.LocoTypes;
            var limit = (vehicle.railVehicleSO as LocoObject)?.consist ?? 0;
            if (Count(consist, v => v.IsLoco()) >= limit) return Refusal.MultipleUnit;
        }
        return BreaksPlacement(consist, vehicle, front) ? Refusal.Placement : Refusal.None;
    }

    /// <summary>The dialog text of a refusal; empty for those answered otherwise.</summary>
    public static string Text(Refusal refusal, PlayerRailVehicle vehicle) => refusal switch
    {
        Refusal.Mixing => MixingText,
        Refusal.LocoTypes => LocoTypesText,
        Refusal.MultipleUnit => MultipleUnitText((vehicle.railVehicleSO as LocoObject)?.consist ?? 0),
        Refusal.Placement => PlacementText,
        _ => "",
    };

    private static bool BreaksPlacement(IReadOnlyList<PlayerRailVehicle> consist, PlayerRailVehicle vehicle, bool front)
    {
        if (consist.Count == 0) return false;
        var end = front ? consist[0] : consist[^1];
        if (vehicle.IsLoco()) return Any(consist, v => v.IsLoco()) && !end.IsLoco();
        return Any(consist, v => !v.IsLoco()) && end.IsLoco();
    }

    private static bool Contains(IReadOnlyList<PlayerRailVehicle> consist, PlayerRailVehicle vehicle)
    {
        for (var i = 0; i < consist.Count; i++)
            if (ReferenceEquals(consist[i], vehicle)) return true;
        return false;
    }

    private static bool Any(IReadOnlyList<PlayerRailVehicle> consist, Func<PlayerRailVehicle, bool> match) => Count(consist, match) > 0;

    private static int Count(IReadOnlyList<PlayerRailVehicle> consist, Func<PlayerRailVehicle, bool> match)
    {
        var count = 0;
        for (var i = 0; i < consist.Count; i++)
            if (match(consist[i])) count++;
        return count;
    }
}
