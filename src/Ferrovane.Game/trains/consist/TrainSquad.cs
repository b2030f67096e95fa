using Ferrovane.Engine;

namespace Ferrovane.Game.Trains.Consist;

/// <summary>The run-time consist; only its control state so far, the trains build the rest.</summary>
public class TrainSquad : Behaviour
{
    public enum SquadState { Free = 0, Controlled = 1, AI = 2, Finished = 3 }

    public SquadState state = SquadState.Controlled;
}
