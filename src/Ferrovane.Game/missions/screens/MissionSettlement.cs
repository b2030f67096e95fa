using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Services;
using Ferrovane.Game.Missions.Freight;

namespace Ferrovane.Game.Missions.Screens;

/// <summary>
/// The rewards of a finished mission: the lines, the clean-run gems, the first level-up rule and the grant.
/// A freight job is credited and finished together, before one save, and at most once per job id.
/// </summary>
public static class MissionSettlement
{
    public const float ExpShare = 0.2f;
    public const int CleanRunGems = 3;
    public const int LevelUpGems = 10;
    public const float ComfortBase = 45f;

    private static readonly HashSet<int> settledFreight = new();

    /// <summary>The lines, gems and level rule, without touching the profile.</summary>
    public static SettlementResult Compute(IMission mission, PerkObject? perk, float? comfort, bool cleanRun, Profile profile)
    {
        var result = new SettlementResult { startExp = profile.GetExp(), startLevel = profile.GetPlayerLevel(), cleanRun = cleanRun };
        var p = mission.GetProfit();
        var profit = new MissionCompleteDetailsItem { name = "Mission profit", coins = p, exp = (int)(p * ExpShare) };
        result.Add(profit);
        if (perk is not null)
        {
            var factor = PerksManager.Current?.GetPerkFactor(perk.dictionaryKeyName) ?? PerksManager.NoBonus;
            var bonus = new MissionCompleteDetailsItem { name = "perk bonus", coins = (int)((factor - 1f) * p) };
            result.Add(bonus, listed: bonus.coins >= 1);
        }
        if (comfort is { } c) result.Add(ComfortLine(p, c));
        if (cleanRun) result.totalCrystals += CleanRunGems;

        if (profile.GetPlayerLevel() <= 1)
        {
            var before = result.totalExp;
            result.totalExp = profile.GetNextLevelExp() + 1;
            profit.exp += result.totalExp - before;
        }
        return result;
    }

    /// <summary>k − 45 percent of the profit, k the comfort truncated; its exp is a fifth, rounded half to even, never below 0.</summary>
    public static MissionCompleteDetailsItem ComfortLine(int p, float comfort)
    {
        var k = (int)comfort;
        var coins = (int)((k - ComfortBase) / 100f * p);
        var exp = (int)MathF.Round(coins * ExpShare, MidpointRounding.ToEven);
        return new MissionCompleteDetailsItem { name = "Comfort", coins = coins, exp = Math.Max(0, exp) };
    }

    /// <summary>Experience, a perk point and 10 gems once for any level gained, then coins and gems; the caller saves.</summary>
    public static void Credit(SettlementResult result, Profile profile)
    {
        var before = profile.GetPlayerLevel();
        profile.profileData.playerExperience += result.totalExp;
        if (profile.GetPlayerLevel() > before)
        {
            profile.profileData.perkPoints += 1;
            result.totalCrystals += LevelUpGems;
        }
        var payments = QVPaymentSystem.GetInstance();
        payments.AddCoins(result.totalCoins, ref profile.profileData.coins);
        payments.AddCoins(result.totalCrystals, ref profile.profileData.gems);
        result.granted = true;
    }

    /// <summary>
    /// Settles a delivered freight job: the rewards are credited and the job finished before the one save that
    /// holds both. None, and nothing paid, for a job that is not taken or was settled already.
    /// </summary>
    public static SettlementResult? SettleFreight(MissionSlot job)
    {
        var profile = LiveGame.Profile;
        if (settledFreight.Contains(job.id) || !job.IsTaken())
        {
            Log.Error("Freight mission " + job.id + " is not a taken mission any more: nothing is settled");
            return null;
        }
        var result = Compute(job, job.product?.perk, null, job.trafficFines < 1, profile);
        var penalty = job.GetPenalty();
        settledFreight.Add(job.id);
        Credit(result, profile);
        if (!job.Finish()) Profiles.GetInstance().SaveProfile(profile, Profiles.SaveType.AUTOSAVE);
        Report(job.GetProfit(), penalty, job.GetSourceStationName(), job.GetDestinationStationName());
        return result;
    }

    /// <summary>Settles a mission of another kind: credited and saved at once.</summary>
    public static SettlementResult Settle(IMission mission, PerkObject? perk, float? comfort, bool cleanRun, string source, string destination)
    {
        var profile = LiveGame.Profile;
        var result = Compute(mission, perk, comfort, cleanRun, profile);
        Credit(result, profile);
        Profiles.GetInstance().SaveProfile(profile, Profiles.SaveType.AUTOSAVE);
        Report(mission.GetProfit(), mission.GetPenalty(), source, destination);
        return result;
    }

    /// <summary>Forgets the jobs settled in this run; for tests.</summary>
    public static void ForgetSettled() => settledFreight.Clear();

    private static void Report(int profit, int penalty, string source, string destination)
    {
        if (!Runtime.HasCurrent) return;
        QVAnalytics.LogEvent("MissionCompleted",
        [
            new("profit", profit), new("penalty", penalty), new("source", source), new("destination", destination),
        ]);
    }
}
