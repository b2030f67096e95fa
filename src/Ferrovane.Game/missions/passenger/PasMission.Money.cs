using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Util;

namespace Ferrovane.Game.Missions.Passenger;

/// <summary>Profit, penalty and the passenger perk, in single precision with every int conversion truncating.</summary>
public partial class PasMission
{
    public const float PenaltyShare = 0.2f;

    /// <summary>Profit for the passenger cars of the consist as it is now.</summary>
    public virtual int GetProfit() => GetProfitForWagonsCount(LiveGame.Profile.playerSquad.GetPasWagonCount());

    /// <summary>Five coins a mile, times 0.2 a car up to 2 from ten cars on, times 1.2 from three stations on.</summary>
    public int GetProfitForWagonsCount(int wagonsCount)
    {
        var miles = UnitsUtils.Km_to_Miles(GetTotalMissionDistance());
        var x = miles * 5f;
        x *= wagonsCount < 10 ? wagonsCount * 0.2f : 2f;
        x *= (route?.stations.Count ?? 0) < 3 ? 1f : 1.2f;
        return (int)x;
    }

    /// <summary>What cancelling now costs: nothing before the departure or once the job is finished, else a fifth of the profit.</summary>
    public virtual int GetPenalty()
    {
        if (finished || IsFirstStation()) return 0;
        return (int)(GetProfit() * PenaltyShare);
    }

    public virtual float GetPerkBonusFactor() => PerksManager.Current?.GetPassengerBonusFactor() ?? PerksManager.NoBonus;

    public virtual int GetPerkBonusPercent() => (int)MathF.Ceiling(GetPerkBonusFactor() * 100f);

    public virtual int GetPerkAdditionalProfit() => (int)((GetPerkBonusFactor() - 1f) * GetProfit());

    public int GetPerkAdditionalProfitForWagonsCount(int wagonsCount) =>
        (int)((GetPerkBonusFactor() - 1f) * GetProfitForWagonsCount(wagonsCount));

    /// <summary>The player owns a car that is not a freight car, in or out of the consist.</summary>
    public bool DoesPlayerHaveWagons()
    {
        foreach (var vehicle in LiveGame.Profile.playerWagons)
            if (vehicle is PlayerWagon wagon && !wagon.IsFreightWagon()) return true;
        return false;
    }
}
