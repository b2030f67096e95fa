namespace Ferrovane.Game.Missions;

/// <summary>What the settlement, pause and offer screens read of either kind of mission.</summary>
public interface IMission
{
    /// <summary>Coins paid for the mission.</summary>
    int GetProfit();

    /// <summary>Coins taken when the mission is cancelled now.</summary>
    int GetPenalty();

    /// <summary>Seconds behind schedule, never negative.</summary>
    int GetDelay();

    /// <summary>Fraction of the route covered.</summary>
    float GetDistanceProgress();

    /// <summary>The perk factor that applies; 1 for none.</summary>
    float GetPerkBonusFactor();

    int GetPerkBonusPercent();

    /// <summary>The coins the perk adds to the profit.</summary>
    int GetPerkAdditionalProfit();
}
