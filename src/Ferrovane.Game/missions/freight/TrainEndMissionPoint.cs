/*
 * Follows one freight job at its destination siding from binding to delivery. A job not yet loaded
 * comes in through SetInactiveEndMissionSlot, and the TrainLoaded event later switches the trigger
 * on and starts the marker; a job saved as loaded comes in through SetSlot. While a job is bound,
 * trigger contacts keep the count and label current, and TrainStopMoving reads that count to offer
 * the unload. Cancelling or completing the job frees the siding. The events reach all enabled
 * sidings, so each handler that receives a job first compares it with its own.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Trains.Consist;
using Quorvel;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Missions.Freight;

/// <summary>
/// The destination role of a siding: counts only the job's own wagons and offers the unload once the train stops
/// with enough of them here. Its trigger is off while the job is still empty.
/// </summary>
public sealed class TrainEndMissionPoint : Behaviour
{
    public MissionSlot? missionSlot;
    public GameObject? marker;
    public int wagonsOnTrack;
    public GameObject? wagon;
    public BoxCollider? missionTrigger;
    public string content = "";

    /// <summary>
    /// Handle of the repeating call, kept so that a restart or a release can cancel it.
    /// </summary>
    private ScheduledCall? blink;

    protected override void Start()
    {
        if (Transform.ChildCount > 0) marker ??= Transform.GetChild(0).GameObject;
        missionTrigger ??= GetComponent<BoxCollider>();
    }

    protected override void OnEnable()
    {
        TrainEvents.OnLocoStopMoving += TrainStopMoving;
        GameEvents.OnFreightMissionCompleted += EndMission;
        GameEvents.OnCancelFreightMission += ClearSlot;
        GameEvents.OnTrainLoaded += TrainLoaded;
    }

    protected override void OnDisable()
    {
        TrainEvents.OnLocoStopMoving -= TrainStopMoving;
        GameEvents.OnFreightMissionCompleted -= EndMission;
        GameEvents.OnCancelFreightMission -= ClearSlot;
        GameEvents.OnTrainLoaded -= TrainLoaded;
    }

    protected override void OnTriggerEnter(Collider other) => ColliderEntered(other);

    protected override void OnTriggerExit(Collider other) => ColliderLeft(other);

    public void ColliderEntered(Collider other)
    {
        if (!IsJobWagon(other)) return;
        // Adds one for each collider that enters, not one for each wagon.
        wagonsOnTrack++;
        wagon = other.GameObject;
        CountLabel();
    }

    public void ColliderLeft(Collider other)
    {
        if (!IsJobWagon(other)) return;
        // A wagon already inside when the job was bound can leave without having been counted; the
        // floor keeps the count from going below 0.
        wagonsOnTrack = Math.Max(0, wagonsOnTrack - 1);
        CountLabel();
    }

    public void TrainStopMoving()
    {
        if (missionSlot is null || missionSlot.missionState == MissionSlot.MissionState.TrainEmpty) return;
        // ReadyAbove is 2, so a count of 2 returns here and 3 goes on.
        if (wagonsOnTrack <= TrainStartMissionPoint.ReadyAbove) return;
        // Set before the event is raised, because the event carries no job and its listeners can
        // find it in the profile.
        LiveGame.Profile.missionNow = missionSlot;
        Log.Info("Train ready for detach!", this);
        Singleton<GameEvents>.Instance?.FreightTrainReadyForDetach();
    }

    public void SetInactiveEndMissionSlot(MissionSlot mission)
    {
        missionSlot = mission;
        SwitchTrigger(false);
    }

    public void SetSlot(MissionSlot mission)
    {
        missionSlot = mission;
        blink = SidingMarker.Start(this, marker, blink);
        Label();
    }

    public void TrainLoaded(MissionSlot mission)
    {
        if (missionSlot != mission) return;
        SwitchTrigger(true);
        blink = SidingMarker.Start(this, marker, blink);
        Label();
    }

    public void ClearSlot(MissionSlot mission)
    {
        if (missionSlot != mission) return;
        missionSlot = null;
        Release();
        content = "";
    }

    public void EndMission(MissionSlot mission)
    {
        if (missionSlot != mission) return;
        // Completion also takes the job off its source station's list, which cancelling through
        // ClearSlot does not do.
        mission.missionPoint?.slots.Remove(mission);
        missionSlot = null;
        Release();
        Log.Info("End mission: " + (mission.product?.productName ?? ""), this);
    }

    /// <summary>Retired: deliveries end through the dashboard's unload button.</summary>
    public void Check(TrainSquad? a, TrainSquad? b) => Log.Error("Obsolete!", this);

    private void Release()
    {
        wagon = null;
        // The next job bound here must start from zero, not from the wagons of the last one.
        wagonsOnTrack = 0;
        SidingMarker.Stop(marker, blink);
        blink = null;
    }

    private bool IsJobWagon(Collider other)
    {
        // The null check matters for the last comparison below: on an unbound siding, a wagon
        // without a job would otherwise match, null being equal to null.
        if (missionSlot is null || other.GameObject.Layer != FreightLayers.PlayerVehicle) return false;
        var link = other.GameObject.GetComponentInParent<TrainWagonMissionSlot>();
        return link?.playerVehicle is PlayerWagon jobWagon && !jobWagon.IsLoco() && jobWagon.mission == missionSlot;
    }

    private void SwitchTrigger(bool on)
    {
        // Fetched here as well as in Start, so a job can be bound before Start has run.
        missionTrigger ??= GetComponent<BoxCollider>();
        if (missionTrigger is not null) missionTrigger.Enabled = on;
    }

    private void Label() =>
        content = "Mission End:\n" + (missionSlot?.product?.productName ?? "") + "\n" + (missionSlot?.GetDestinationStationName() ?? "");

    /// <summary>
    /// With three counted colliders and a job of eight wagons, the last line reads "3 / 8".
    /// </summary>
    private void CountLabel() =>
        content = "Mission End:\n" + (missionSlot?.product?.productName ?? "") + "\n" + wagonsOnTrack.ToString(InvariantCulture)
            + " / " + (missionSlot?.GetMissionWagonsCount() ?? 0).ToString(InvariantCulture);
}
