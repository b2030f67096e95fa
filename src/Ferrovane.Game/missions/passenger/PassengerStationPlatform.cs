using System.Collections;
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Events;
using Quorvel;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Missions.Passenger;

/// <summary>
/// One platform of a station. Of its two stop triggers the one ahead of the arriving train is switched on;
/// a re-check every second keeps it so when the train reverses. Closing the doors switches the platform off.
/// </summary>
public sealed class PassengerStationPlatform : Behaviour
{
    public const float RecheckSeconds = 1f;

    /// <summary>The train's doors open on the left at this platform.</summary>
    public bool doorSideLeft;

    /// <summary>Filled by the triggers themselves when they are enabled.</summary>
    public List<PassengerStationLocoTrigger> locoTriggers = new();

    /// <summary>Where boarding passengers appear; its first child tells which side of the track the platform lies on.</summary>
    public Transform? passengersSpawner;

    [NonSerialized]
    private Routine? recheck;

    [NonSerialized]
    private TrainEvents.DoorCloseAction? doorClose;

    [NonSerialized]
    private GameEvents.CancelPasMissionAction? cancel;

    protected override void Start()
    {
        var manager = TrainStationPassengersManager.Instance;
        if (manager is not null) manager.doorSideLeft = doorSideLeft;
    }

    protected override void OnEnable()
    {
        doorClose ??= DeactivatePlatform;
        cancel ??= CancelMission;
        TrainEvents.OnDoorClose += doorClose;
        GameEvents.OnCancelPasMission += cancel;
        startCheckinDirection();
    }

    protected override void OnDisable()
    {
        TrainEvents.OnDoorClose -= doorClose;
        GameEvents.OnCancelPasMission -= cancel;
        endCheckinDirection();
    }

    public void startCheckinDirection()
    {
        endCheckinDirection();
        recheck = StartRoutine(CheckDirection());
    }

    public void endCheckinDirection()
    {
        recheck?.Stop();
        recheck = null;
    }

    private IEnumerator CheckDirection()
    {
        while (true)
        {
            yield return new WaitForSeconds(RecheckSeconds);
            ActivateTrigger(false);
        }
    }

    public void DeactivatePlatform(bool left, bool right)
    {
        foreach (var leaver in GetComponentsInChildren<IPlatformLeaver>()) leaver.PlatformClosing();
        GameObject.SetActive(false);
    }

    public void CancelMission(PasMission mission) => GameObject.SetActive(false);

    public PassengerStationLocoTrigger? GetActiveLocoTrigger()
    {
        foreach (var trigger in locoTriggers)
            if (trigger.IsAlive() && trigger.IsActiveAndEnabled) return trigger;
        return null;
    }

    /// <summary>Switches on the stop trigger ahead of the train; on a change or when forced, tells the side of the doors.</summary>
    public void ActivateTrigger(bool forceRecalcGPS)
    {
        var triggers = GetComponentsInChildren<PassengerStationLocoTrigger>(true);
        if (triggers.Length == 0) return;
        if (triggers.Length == 1)
        {
            triggers[0].TurnOnTrigger(true, true);
            return;
        }
        var t0 = triggers[0];
        var t1 = triggers[1];
        var u = Unit(t0.Transform.Position - t1.Transform.Position);
        var b = Vector3.Dot(PassengerWorld.TrainForward(), u);
        var changed = t0.TurnOnTrigger(b > 0f, forceRecalcGPS);
        changed |= t1.TurnOnTrigger(b <= 0f, forceRecalcGPS);
        if (!changed && !forceRecalcGPS) return;

        var d = b > 0f ? u : -u;
        bool isItRight;
        if (passengersSpawner is not null && passengersSpawner.ChildCount > 0)
        {
            var w = Unit(passengersSpawner.GetChild(0).Position - t0.Transform.Position);
            isItRight = d.X * w.X + d.Z * w.Z < 0f;
            var v = new Vector3(d.Z, d.Y, -d.X);
            Log.Info("Station side: " + AngleDir(v, w, Vector3.UnitY).ToString(InvariantCulture), this);
        }
        else
        {
            // Without a spawner the platform's authored door side decides.
            isItRight = !doorSideLeft;
        }
        Singleton<TrainEvents>.Instance?.StationSideSet(isItRight);
    }

    /// <summary>The sign of (fwd × targetDir) · up.</summary>
    public static float AngleDir(Vector3 fwd, Vector3 targetDir, Vector3 up)
    {
        var dir = Vector3.Dot(Vector3.Cross(fwd, targetDir), up);
        return dir > 0f ? 1f : dir < 0f ? -1f : 0f;
    }

    private static Vector3 Unit(Vector3 v) => v.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(v);
}
