namespace Ferrovane.Game.Missions.Freight;

public static class FreightLayers
{
    /// <summary>The colliders of the player's vehicle models that sidings count.</summary>
    public const int PlayerVehicle = 18;
}
