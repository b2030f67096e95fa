using System.Collections;
using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.UI;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;
using Ferrovane.Game.Trains.Seams;
using Quorvel;

namespace Ferrovane.Game.Network.Turntable;

/// <summary>
/// A turntable: catches the consist whose locomotive enters its sphere, tells the driving HUD when that locomotive
/// stands wholly on the table, and on request turns it behind a fade so it leaves the way it came.
/// </summary>
public sealed class PoorTurntable : Behaviour
{
    public const float FadeSeconds = 0.5f;
    public const float SettleSeconds = 0.2f;

    public Transform? turntableTransform;
    public SphereCollider? turntableCollider;
    public float radiusOffset = 1f;
    public float detectRadius = 13f;
    public TrainSquad? caughtSquad;
    public TrainSquad.SquadState originalCaughtSquadState = TrainSquad.SquadState.Controlled;
    public bool rotating;
    public bool squadInside;
    public bool trainIsStopped;
    public RectTransform? okBtn;
    public RectTransform? detachBtn;
    public float sqrRadius = 100f;
    public TrainLocomotivePseudoPhysic? loco;
    public int currentPosition;
    public int nextPosition;
    public int positionsCount = 2;
    public Quaternion endRotation = Quaternion.Identity;

    /// <summary>With the last whole-locomotive test: every vehicle of the consist stands on the table too.</summary>
    public bool wholeConsistInside;

    [NonSerialized]
    private Transform? caughtSquadParent;

    protected override void OnEnable()
    {
        okBtn = ButtonTemplate(ModalWindow.OrangeButton);
        detachBtn = ButtonTemplate(ModalWindow.GrayButton);
        TrainEvents.OnLocoStopMoving += TrainStopped;
        TrainEvents.OnLocoStartMoving += TrainStarted;
        TrainEvents.OnDetachPlayerTrain += TrainSplit;
    }

    protected override void OnDisable()
    {
        TrainEvents.OnLocoStopMoving -= TrainStopped;
        TrainEvents.OnLocoStartMoving -= TrainStarted;
        TrainEvents.OnDetachPlayerTrain -= TrainSplit;
    }

    protected override void Start()
    {
        if (turntableCollider is not null) turntableCollider.radius = detectRadius;
    }

    // A scene without the dialog templates still turns trains; only the detach dialog lacks its buttons.
    private static RectTransform? ButtonTemplate(string path) =>
        Resources.Load<GameObject>(path)?.GetComponentInChildren<ModalWindowButton>(true)?.Transform as RectTransform;

    protected override void OnTriggerEnter(Collider other)
    {
        var entered = other.GetComponentInParent<TrainLocomotivePseudoPhysic>();
        if (entered is null) return;
        var squad = entered.GetComponentInParent<TrainSquad>();
        if (squad is null) return;
        loco = entered;
        caughtSquad = squad;
        var hud = Singleton<HUDEvents>.Instance;
        hud?.TurntableEnter(this);
        // A consist already standing on the table (built there when a saved game starts) never sends a stop:
        // report it now, so the turn panel comes back after a restart.
        if (squad.GetComponent<TrainEngine>() is { } engine && MathF.Abs(engine.currentSpeed) < TrainEngine.StandingSpeed)
        {
            trainIsStopped = true;
            if (IsWholeLocoOnTurntable(null)) hud?.TurntableStateChanged(this);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponentInParent<TrainLocomotivePseudoPhysic>() is null) return;
        loco = null;
        var hud = Singleton<HUDEvents>.Instance;
        hud?.TurntableExit(this);
        // Without this report the turn panel would stay up after the locomotive has driven off the table.
        if (squadInside && !IsWholeLocoOnTurntable(null)) hud?.TurntableStateChanged(this);
    }

    public void TrainStopped()
    {
        trainIsStopped = true;
        if (IsWholeLocoOnTurntable(null)) Singleton<HUDEvents>.Instance?.TurntableStateChanged(this);
    }

    // Cars left behind on the approach: the locomotive standing alone on the table may now be turned.
    private void TrainSplit(TrainSquad playerSquad, TrainSquad otherSquad)
    {
        if (ReferenceEquals(playerSquad, caughtSquad) && IsWholeLocoOnTurntable(null)) Singleton<HUDEvents>.Instance?.TurntableStateChanged(this);
    }

    public void TrainStarted()
    {
        trainIsStopped = false;
        if (IsWholeLocoOnTurntable(null)) Singleton<HUDEvents>.Instance?.TurntableStateChanged(this);
    }

    /// <summary>Both axles of the main locomotive stand on lanes centred within the table's radius.</summary>
    public bool IsWholeLocoOnTurntable(TrainSquad? squad)
    {
        squadInside = false;
        squad ??= caughtSquad;
        if (!squad.IsAlive() || !squad!.mainLoco.IsAlive()) return false;
        var centre = Transform.Position + QVStreamManager.positionOffset;
        var front = squad.mainLoco!.AxleFront?.Controller.info.spline;
        var back = squad.mainLoco.AxleBack?.Controller.info.spline;
        if (!front.IsAlive() || !back.IsAlive()) return false;
        var result = Vector3.DistanceSquared(front!.Center, centre) < sqrRadius && Vector3.DistanceSquared(back!.Center, centre) < sqrRadius;
        squadInside = result;
        wholeConsistInside = result && WholeConsistOnTurntable(squad);
        return result;
    }

    /// <summary>
    /// Every vehicle of the consist stands on the table's lanes. A turn re-places the vehicles behind the
    /// reversed locomotive, so wagons left on the approach would be stacked at the table's far end.
    /// </summary>
    public bool WholeConsistOnTurntable(TrainSquad? squad)
    {
        squad ??= caughtSquad;
        if (!squad.IsAlive() || squad!.vechicles.Count == 0) return false;
        var centre = Transform.Position + QVStreamManager.positionOffset;
        foreach (var vehicle in squad.vechicles)
        {
            if (!vehicle.IsAlive()) return false;
            foreach (var axle in new[] { vehicle.AxleFront, vehicle.AxleBack })
            {
                var lane = axle?.Controller.info.spline;
                if (!lane.IsAlive() || Vector3.DistanceSquared(lane!.Center, centre) >= sqrRadius) return false;
            }
        }
        return true;
    }

    public void CheckIfOnTurnatble(bool status)
    {
        if (caughtSquad.IsAlive()) caughtSquad!.isOnTurntable = status;
    }

    /// <summary>The table angle, in whole degrees, of a table position.</summary>
    public int AngleOf(int position) => positionsCount == 0 ? 0 : position * 360 / positionsCount;

    public void RotateMePleaseRight()
    {
        if (!caughtSquad.IsAlive()) return;
        // A second request during a turn would catch the consist in its turning state and never give its control back.
        if (rotating) return;
        caughtSquadParent = caughtSquad!.Transform.Parent;
        if (turntableTransform is not null) caughtSquad.Transform.SetParent(turntableTransform, true);
        originalCaughtSquadState = caughtSquad.state;
        caughtSquad.SetState(TrainSquad.SquadState.Free);
        nextPosition += 1;
        endRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, AngleOf(nextPosition) * (MathF.PI / 180f));
        rotating = true;
        StartRoutine(Turn(caughtSquad));
        var hud = Singleton<HUDEvents>.Instance;
        hud?.TurntableStateChanged(this);
        hud?.HideUIControllPanel();
    }

    private IEnumerator Turn(TrainSquad squad)
    {
        var fade = FadeScreen.Instance;
        // Without a fade the table still waits a frame, so the request's hide comes before the show.
        if (fade.IsAlive()) yield return fade!.FadeOut(FadeSeconds);
        else yield return null;
        if (turntableTransform is not null) turntableTransform.LocalRotation = endRotation;
        rotating = false;
        currentPosition = nextPosition;
        var hud = Singleton<HUDEvents>.Instance;
        hud?.TurntableStateChanged(this);
        hud?.ShowUIControllPanel();
        Release(squad);
        yield return new WaitForSeconds(SettleSeconds);
        fade = FadeScreen.Instance;
        if (fade.IsAlive()) yield return fade!.FadeIn(FadeSeconds);
        Singleton<TrainEvents>.Instance?.TrainTurned();
        // The profile's copy of the position is refreshed once a second: the save must hold the turned one.
        if (squad.IsAlive() && squad.playerSquad is not null) squad.WriteSquadPositionFromGameToProfile();
        GameSeam.SaveCurrentProfile();
    }

    /// <summary>Puts the consist back under the anchor and on its lane, turned about the middle of that lane.</summary>
    private void Release(TrainSquad squad)
    {
        if (!squad.IsAlive()) return;
        var anchor = ImmovableObjects.Instance;
        if (anchor.IsAlive()) anchor!.AttachTransform(squad);
        else squad.Transform.SetParent(caughtSquadParent, true);
        caughtSquadParent = null;
        squad.SetState(originalCaughtSquadState);
        var first = squad.GetFirstAxle;
        if (first.IsAlive()) squad.transformInfo.CopySettings(first!.Controller.info);
        squad.transformInfo.ReverseOnCurrentLane();
        squad.ResetWagons();
    }
}
