using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Game.Foundation.Flow;

public sealed partial class GameController
{
    [NonSerialized]
    private TrainPseudoPhysic? _currentTrainPP;

    /// <summary>The mover of the player's (Controlled) consist; the last one found wins. May be null.</summary>
    public TrainPseudoPhysic? CurrentTrainPP
    {
        get
        {
            if (_currentTrainPP.IsAlive()) return _currentTrainPP;
            _currentTrainPP = null;
            if (!Runtime.HasCurrent) return null;
            foreach (var engine in FindObjectsByType<TrainEngine>())
            {
                var mover = engine.getTrainPseudoPhysic;
                var squad = engine.getSquad;
                if (mover is not null && squad is not null && squad.state == TrainSquad.SquadState.Controlled) _currentTrainPP = mover;
            }
            return _currentTrainPP;
        }
        set => _currentTrainPP = value;
    }

    /// <summary>The player's consist, or null when there is no player train.</summary>
    public TrainSquad? CurrentTrainSquad
    {
        get
        {
            var mover = CurrentTrainPP;
            if (mover is null) return null;
            // The mover learns its consist when it starts; until then its own object's consist is the one.
            return mover.squad ?? mover.GetComponent<TrainSquad>();
        }
        set
        {
            var mover = CurrentTrainPP;
            if (mover is not null) mover.squad = value;
        }
    }

    public TrainLocomotivePseudoPhysic? LeadingLocomotive => CurrentTrainSquad?.mainLoco;
}
