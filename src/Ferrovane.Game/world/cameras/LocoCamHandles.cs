namespace Ferrovane.Game.World.Cameras;

/// <summary>A locomotive's camera anchors: the cab seats and the follow camera's target.</summary>
public sealed class LocoCamHandles : Behaviour
{
    public GameObject? driverCamHandleFront;
    public GameObject? driverCamHandleRear;
    public GameObject? followCamTarget;
}
