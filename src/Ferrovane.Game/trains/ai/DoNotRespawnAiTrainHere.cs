namespace Ferrovane.Game.Trains.Ai;

/// <summary>A place where no AI train may be spawned while the player is within the radius (a child of the AI manager).</summary>
public sealed class DoNotRespawnAiTrainHere : Behaviour
{
    /// <summary>Metres.</summary>
    public float radius = 500f;
}
