/*
 * Gathers reward lines into running totals; MissionSettlement also raises the totals directly, so
 * they can exceed the sum of the lines.
 */
namespace Ferrovane.Game.Missions.Screens;

/// <summary>The reward lines and totals of one settlement, as granted.</summary>
public sealed class SettlementResult
{
    public readonly List<MissionCompleteDetailsItem> items = new();
    public int totalCoins;
    public int totalCoinsPositive;
    public int totalCrystals;
    public int totalExp;
    public int startExp;
    public int startLevel;
    public bool cleanRun;
    public bool comfortDropped;
    public bool granted;

    public void Add(MissionCompleteDetailsItem item, bool listed = true)
    {
        // An unlisted line still counts in the totals below.
        if (listed) items.Add(item);
        // Truncated per line: 25 coins at 1.5 add 37.
        totalCoins += (int)(item.multiplier * item.coins);
        if (item.multiplier > 0f) totalCoinsPositive += item.coins;
        totalCrystals += item.crystals;
        totalExp += item.exp;
    }
}
