using System.Numerics;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;
using Ferrovane.Game.Trains.Seams;
using Ferrovane.Game.World.Cameras;

namespace Ferrovane.Game.Missions.Passenger;

/// <summary>
/// The passenger side of the game scene: knows the stations, builds the offers, makes one current and runs it:
/// its clock, the approach check, station mode, the doors and the passengers' comfort under hard braking.
/// </summary>
public sealed partial class TrainStationPassengersManager : Behaviour, IStationWayPoints
{
    public const float MovingThreshold = 0.1f;

    /// <summary>The marker shown above each stop trigger.</summary>
    public GameObject? stopMarkerPrefab;

    /// <summary>The side on which the doors open; written by each platform when it first starts.</summary>
    public bool doorSideLeft;

    /// <summary>The platform point alighting passengers walk to; the doors facing it open.</summary>
    public GameObject? ComingPassengerWayPointsContainer;

    /// <summary>Boarding passengers on their way; the doors may close only at 0 or below.</summary>
    public int leavingPassengersCounter;

    public List<PasMapMissionPoint> pasMapMissionPoints = new();

    /// <summary>The one route offered while the introduction runs.</summary>
    public PasRouteObject? firstPasRoute;

    public TrainPseudoPhysic? trainPseudoPhysic;
    public bool locoIsMoving;
    public bool locoInTrigger;
    public bool doorOpened;
    public float brakeValue;

    [NonSerialized]
    private TrainEngine? trainEngine;

    private static SceneCache<TrainStationPassengersManager> instance;

    /// <summary>The scene's one station service, found on first use; none when the scene has none.</summary>
    public static TrainStationPassengersManager? Instance => instance.Get();

    protected override void Awake()
    {
        instance.Claim(this);
        Runtime.Current.Services.Register<IStationWayPoints>(this);
    }

    protected override void OnDestroy()
    {
        instance.Release(this);
        Runtime.Current.Services.Unregister<IStationWayPoints>(this);
    }

    Transform? IStationWayPoints.ArrivingWayPoints => ComingPassengerWayPointsContainer.IsAlive() ? ComingPassengerWayPointsContainer!.Transform : null;

    protected override void Start()
    {
        pasMapMissionPoints.Clear();
        var known = PassengerWorld.Controller?.pasMissionPointList;
        foreach (var point in GameObject.GetComponentsInChildren<PasMapMissionPoint>(true))
            if (point.pasMissionPoint is not null && known is not null && known.Contains(point.pasMissionPoint)) pasMapMissionPoints.Add(point);
    }

    protected override void OnEnable()
    {
        TrainEvents.OnLocoStartMoving += LocoStartMoving;
        TrainEvents.OnLocoStopMoving += LocoStopMoving;
        TrainEvents.OnLocoEnterStationTrigger += LocoEnterStationTrigger;
        TrainEvents.OnLocoExitStationTrigger += LocoExitStationTrigger;
        HUDEvents.OnBrakeServiceValueChange += DecreaseComfort;
        TrainEvents.OnPlayerTrainSpawn += PlayerTrainSpawn;
        TrainEvents.OnDoorOpen += StartClockProtection;
        TrainEvents.OnDoorClose += StopClockProtection;
        var mover = GameSeam.CurrentTrainSquad?.GetComponent<TrainPseudoPhysic>();
        locoIsMoving = mover is not null && mover.Speed is <= -MovingThreshold or >= MovingThreshold;
    }

    protected override void OnDisable()
    {
        TrainEvents.OnLocoStartMoving -= LocoStartMoving;
        TrainEvents.OnLocoStopMoving -= LocoStopMoving;
        TrainEvents.OnLocoEnterStationTrigger -= LocoEnterStationTrigger;
        TrainEvents.OnLocoExitStationTrigger -= LocoExitStationTrigger;
        HUDEvents.OnBrakeServiceValueChange -= DecreaseComfort;
        TrainEvents.OnPlayerTrainSpawn -= PlayerTrainSpawn;
        TrainEvents.OnDoorOpen -= StartClockProtection;
        TrainEvents.OnDoorClose -= StopClockProtection;
    }

    private void LocoStartMoving()
    {
        locoIsMoving = true;
        StationModeCheck();
    }

    private void LocoStopMoving()
    {
        locoIsMoving = false;
        StationModeCheck();
    }

    private void LocoEnterStationTrigger()
    {
        locoInTrigger = true;
        StationModeCheck();
    }

    private void LocoExitStationTrigger()
    {
        locoInTrigger = false;
        StationModeCheck();
    }

    private void PlayerTrainSpawn(TrainSquad squad)
    {
        trainPseudoPhysic = squad.GetComponent<TrainPseudoPhysic>();
        trainEngine = null;
    }

    /// <summary>The scene object of the first station under this service that stands for the asset.</summary>
    public GameObject? GetStationGO(PasMissionPointObject stationSO)
    {
        foreach (var point in GameObject.GetComponentsInChildren<PasMapMissionPoint>(true))
            if (point.pasMissionPoint == stationSO) return point.GameObject;
        Ferrovane.Engine.Logging.Log.Error("Ojej, nie znaleziono dworca dla: " + stationSO.stationName);
        return null;
    }

    public PasMapMissionPoint? GetNearestPasMissionPoint(Vector3 trainPosition)
    {
        PasMapMissionPoint? nearest = null;
        var best = float.MaxValue;
        foreach (var point in pasMapMissionPoints)
        {
            if (!point.IsAlive()) continue;
            var d = Vector3.Distance(point.Transform.Position, trainPosition);
            if (d < best)
            {
                best = d;
                nearest = point;
            }
        }
        return nearest;
    }

    /// <summary>The board's station number of the nearest station; -1 when there is none.</summary>
    public int GetNearestPasMissionPointIndex(Vector3 trainPosition)
    {
        var nearest = GetNearestPasMissionPoint(trainPosition);
        var list = PassengerWorld.Controller?.pasMissionPointList;
        return nearest?.pasMissionPoint is null || list is null ? -1 : list.IndexOf(nearest.pasMissionPoint);
    }

    public void RegisterLeavingPassenger() => leavingPassengersCounter += 1;

    // After the 20 s hold forced the count to 0, the late ones who leave must not take it below 0, or the next
    // station's boarding would count short and the doors could close on people still walking to them.
    public void UnregisterLeavingPassenger() => leavingPassengersCounter = Math.Max(0, leavingPassengersCounter - 1);

    public void RegisterComingPassengerWayPointsContainer(GameObject wayPoint) => ComingPassengerWayPointsContainer = wayPoint;

    public void DestroyUselessPassangers() { }
}
