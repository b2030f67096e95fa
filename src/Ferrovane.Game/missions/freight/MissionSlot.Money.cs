using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Economy;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Missions.Freight;

/// <summary>Distance, time, profit, penalty and perk bonus, in single precision with every int conversion truncating.</summary>
public partial class MissionSlot
{
    public const float MilesPerKm = 0.621371f;
    public const float PenaltyShare = 0.2f;

    /// <summary>The world's distance scale, read from the game's configuration the first time it is needed.</summary>
    public static float RealUnitsRatio
    {
        get
        {
            if (realUnitsRatio < 0f) realUnitsRatio = FreightWorld.RealUnitsRatio;
            return realUnitsRatio;
        }
    }

    /// <summary>Distance and driving time from the route table; false, with nothing changed, when the pair is not measured.</summary>
    public bool SetTotalTimeAndDistance()
    {
        if (missionPoint is null || destination is null)
        {
            Log.Error("Freight mission SetTotalTimeAndDistance error, mission point null");
            return false;
        }
        var table = MeasurementData.Instance;
        if (table is null || !table.GetData(missionPoint, destination, out var cell) || cell is null)
        {
            Log.Error("Calculate freight mission distance / time error!");
            return false;
        }
        Log.Info("Freight mission " + missionPoint.Name + " -> " + destination.Name + ": length "
            + cell.totalLength.ToString(InvariantCulture) + ", ratio " + RealUnitsRatio.ToString(InvariantCulture));
        missionTime = missionTimeLeft = (int)cell.timeFromSwitcherSpeedLimits;
        distance = cell.totalLength / 1000f / RealUnitsRatio;
        return true;
    }

    /// <summary>
    /// Tariff × tonnes × miles, scaled for piece goods by how many pieces' worth of tonnage a full wagon is. Piece goods
    /// no wagon type carries pay as bulk, for want of a wagon to scale by.
    /// </summary>
    public virtual int GetProfit()
    {
        if (product is null) return 0;
        var f = 1f;
        if (onePart)
        {
            var wagons = product.FindWagonsForProduct();
            if (wagons.Count > 0 && product.mass > 0f) f = wagons[0].capacity / product.mass;
        }
        var m = distance * MilesPerKm;
        var t = product.minuteTonPrice * 30f / 1600f;
        return (int)(f * (cargoMass * (m * t)));
    }

    public virtual int GetPenalty() => missionState == MissionState.TrainLoaded ? (int)(GetProfit() * PenaltyShare) : 0;

    /// <summary>Seconds late, as a positive number; 0 while on time.</summary>
    public virtual int GetDelay() => missionTimeLeft < 0 ? -missionTimeLeft : 0;

    public virtual float GetDistanceProgress()
    {
        if (missionState != MissionState.TrainLoaded) return 0f;
        if (distance == 0f)
        {
            Log.Error("Freight mission distance = 0");
            return 0f;
        }
        var d = GetDistanceToFreightStation();
        if (d == 0f)
        {
            Log.Error("Freight mission distance to station = 0 ?");
            return 1f;
        }
        return 1f - d / distance;
    }

    public virtual float GetPerkBonusFactor()
    {
        if (product?.perk is null) return PerksManager.NoBonus;
        return PerksManager.Current?.GetProductBonusFactor(product) ?? PerksManager.NoBonus;
    }

    public virtual int GetPerkBonusPercent() => (int)MathF.Ceiling(GetPerkBonusFactor() * 100f);

    public virtual int GetPerkAdditionalProfit() => (int)((GetPerkBonusFactor() - 1f) * GetProfit());

    /// <summary>Kilometres along the route the navigation follows, to whatever target it has.</summary>
    public float GetDistanceToFreightStation() => FreightWorld.DistanceToTarget() / 1000f / RealUnitsRatio;
}
