using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions;
using Ferrovane.Game.Missions.Freight;
using Quorvel;

namespace Ferrovane.Game.Foundation.Economy;

/// <summary>Turns the live profile's perk levels into multipliers and spends perk points.</summary>
public partial class PerksManager : Singleton<PerksManager>
{
    public const float NoBonus = 1f;

    /// <summary>The perk assets, each named like its key in the profile's perk map.</summary>
    public List<PerkObject> perksSO = new();

    public int maxPerkLevel = 3;

    /// <summary>The scene's perk manager, or null when there is none.</summary>
    public static PerksManager? Current => Instance;

    /// <summary>The wear-rate factor, 1 without a perk manager.</summary>
    public static float DamageFactor => Current?.GetDamageFactor() ?? NoBonus;

    public int GetPerkLevel(string perkName) => LiveGame.Profile.perks.TryGetValue(perkName, out var level) ? ClampLevel(level) : 0;

    public int GetPerkLevel(PerkObject perkObject) => GetPerkLevel(perkObject.Name);

    public float GetPerkFactor(string perkName) => Factor(GetPerkLevel(perkName), perkName);

    // By the asset's name, like its level: the name is the key, the perk's name is only shown.
    public float GetPerkFactor(PerkObject perkObject) => Factor(GetPerkLevel(perkObject.Name), perkObject.Name);

    public PerkObject? GetPerkSO(string perkName)
    {
        foreach (var perk in perksSO)
            if (perk is not null && perk.dictionaryKeyName == perkName) return perk;
        return null;
    }

    public float GetFuelConsumptionFactor() => GetPerkFactor("FuelConsumption");

    public float GetDamageFactor() => GetPerkFactor("Damage");

    public float GetComfortFactor() => GetPerkFactor("Comfort");

    public float GetFinesFactor() => GetPerkFactor("Fines");

    public float GetPassengerBonusFactor() => GetPerkFactor("TransportPassengers");

    public float GetProductBonusFactor(ProductObject product) => product.perk is null ? NoBonus : GetPerkFactor(product.perk.dictionaryKeyName);

    /// <summary>Spends one perk point on the perk and saves, unless the perk is at its top level or no point is left.</summary>
    public void AddPerkPoint(PerkObject perkObject)
    {
        var profile = LiveGame.Profile;
        if (GetPerkLevel(perkObject) >= maxPerkLevel || profile.profileData.perkPoints <= 0) return;
        var perks = profile.perks;
        perks[perkObject.dictionaryKeyName] = ClampLevel((perks.TryGetValue(perkObject.dictionaryKeyName, out var level) ? level : 0) + 1);
        profile.profileData.perkPoints -= 1;
        Profiles.Profiles.GetInstance().SaveProfile(profile, Profiles.Profiles.SaveType.AUTOSAVE);
    }

    private int ClampLevel(int level) => level < 0 ? 0 : level > maxPerkLevel ? maxPerkLevel : level;

    private float Factor(int level, string assetName)
    {
        foreach (var perk in perksSO)
        {
            if (perk is null || perk.Name != assetName) continue;
            if (level < perk.bonus.Length) return perk.bonus[level];
            Log.Error("The perk " + assetName + " has no factor for level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; 1 is used.", perk);
            return NoBonus;
        }
        return NoBonus;
    }
}
