/*
 * Holds one freight job at its source siding and counts colliders on the player vehicle layer,
 * without asking which job they belong to. SetSlot binds the job and starts the marker; when the
 * locomotive stops, TrainStopMoving raises TrainReadyForLoad if the count is high enough.
 * ClearSlot serves both the loaded and the cancelled event and ignores other jobs.
 */
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Foundation.Events;
using Quorvel;

namespace Ferrovane.Game.Missions.Freight;

/// <summary>The source role of a siding: announces the train ready for loading once it stops with enough of it here.</summary>
public sealed class TrainStartMissionPoint : Behaviour
{
    /// <summary>More colliders than this must stand here for loading.</summary>
    public const int ReadyAbove = 2;

    public MissionSlot? missionSlot;
    public GameObject? marker;
    public int wagonsOnTrack;
    public string content = "";

    private ScheduledCall? blink;

    protected override void OnEnable()
    {
        TrainEvents.OnLocoStopMoving += TrainStopMoving;
        GameEvents.OnTrainLoaded += ClearSlot;
        GameEvents.OnCancelFreightMission += ClearSlot;
    }

    protected override void OnDisable()
    {
        TrainEvents.OnLocoStopMoving -= TrainStopMoving;
        GameEvents.OnTrainLoaded -= ClearSlot;
        GameEvents.OnCancelFreightMission -= ClearSlot;
    }

    protected override void OnTriggerEnter(Collider other) => ColliderEntered(other);

    protected override void OnTriggerExit(Collider other) => ColliderLeft(other);

    public void ColliderEntered(Collider other)
    {
        // Without a job, any contact resets the count, so a new job starts from nothing.
        if (missionSlot is null) wagonsOnTrack = 0;
        else if (other.GameObject.Layer == FreightLayers.PlayerVehicle) wagonsOnTrack++;
    }

    public void ColliderLeft(Collider other)
    {
        if (missionSlot is null)
        {
            wagonsOnTrack = 0;
            return;
        }
        if (other.GameObject.Layer != FreightLayers.PlayerVehicle) return;
        // A vehicle that entered before the job was bound was not counted, so its exit must not
        // push the count below 0.
        wagonsOnTrack = Math.Max(0, wagonsOnTrack - 1);
    }

    public void TrainStopMoving()
    {
        // A count of 2 is not enough, 3 is. The event is raised again at each such stop while the
        // job stays bound.
        if (missionSlot is not null && wagonsOnTrack > ReadyAbove) Singleton<GameEvents>.Instance?.TrainReadyForLoad(missionSlot);
    }

    public void SetSlot(MissionSlot mission)
    {
        missionSlot = mission;
        // Passing the old handle cancels an earlier blink, so two never toggle the marker against
        // each other.
        blink = SidingMarker.Start(this, marker, blink);
        content = "Mission Start:\n" + (mission.product?.productName ?? "") + "\n" + mission.GetSourceStationName();
    }

    public void ClearSlot(MissionSlot mission)
    {
        if (missionSlot != mission) return;
        missionSlot = null;
        SidingMarker.Stop(marker, blink);
        blink = null;
        content = "";
        wagonsOnTrack = 0;
    }
}
