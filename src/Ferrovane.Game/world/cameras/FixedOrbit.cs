/*
 * Rotates the camera in LateUpdate from a pitch, m_orbitX, and a yaw offset, m_orbitY, while
 * CamSwitch allows it. The seat position comes from CamSwitch, which parents the camera to the
 * handle, sets the target and enables this script.
 */
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Game.World.Cameras;

/// <summary>The cab view: turns within angle limits around the driver's seat.</summary>
public sealed class FixedOrbit : Behaviour
{
    public float FOV = 60f;
    public Transform? target;
    public float rotationDamping = 3f;
    public float m_orbitX;
    public float m_orbitY;
    public float minHorizontalAngle;
    public float maxHorizontalAngle = 80f;
    public float startHorizontalAngle = 24f;
    public float minVerticalAngle = -90f;
    public float maxVerticalAngle = 90f;
    public PinchRectangle? camCtrl;
    public CamSwitch? camSwitch;
    public float camClipping = 0.1f;
    public bool applyRotation = true;
    public float timer;

    protected override void OnEnable()
    {
        m_orbitX = startHorizontalAngle;
        if (GetComponent<Camera>() is { } cam) cam.fieldOfView = FOV;
        UILoaded();
    }

    public void UILoaded()
    {
        camCtrl = FindFirstObjectByType<PinchRectangle>();
        camSwitch = GetComponent<CamSwitch>();
        if (camSwitch is not null) camSwitch.reverseGear = false;
        // Needs camSwitch from the lines above, as the reset returns at once without it.
        ResetCamera(CamSwitch.CamMode.DRIVER);
    }

    protected override void Update()
    {
        // A lost target sends the camera out of the cab through CamSwitch.
        if (target is null || !target.GameObject.IsAlive()) camSwitch?.CameraChangeMode(false);
    }

    protected override void LateUpdate()
    {
        if (target is null || camSwitch is null) return;
        if (camSwitch.canRotate)
        {
            m_orbitX = Math.Clamp(m_orbitX, minHorizontalAngle, maxHorizontalAngle);
            m_orbitY = Math.Clamp(m_orbitY, minVerticalAngle, maxVerticalAngle);
            // Only the target's heading is taken, so its pitch and roll do not tilt the view. With
            // heading 90 and m_orbitY -30 the camera faces 60.
            if (applyRotation) Transform.Rotation = Quat.Euler(m_orbitX, target.EulerAngles.Y + m_orbitY, 0f);
        }
    }

    /// <summary>
    /// Returns the view to straight ahead at the starting pitch and puts the shared CamSwitch flags
    /// back to their defaults.
    /// </summary>
    public void ResetCamera(CamSwitch.CamMode mode)
    {
        if (camSwitch is null) return;
        camSwitch.moveCam = false;
        camSwitch.canRotate = true;
        camSwitch.reverseGear = false;
        camSwitch.switchme = true;
        camSwitch.rotated = false;
        Transform.LocalRotation = Quat.Euler(startHorizontalAngle, 0f, 0f);
        m_orbitX = startHorizontalAngle;
        m_orbitY = 0f;
    }
}
