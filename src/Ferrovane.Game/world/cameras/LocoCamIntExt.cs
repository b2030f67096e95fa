/*
 * Toggles two lists of a locomotive's objects so that one shows while the other is hidden. Two HUD
 * events feed it, a camera mode and a tunnel flag; each handler stores its value and calls Switch,
 * which works out the choice from both, so the events may come in any order.
 */
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Events;

namespace Ferrovane.Game.World.Cameras;

/// <summary>Shows a locomotive's cab interior in the cab view and under a tunnel, its exterior otherwise.</summary>
public sealed class LocoCamIntExt : Behaviour
{
    public List<GameObject> interior = new();
    public List<GameObject> exterior = new();
    public CamSwitch.CamMode camMode;
    public bool underTunnel;

    protected override void OnEnable()
    {
        HUDEvents.OnCameraChangedMode += CameraChangedMode;
        HUDEvents.OnCameraUnderTunnel += CameraUnderTunnel;
    }

    protected override void OnDisable()
    {
        HUDEvents.OnCameraChangedMode -= CameraChangedMode;
        HUDEvents.OnCameraUnderTunnel -= CameraUnderTunnel;
    }

    protected override void Start()
    {
        if (Camera.Main?.GetComponent<CamSwitch>() is null) return;
        camMode = CamSwitch.CamMode.FOLLOW;
        Switch();
    }

    public void ActivateDeactivateIntExt(bool showInterior)
    {
        // Objects already in the wanted state are left alone, and dead list entries are skipped.
        foreach (var o in interior) if (o.IsAlive() && o.ActiveSelf != showInterior) o.SetActive(showInterior);
        foreach (var o in exterior) if (o.IsAlive() && o.ActiveSelf == showInterior) o.SetActive(!showInterior);
    }

    public void CameraChangedMode(CamSwitch.CamMode mode)
    {
        camMode = mode;
        Switch();
    }

    public void CameraUnderTunnel(bool flag)
    {
        underTunnel = flag;
        Switch();
    }

    /// <summary>
    /// The tunnel flag wins over the mode: FOLLOW with underTunnel set still shows the interior.
    /// </summary>
    public void Switch() => ActivateDeactivateIntExt(camMode == CamSwitch.CamMode.DRIVER || underTunnel);
}
