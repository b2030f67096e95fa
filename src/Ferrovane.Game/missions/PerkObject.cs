using Ferrovane.Engine.Rendering;

namespace Ferrovane.Game.Missions;

/// <summary>A perk with levels 0 to 3.</summary>
public class PerkObject : DataAsset
{
    public string perkName = "";

    /// <summary>The key of the perk's level in the profile's perk map.</summary>
    public string dictionaryKeyName = "";

    public string description = "";
    public Sprite? icon;
    public string[] levelDescription = [];
    public string[] nextLevelDescription = [];
    public int[] cost = [];

    /// <summary>The factor at each level 0 to 3.</summary>
    public float[] bonus = [];
}
