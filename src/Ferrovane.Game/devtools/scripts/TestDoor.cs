using Ferrovane.Game.Foundation.Events;
using Quorvel;

namespace Ferrovane.Game.Devtools.Scripts;

/// <summary>O opens and P closes the doors on both sides, on release.</summary>
public sealed class TestDoor : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyUp(Key.O)) Singleton<TrainEvents>.Instance?.DoorOpen(true, true);
        if (Input.GetKeyUp(Key.P)) Singleton<TrainEvents>.Instance?.DoorClose(true, true);
    }
}
