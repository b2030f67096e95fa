using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Screens;

namespace Ferrovane.Game.Missions.Passenger;

/// <summary>The passenger lines of the settlement: comfort pays above 45 % and costs below it; a clean run earns gems.</summary>
public static class PassengerSettlement
{
    public const string ComfortLine = "Comfort";
    public const float NeutralComfort = 45f;
    public const int CleanRunGems = 3;

    /// <summary>Coins of the comfort line for a profit: ((whole comfort − 45) / 100) × profit, truncated.</summary>
    public static int ComfortCoins(PasMission mission, int profit)
    {
        var k = (int)mission.comfort;
        return (int)((k - NeutralComfort) / 100f * profit);
    }

    /// <summary>Experience of the comfort line: a fifth of its coins, halves to even, never negative.</summary>
    public static int ComfortExp(int comfortCoins)
    {
        var exp = (int)MathF.Round(comfortCoins * 0.2f, MidpointRounding.ToEven);
        return exp < 0 ? 0 : exp;
    }

    /// <summary>The passengers' comfort fell below what the consist offers.</summary>
    public static bool CheckIfComfortDropped(PasMission mission) =>
        mission.comfort < LiveGame.Profile.playerSquad.GetMaxPasSquadComfort();

    /// <summary>Gems for keeping the comfort and the speed limits.</summary>
    public static int Gems(PasMission mission) => !CheckIfComfortDropped(mission) && !mission.speedLimitExcedeed ? CleanRunGems : 0;

    private static readonly HashSet<int> settled = new();

    /// <summary>Credits a finished job once, with its comfort line and clean-run gems; none when it was settled already.</summary>
    public static SettlementResult? Settle(PasMission mission, PerkObject? passengersPerk)
    {
        if (!settled.Add(mission.id))
        {
            Log.Error("Passenger mission " + mission.id.ToString(System.Globalization.CultureInfo.InvariantCulture) + " was settled already: nothing is paid");
            return null;
        }
        return MissionSettlement.Settle(mission, passengersPerk, mission.comfort, Gems(mission) > 0, mission.GetFirstSationName(), mission.GetLastSationName());
    }

    /// <summary>Forgets the jobs settled in this run; for tests.</summary>
    public static void ForgetSettled() => settled.Clear();
}
