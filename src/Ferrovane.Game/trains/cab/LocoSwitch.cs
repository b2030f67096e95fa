using System.Collections;
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.World.Cameras;

namespace Ferrovane.Game.Trains.Cab;

/// <summary>One cab lever: glides between its two rest rotations and shows its parts only from the driver's view.</summary>
public sealed class LocoSwitch : Behaviour
{
    /// <summary>Local rotation at value 0.</summary>
    public Quaternion wMin = Quaternion.Identity;

    /// <summary>Local rotation at value 1.</summary>
    public Quaternion wMax = Quaternion.Identity;

    /// <summary>Travel per second as a fraction of the full range.</summary>
    public float speed = 1f;

    /// <summary>The lever's visible parts (its direct children), collected when it starts.</summary>
    [NonSerialized]
    public GameObject[]? switchGO;

    public float rot;
    public float currentRot;
    public CamSwitch.CamMode camMode = CamSwitch.CamMode.FOLLOW;
    public bool underTunnel;

    private Routine? moving;

    protected override void Start()
    {
        var t = Transform;
        switchGO = new GameObject[t.ChildCount];
        for (var i = 0; i < switchGO.Length; i++) switchGO[i] = t.GetChild(i).GameObject;
        currentRot = t.LocalRotation == wMax ? 1f : 0f;
    }

    protected override void OnEnable()
    {
        HUDEvents.OnCameraChangedMode += CameraChangedMode;
        HUDEvents.OnCameraUnderTunnel += CameraUnderTunnel;
    }

    protected override void OnDisable()
    {
        HUDEvents.OnCameraChangedMode -= CameraChangedMode;
        HUDEvents.OnCameraUnderTunnel -= CameraUnderTunnel;
        moving = null;
    }

    /// <summary>Sends the lever towards a value in [0, 1], restarting from where it stands.</summary>
    public void MoveSwitch(float value)
    {
        moving?.Stop();
        rot = Math.Clamp(value, 0f, 1f);
        // A lever on a switched-off object cannot run a routine; it waits where it stands.
        if (!IsActiveAndEnabled) return;
        moving = StartRoutine(Move());
    }

    private IEnumerator Move()
    {
        while (currentRot != rot)
        {
            currentRot = Mathf.MoveTowards(currentRot, rot, speed * Time.DeltaTime);
            Transform.LocalRotation = Quaternion.Slerp(wMin, wMax, currentRot);
            yield return null;
        }
    }

    public void CameraChangedMode(CamSwitch.CamMode mode)
    {
        camMode = mode;
        ShowHideSwitch();
    }

    public void CameraUnderTunnel(bool inTunnel)
    {
        underTunnel = inTunnel;
        ShowHideSwitch();
    }

    /// <summary>Outside tunnels the 3D levers are seen only from the driver's seat.</summary>
    public void ShowHideSwitch() => ShowSwitch(camMode == CamSwitch.CamMode.DRIVER || underTunnel);

    public void ShowSwitch(bool show)
    {
        if (switchGO is null)
        {
            Log.Error("ShowSwitch: loco switches go = null!", this);
            return;
        }
        foreach (var part in switchGO)
            if (part.IsAlive()) part.SetActive(show);
    }

    public void SetMin() => wMin = Transform.LocalRotation;

    public void SetMax() => wMax = Transform.LocalRotation;

    public void ShowMin() => Transform.LocalRotation = wMin;

    public void ShowMax() => Transform.LocalRotation = wMax;

    public void Inverse() => (wMin, wMax) = (wMax, wMin);
}
