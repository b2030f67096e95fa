using Ferrovane.Engine;
using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Foundation.Economy;

/// <summary>Turns the live profile's perk levels into multipliers and spends perk points.</summary>
public partial class PerksManager : Behaviour
{
    public const float NoBonus = 1f;

    public int maxPerkLevel = 3;

    private static PerksManager? cached;

    /// <summary>The scene's perk manager, or null when there is none.</summary>
    public static PerksManager? Current
    {
        get
        {
            if (cached.IsAlive()) return cached;
            cached = Runtime.HasCurrent ? FindFirstObjectByType<PerksManager>() : null;
            return cached;
        }
    }

    /// <summary>The wear-rate factor, 1 without a perk manager.</summary>
    public static float DamageFactor => Current?.GetDamageFactor() ?? NoBonus;

    public int GetPerkLevel(string perkName) => LiveGame.Profile.perks.TryGetValue(perkName, out var level) ? ClampLevel(level) : 0;

    public float GetPerkFactor(string perkName) => Factor(GetPerkLevel(perkName), perkName);

    public float GetFuelConsumptionFactor() => GetPerkFactor("FuelConsumption");

    public float GetDamageFactor() => GetPerkFactor("Damage");

    public float GetComfortFactor() => GetPerkFactor("Comfort");

    public float GetFinesFactor() => GetPerkFactor("Fines");

    public float GetPassengerBonusFactor() => GetPerkFactor("TransportPassengers");

    private int ClampLevel(int level) => level < 0 ? 0 : level > maxPerkLevel ? maxPerkLevel : level;

    private float Factor(int level, string assetName) => NoBonus;
}
