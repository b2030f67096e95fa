using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Foundation.Fleet;

/// <summary>The consist as the profile keeps it: owned vehicles from the front, and its last track position.</summary>
public partial class PlayerSquad
{
    /// <summary>A passenger train runs exactly this many passenger wagons.</summary>
    private const int PassengerTrainWagons = 5;

    public List<PlayerRailVehicle> playerRailVehicles = new();

    /// <summary>The saved track position of the first axle; none before the consist was ever placed.</summary>
    public RailwayLaneController.TransformInfo? transformInfo;

    private bool _squadChanged;

    /// <summary>Set when the make-up changed and the train must be rebuilt.</summary>
    public bool squadChanged
    {
        get => _squadChanged;
        set => _squadChanged = value;
    }

    public float GetTotalMass()
    {
        var mass = 0f;
        foreach (var vehicle in playerRailVehicles) mass += vehicle.GetTotalMass();
        return mass;
    }

    public bool IsPasSquad()
    {
        var passenger = 0;
        foreach (var vehicle in playerRailVehicles)
        {
            if (vehicle.IsLoco()) continue;
            if (vehicle.IsFreightWagon()) return false;
            if (vehicle.IsPasWagon()) passenger++;
        }
        return passenger == PassengerTrainWagons;
    }

    public bool OnlyPasWagons() => GetFreightWagonCount() == 0;

    public bool OnlyFreightWagons() => GetPasWagonCount() == 0;

    public int GetPasWagonCount() => Count(v => !v.IsLoco() && v.IsPasWagon());

    public int GetFreightWagonCount() => Count(v => !v.IsLoco() && v.IsFreightWagon());

    public int GetLocosCount() => Count(v => v.IsLoco());

    public bool HasWagons() => Count(v => !v.IsLoco()) > 0;

    public bool ContainsLoco() => GetLocosCount() > 0;

    public bool IsConected(PlayerRailVehicle vehicle) => playerRailVehicles.Contains(vehicle);

    /// <summary>The integer mean of the passenger wagons' comfort, 0 without any.</summary>
    public int GetMaxPasSquadComfort()
    {
        int sum = 0, count = 0;
        foreach (var vehicle in playerRailVehicles)
        {
            if (vehicle.IsLoco()) continue;
            if (vehicle.IsFreightWagon())
            {
                Log.Error("Liczymy komfort dla skladu pasazerskiego, a sklad zawiera wagon towarowy?");
                continue;
            }
            if (vehicle.IsPasWagon() && vehicle.railVehicleSO is WagonObject wagon)
            {
                sum += wagon.maxComfort;
                count++;
            }
        }
        return count == 0 ? 0 : sum / count;
    }

    public void ConnectOneVehicle(PlayerRailVehicle vehicle, bool front)
    {
        if (vehicle.IsConnected())
        {
            Log.Error("Vehicle is connected");
            return;
        }
        if (front) playerRailVehicles.Insert(0, vehicle);
        else playerRailVehicles.Add(vehicle);
        squadChanged = true;
    }

    public void DisconnectOneVehicle(PlayerRailVehicle vehicle) => playerRailVehicles.Remove(vehicle);

    /// <summary>The first owned locomotive that stands in no other consist, for a consist that lost its own.</summary>
    public static PlayerRailVehicle? FreeLocomotive(Profile profile)
    {
        foreach (var loco in profile.playerLocos)
        {
            if (loco is null) continue;
            if (profile.playerSquad.playerRailVehicles.Contains(loco)) continue;
            var elsewhere = false;
            foreach (var squad in profile.playerSquads)
                if (squad.playerRailVehicles.Contains(loco)) elsewhere = true;
            if (!elsewhere) return loco;
        }
        return null;
    }

    private int Count(Func<PlayerRailVehicle, bool> match)
    {
        var count = 0;
        foreach (var vehicle in playerRailVehicles)
            if (match(vehicle)) count++;
        return count;
    }
}
