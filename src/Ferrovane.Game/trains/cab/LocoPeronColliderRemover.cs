using Ferrovane.Game.Trains.Physics;
using Ferrovane.Game.Trains.Seams;

namespace Ferrovane.Game.Trains.Cab;

/// <summary>Platforms detect the train by one collider: only the main locomotive keeps its own.</summary>
public sealed class LocoPeronColliderRemover : Behaviour
{
    public GameObject? peronCollider;
    public int layer = 19;

    protected override void Start()
    {
        if (!peronCollider.IsAlive()) return;
        var main = GameSeam.CurrentTrainSquad?.mainLoco;
        if (!main.IsAlive()) return;
        if (!ReferenceEquals(main, GetComponentInParent<TrainLocomotivePseudoPhysic>())) Destroy(peronCollider!);
    }
}
