namespace Ferrovane.Game.Foundation.Profiles;

/// <summary>Perk levels run from 0 to 3.</summary>
public static class PerkLevels
{
    public const int Max = 3;
}
