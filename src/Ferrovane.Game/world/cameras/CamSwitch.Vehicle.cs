using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Game.World.Cameras;

// Switching the camera to another vehicle: kept with the rig, though no control of the game calls it.
public sealed partial class CamSwitch
{
    public const string DriverCamName = "DriverCam";

    /// <summary>With a vehicle set: its child "DriverCam" becomes the cab anchor, and the camera follows.</summary>
    public void SwitchVehicle(int index)
    {
        currentTruck = index;
        if (!vehicle.IsAlive()) return;
        driverCamHandle = vehicle!.Transform.Find(DriverCamName);
        SetCamMode(CamMode.FOLLOW);
    }

    public void GameSceneLoaded() => SwitchVehicle(currentTruck);

    public void TruckChanged() => SwitchVehicle(currentTruck);

    /// <summary>Puts the model and every drawn mesh under it on the named layer; an unknown layer name changes nothing.</summary>
    public static void SetModelLayer(GameObject model, string layer)
    {
        var index = LayerMask.NameToLayer(layer);
        if (index < 0) return;
        model.Layer = index;
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) renderer.GameObject.Layer = index;
    }
}
