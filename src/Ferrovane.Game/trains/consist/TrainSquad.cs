/*
 * Keeps the ordered vehicle list of one consist and what is derived from it: locomotives, wagons,
 * end axles and couplers, fuel totals. Awake gathers the vehicles from the children, then OnEnable
 * derives the lists, places the vehicles and loads their data. A consist built in code goes
 * through the same steps by hand, after AddWaggons. Whoever changes vechicles must call
 * RefreshWagonsList, because the derived fields do not follow by themselves. While it runs, fuel
 * events re-sum the tanks and a routine copies the front axle's track position into the profile
 * record.
 */
using System.Collections;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Network.Signals;
using Ferrovane.Game.Trains.Physics;
using Quorvel;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Trains.Consist;

/// <summary>The run-time consist: its vehicles front first, its totals for the force model, its place on the track.</summary>
public sealed partial class TrainSquad : Behaviour, IPlayerConsist
{
    /// <summary>
    /// Controlled and AI make the consist kinematic, Free and Finished do not. Only a Controlled
    /// consist gets past the guard in UpdateFuel.
    /// </summary>
    public enum SquadState { Free = 0, Controlled = 1, AI = 2, Finished = 3 }

    /// <summary>
    /// Change it through SetState: a bare assignment leaves isKinematic and the axle flags as they
    /// were until ApplayState next runs.
    /// </summary>
    public SquadState state = SquadState.Free;
    public bool isKinematic;
    /// <summary>
    /// The reference position from which ResetWagons places the first vehicle. The position that
    /// gets saved is read from firstAxle's controller instead.
    /// </summary>
    public TransformInfo transformInfo = new();
    public PlayerSquad? playerSquad;

    /// <summary>Set when the consist was placed from its record's saved position: it starts at a stand with the brake held.</summary>
    public bool placedFromSave;
    public float squadFuel;
    public float maxSquadFuel;
    public List<RailVehicle> vechicles = new();
    public List<TrainLocomotivePseudoPhysic> onlyLocomotives = new();
    /// <summary>
    /// Holds only the tanks that were found, so it can be shorter than onlyLocomotives and the two
    /// must not be paired by index.
    /// </summary>
    public List<TrainFuel> locoFuel = new();
    public List<TrainWagonPseudoPhysic> onlyWaggons = new();
    public TrainLocomotivePseudoPhysic? mainLoco;
    public TrainWagonPseudoPhysic? firstWagon;
    public RailVehicle? firstVechicle;
    public RailVehicle? lastVechicle;
    public TrainAxleboxPseudoPhysic? firstAxle;
    public TrainAxleboxPseudoPhysic? lastAxle;
    public TrainJoint? firstJoint;
    public TrainJoint? lastJoint;
    public bool isOnTurntable;
    public bool inDetachZone;
    private bool _initialised;
    public float timer;
    /// <summary>
    /// True only while UpdateFuel is inside its FuelEnd call, so code run by that call can read it;
    /// afterwards it is false again.
    /// </summary>
    public bool needRefuel;
    /// <summary>
    /// One wait object serves every round of PositionWriter, which saves an allocation each second.
    /// </summary>
    private readonly WaitForSeconds wsp_delay = new(1f);

    public bool isEmpty => vechicles.Count == 0;
    public bool isOffsetter => state == SquadState.Controlled;
    public TrainLocomotivePseudoPhysic? GetMainLoco => mainLoco;
    public TrainWagonPseudoPhysic? GetFirstWagon => firstWagon;
    public RailVehicle? GetFirstVechicle => firstVechicle;
    public RailVehicle? GetLastVechicle => lastVechicle;
    public TrainAxleboxPseudoPhysic? GetFirstAxle => firstAxle;
    public TrainAxleboxPseudoPhysic? GetLastAxle => lastAxle;
    public TrainJoint? GetFirstJoint => firstJoint;
    public TrainJoint? GetLastJoint => lastJoint;
    public bool Initialised => _initialised;

    IRailCoupler? IPlayerConsist.firstJoint => firstJoint;
    IRailCoupler? IPlayerConsist.lastJoint => lastJoint;
    float IPlayerConsist.Speed => GetComponent<TrainPseudoPhysic>()?.Speed ?? 0f;

    protected override void Awake() => GetWaggonsFromChildren();

    protected override void OnEnable()
    {
        GameEvents.OnTimeChanged += UpdateFuel;
        TrainEvents.OnFuelEnd += FuelEnd;
        TrainEvents.OnRefuelTrain += RefuelTrain;
        TrainEvents.OnPlayerTrainSpawn += FuelReset;
        if (vechicles.Count > 0)
        {
            // The order matters: the refresh derives the wagon list that Initialise walks, and it
            // runs ApplayState before the vehicles are placed.
            RefreshWagonsList();
            ResetWagons();
            Initialise();
        }
    }

    protected override void OnDisable()
    {
        GameEvents.OnTimeChanged -= UpdateFuel;
        TrainEvents.OnFuelEnd -= FuelEnd;
        TrainEvents.OnRefuelTrain -= RefuelTrain;
        TrainEvents.OnPlayerTrainSpawn -= FuelReset;
    }

    protected override void Start()
    {
        // The state is read once, here: a consist that is AI at this moment gets no position
        // writer from Start.
        if (state != SquadState.AI) StartRoutine(PositionWriter());
    }

    public void SetState(SquadState newState)
    {
        state = newState;
        ApplayState();
    }

    /// <summary>
    /// Turns the state into flags. RefreshWagonsList calls it too, so vehicles that joined an AI
    /// consist also get their axles marked as straight runners.
    /// </summary>
    public void ApplayState()
    {
        if (state == SquadState.Controlled)
        {
            isKinematic = true;
            return;
        }
        isKinematic = state == SquadState.AI;
        if (state != SquadState.AI) return;
        foreach (var vehicle in vechicles)
        {
            if (vehicle.AxleFront is not null) vehicle.AxleFront.Controller.isStraightRunner = true;
            if (vehicle.AxleBack is not null) vehicle.AxleBack.Controller.isStraightRunner = true;
        }
    }

    /// <summary>Every vehicle under the consist in consist order; vehicles that cannot run are left out and parked.</summary>
    public void GetWaggonsFromChildren()
    {
        vechicles = new List<RailVehicle>();
        // A consist still being put together is switched off: its vehicles count unless parked themselves.
        var assembling = !GameObject.ActiveInHierarchy;
        foreach (var vehicle in GetComponentsInChildren<RailVehicle>(assembling))
        {
            // Children of a switched-off consist are all inactive in the hierarchy, so only a
            // vehicle's own flag can tell a parked one from one that is merely waiting for its
            // parent.
            if (assembling && !vehicle.GameObject.ActiveSelf) continue;
            if (CanRun(vehicle)) vechicles.Add(vehicle);
            else vehicle.GameObject.SetActive(false);
        }
    }

    /// <summary>Dimensions positive and catalogue values usable (template asset and profile record alike).</summary>
    internal static bool CanRun(RailVehicle vehicle)
    {
        // Three checks, and the first failure decides. A missing template or profile asset counts
        // as passed, so a vehicle with neither is judged by its dimensions alone.
        if (!vehicle.HasValidDimensions()) return false;
        var template = vehicle switch
        {
            TrainLocomotivePseudoPhysic loco => (RailVehicleObject?)loco.data,
            TrainWagonPseudoPhysic wagon => wagon.data,
            _ => null,
        };
        if (template is not null && !VehicleAssetCheck.IsUsable(template)) return false;
        var own = vehicle.GetPlayerVehicle?.railVehicleSO;
        return own is null || VehicleAssetCheck.IsUsable(own);
    }

    public void RefreshWagonsList()
    {
        onlyLocomotives = new List<TrainLocomotivePseudoPhysic>();
        onlyWaggons = new List<TrainWagonPseudoPhysic>();
        locoFuel = new List<TrainFuel>();
        foreach (var vehicle in vechicles)
        {
            if (vehicle is TrainLocomotivePseudoPhysic loco)
            {
                onlyLocomotives.Add(loco);
                var fuel = loco.GetComponent<TrainFuel>();
                if (fuel is not null) locoFuel.Add(fuel);
            }
            else if (vehicle is TrainWagonPseudoPhysic wagon)
            {
                onlyWaggons.Add(wagon);
            }
        }
        if (vechicles.Count > 0)
        {
            firstVechicle = vechicles[0];
            lastVechicle = vechicles[^1];
            firstAxle = firstVechicle.AxleFront;
            lastAxle = lastVechicle.AxleBack;
            firstJoint = firstVechicle.JointFront;
            lastJoint = lastVechicle.JointBack;
        }
        // A main locomotive already chosen survives a refresh, even if another now stands first.
        // ClearAllLists sets it to null, so the next refresh chooses again.
        if (mainLoco is null && onlyLocomotives.Count > 0) mainLoco = onlyLocomotives[0];
        firstWagon = onlyWaggons.Count > 0 ? onlyWaggons[0] : null;
        RecalculateConstraints();
        ApplayState();
    }

    public void Initialise()
    {
        foreach (var loco in onlyLocomotives)
        {
            var fuel = loco.GetComponent<TrainFuel>();
            if (fuel is null) continue;
            squadFuel += fuel.currentFuel;
            maxSquadFuel += fuel.maxFuel;
        }
        foreach (var wagon in onlyWaggons) wagon.LoadDataFromSO(wagon.data);
        _initialised = true;
    }

    /// <summary>
    /// Drops the references only; the vehicle objects stay where they are in the scene. New lists
    /// are made, so a caller still holding an old one keeps its contents.
    /// </summary>
    public void ClearAllLists()
    {
        vechicles = new List<RailVehicle>();
        onlyLocomotives = new List<TrainLocomotivePseudoPhysic>();
        onlyWaggons = new List<TrainWagonPseudoPhysic>();
        mainLoco = null;
        firstWagon = null;
        firstVechicle = lastVechicle = null;
        firstAxle = lastAxle = null;
        firstJoint = lastJoint = null;
    }

    /// <summary>
    /// Appends at the back, in the order given. Follow it with RefreshWagonsList, or the end axles
    /// and couplers still describe the shorter consist.
    /// </summary>
    public void AddWaggons(RailVehicle[] newWaggons)
    {
        vechicles.AddRange(newWaggons);
        foreach (var vehicle in newWaggons) vehicle.Transform.SetParent(Transform, true);
    }

    /// <summary>Places the whole consist from the reference position, front to back.</summary>
    public void ResetWagons()
    {
        if (vechicles.Count == 0) return;
        vechicles[0].ResetWagonPosition(transformInfo, state == SquadState.Controlled);
        // Each vehicle is placed from the one before it, so the loop must run front to back:
        // vehicle 2 needs vehicle 1 already in its new place.
        for (var i = 1; i < vechicles.Count; i++) vechicles[i].ResetWagonPositionByPrevious(vechicles[i - 1]);
    }

    public TransformInfo? GetSaveInfo() => firstAxle?.Controller.info.GetSaveCopy();

    public void SetSaveInfo(TransformInfo sourceInfo, out float distanceFromSource)
    {
        var recovered = TransformInfo.RecoverOrSpawn(sourceInfo, out distanceFromSource, 100f);
        // On failure transformInfo and the vehicles are untouched, though distanceFromSource has
        // been set all the same.
        if (recovered is null)
        {
            Log.Error("The saved position of the consist matches no track; it stays where it is.", this);
            return;
        }
        // Must come before ResetWagons, which reads this field to place the first vehicle.
        transformInfo = recovered;
        ResetWagons();
    }

    /// <summary>Copies the consist's track position into its profile record every second of play.</summary>
    private IEnumerator PositionWriter()
    {
        while (true)
        {
            // Waiting comes first, so nothing is written until a second after the start. A failed
            // write only logs, and the next round tries again.
            yield return wsp_delay;
            WriteSquadPositionFromGameToProfile();
        }
    }

    /// <summary>
    /// Every guard returns before the record is touched, so a failed write leaves the last stored
    /// position in the profile.
    /// </summary>
    public void WriteSquadPositionFromGameToProfile()
    {
        if (playerSquad is null)
        {
            Log.Error("palyer squad reference in train squad = null, skip write position", this);
            return;
        }
        var record = playerSquad.transformInfo;
        if (record is null)
        {
            Log.Error("transformInfo reference in train squad = null, skip write position", this);
            return;
        }
        if (!firstAxle.IsAlive())
        {
            Log.Error("firstAxle reference in train squad = null, skip write position", this);
            return;
        }
        var info = firstAxle!.Controller.info;
        if (info.spline is null)
        {
            Log.Error("irstAxle.Controller.info reference in train squad = null, skip write position", this);
            return;
        }
        var copy = info.GetSaveCopy();
        // The copy is tested, not the live info, so the values checked are the very ones stored.
        if (!IsFinite(copy))
        {
            Log.Error("The consist's track position is not a number; the profile keeps the last good one.", this);
            return;
        }
        // Fills the existing record instead of replacing it, so others holding a reference to it
        // see the new position.
        record.CopySettings(copy);
    }

    /// <summary>
    /// One NaN or infinity among the nine numbers is enough to refuse the position.
    /// </summary>
    internal static bool IsFinite(TransformInfo info) =>
        float.IsFinite(info.roadPosition) && float.IsFinite(info.splinePosition)
        && float.IsFinite(info.position.X) && float.IsFinite(info.position.Y) && float.IsFinite(info.position.Z)
        && float.IsFinite(info.rotation.X) && float.IsFinite(info.rotation.Y) && float.IsFinite(info.rotation.Z) && float.IsFinite(info.rotation.W);

    /// <summary>The fuel tick: sums the tanks and reports an empty train. A consist without tanks has nothing to report.</summary>
    public void UpdateFuel()
    {
        if (state != SquadState.Controlled || locoFuel.Count == 0) return;
        // Starting from zero keeps ticks from piling up. Tanks of 300 out of 500 and 0 out of 500
        // give 300 out of 1000 and no report; only when both are dry is the train reported, and
        // then again on each tick.
        squadFuel = 0f;
        maxSquadFuel = 0f;
        foreach (var tank in locoFuel)
        {
            squadFuel += tank.currentFuel;
            maxSquadFuel += tank.maxFuel;
        }
        if (squadFuel <= 0f)
        {
            needRefuel = true;
            Singleton<TrainEvents>.Instance?.FuelEnd();
            needRefuel = false;
        }
    }

    public void FuelEnd() => RecalculateConstraints();

    public void RefuelTrain()
    {
        foreach (var loco in onlyLocomotives) loco.GetComponent<TrainFuel>()?.RefuelTrain();
        RecalculateConstraints();
        // Comes after the tanks are filled, so that the totals are summed from the new levels.
        UpdateFuel();
    }

    /// <summary>
    /// The argument is ignored: each subscribed consist re-sums its own tanks, and the state check
    /// in UpdateFuel stops those not controlled.
    /// </summary>
    public void FuelReset(TrainSquad squad) => UpdateFuel();

    public static TrainSquad CreateNewSquad()
    {
        var go = new GameObject("newSquad");
        var squad = go.AddComponent<TrainSquad>();
        squad.transformInfo = new TransformInfo();
        return squad;
    }

    /// <summary>
    /// Needs at least one vehicle, front first, and the first must have a front axle, whose track
    /// position becomes the reference for placing the rest. The list is still empty when the
    /// component is added, so OnEnable sets nothing up and the steps are made here.
    /// </summary>
    public static TrainSquad CreateNewSquad(RailVehicle[] waggons)
    {
        var go = new GameObject("newSquad");
        var squad = go.AddComponent<TrainSquad>();
        squad.transformInfo = new TransformInfo(waggons[0].AxleFront!.Controller.info);
        squad.AddWaggons(waggons);
        squad.RefreshWagonsList();
        squad.ResetWagons();
        squad.Initialise();
        return squad;
    }
}
