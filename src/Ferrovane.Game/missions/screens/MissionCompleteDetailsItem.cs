namespace Ferrovane.Game.Missions.Screens;

/// <summary>One reward line of a settlement; its coins count as <see cref="multiplier"/> × <see cref="coins"/>.</summary>
public sealed class MissionCompleteDetailsItem
{
    public string name = "";
    public int crystals;
    public int coins;
    public int exp;
    public float multiplier = 1f;
}
