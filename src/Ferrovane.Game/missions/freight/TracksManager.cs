/*
 * Keeps the list of active freight stations in the scene that the world's catalogue also names,
 * and answers station and siding lookups from it. Start fills the list when it is missing or empty
 * and begins the one-second countdown of loaded jobs. SetTracks takes a saved job, finds its
 * sidings and hands it to their start and end components, or removes it from the profile when a
 * siding is missing. FindPoint is the shared lookup and yields nothing while the list is null, so
 * callers that may run early build the list first.
 */
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Missions.Freight;

/// <summary>
/// The scene's freight stations and their sidings: reserves sidings, puts saved jobs back on theirs, counts
/// down the time of loaded jobs and finds the station nearest the train.
/// </summary>
public sealed class TracksManager : Behaviour
{
    private static SceneCache<TracksManager> registered;

    /// <summary>The registered service of the running scene, or none.</summary>
    public static TracksManager? instance => registered.Current;

    public List<MapMissionPoint>? freightMissionPoints;

    protected override void Awake()
    {
        // The seams are installed only after the claim succeeds, so an instance that is refused
        // leaves them alone.
        if (!registered.Claim(this)) return;
        FreightSeams.Install();
    }

    protected override void Start()
    {
        // The pattern matches a null list as well as an empty one; a list that is already filled
        // is kept.
        if (freightMissionPoints is not { Count: > 0 }) FindFreightMapMissionPoints();
        InvokeRepeating(UpdateMissionTimeLeft, 1f, 1f);
    }

    protected override void OnDestroy()
    {
        registered.Release(this);
    }

    /// <summary>Once a second of game time: loaded jobs lose a second, on past zero.</summary>
    public void UpdateMissionTimeLeft()
    {
        foreach (var mission in LiveGame.Profile.CurrentMissions)
            if (mission.missionState == MissionSlot.MissionState.TrainLoaded) mission.missionTimeLeft--;
    }

    /// <summary>
    /// Walks the sidings in list order and returns the first whose CheckTrack reports it free,
    /// skipping those without that component. If 0 and 1 are taken and 2 is free, trackNo is 2. On
    /// failure trackNo is 0, which is also a valid number, so test the returned siding instead. An
    /// unknown station is logged; a station with no free siding gives null without a log.
    /// </summary>
    public TrainSpawnPoint? GetFreeTrack(MissionPointObject? missionPoint, out int trackNo)
    {
        trackNo = 0;
        var point = FindPoint(missionPoint);
        if (point is null)
        {
            Log.Error("Nie znaleziono wolnego toru", this);
            return null;
        }
        for (var i = 0; i < point.tracks.Count; i++)
        {
            var check = point.tracks[i]?.GetComponent<CheckTrack>();
            if (check is null || !check.CheckIfTrackFree()) continue;
            trackNo = i;
            return point.tracks[i];
        }
        return null;
    }

    /// <summary>
    /// Searches the scene only while the list is null, so it also works before Start has run; an
    /// empty list is taken as the answer and the station is reported as not found.
    /// </summary>
    public MapMissionPoint? GetMapMissionPoint(MissionPointObject? missionPoint)
    {
        if (freightMissionPoints is null)
        {
            Log.Error("freightMissionPoints = null, ale spoko", this);
            FindFreightMapMissionPoints();
        }
        var point = FindPoint(missionPoint);
        if (point is null) Log.Error("Nie znaleziono MapMissionPointu", this);
        return point;
    }

    public GameObject? GetTrackAtPoint(MissionPointObject? missionPoint, int trackNo)
    {
        // A job without a station returns quietly here, before the lookup that would log an error.
        if (missionPoint is null) return null;
        return GetMapMissionPoint(missionPoint)?.TrackAt(trackNo)?.GameObject;
    }

    public GameObject? GetSourceTrackAtPoint(MissionSlot? mission) => mission is null ? null : GetTrackAtPoint(mission.missionPoint, mission.sourceTrackNo);

    public GameObject? GetDestinationTrackAtPoint(MissionSlot? mission) => mission is null ? null : GetTrackAtPoint(mission.destination, mission.destinationTrackNo);

    /// <summary>The first of equally near stations wins; none when the scene has no freight station.</summary>
    public MapMissionPoint? GetNearestFreightMissionPoint(Vector3 trainPosition)
    {
        if (freightMissionPoints is not { Count: > 0 }) FindFreightMapMissionPoints();
        MapMissionPoint? best = null;
        var bestDistance = float.MaxValue;
        foreach (var point in freightMissionPoints!)
        {
            // Stations destroyed since the search stay in the list, so each one is checked before
            // its transform is read.
            if (!point.IsAlive()) continue;
            var d = Vector3.Distance(point.Transform.Position, trainPosition);
            // The first live station is taken whatever its distance; later ones must be strictly
            // nearer. Distances 50, 30, 30 pick the second.
            if (best is not null && d >= bestDistance) continue;
            best = point;
            bestDistance = d;
        }
        return best;
    }

    /// <summary>The nearest station's number in the catalogue; 0 when there is none to find.</summary>
    public int GetNearestFreightMissionPointIndex(Vector3 trainPosition)
    {
        var nearest = GetNearestFreightMissionPoint(trainPosition);
        // 0 is also the number of the first catalogue station, so the result alone does not tell
        // whether a station was found.
        if (nearest?.missionPoint is null) return 0;
        var stations = FreightWorld.Stations;
        for (var i = 0; i < stations.Count; i++)
            if (stations[i] == nearest.missionPoint) return i;
        return 0;
    }

    /// <summary>
    /// Looks only among this object's children, so a station must sit below it in the hierarchy to
    /// be found. The list is replaced by a new one, and references to the old list go stale.
    /// </summary>
    public void FindFreightMapMissionPoints()
    {
        var stations = FreightWorld.Stations;
        freightMissionPoints = new List<MapMissionPoint>();
        foreach (var point in GetComponentsInChildren<MapMissionPoint>())
        {
            if (point == null || !point.GameObject.ActiveInHierarchy) continue;
            foreach (var station in stations)
            {
                if (station != point.missionPoint) continue;
                freightMissionPoints.Add(point);
                // One match is enough; stopping here keeps a station from entering twice if the
                // catalogue repeats it.
                break;
            }
        }
    }

    /// <summary>
    /// Binds a saved job to its sidings again. A job whose station is not in this world, or whose siding number
    /// is not one of the station's, is dropped with a log line, and what it held is let go.
    /// </summary>
    public void SetTracks(MissionSlot freightMission)
    {
        if (freightMissionPoints is null) Log.Error("freightMissionPoints = null", this);
        if (freightMissionPoints is not { Count: > 0 })
        {
            Log.Info("freightMissionPoints.Count = 0, let's find...", this);
            FindFreightMapMissionPoints();
        }
        // Resolved before the state is looked at, because loaded and unloaded jobs both need their
        // destination.
        var destination = FindPoint(freightMission.destination)?.TrackAt(freightMission.destinationTrackNo);
        // A loaded job has finished with its source siding, so only the destination is required
        // and a missing source does not drop it.
        if (freightMission.missionState == MissionSlot.MissionState.TrainLoaded)
        {
            var end = destination?.GetComponent<TrainEndMissionPoint>();
            if (end is null)
            {
                DropJob(freightMission, "its destination siding " + freightMission.destinationTrackNo + " at " + StationName(freightMission.destination) + " is not in this world");
                return;
            }
            end.SetSlot(freightMission);
            return;
        }

        Log.Info(">> GetMapMissionPoint for: " + (freightMission.missionPoint?.Name ?? ""), this);
        Log.Info(">> Tracks no: " + freightMission.sourceTrackNo, this);
        var source = FindPoint(freightMission.missionPoint)?.TrackAt(freightMission.sourceTrackNo)?.GetComponent<TrainStartMissionPoint>();
        var inactiveEnd = destination?.GetComponent<TrainEndMissionPoint>();
        // Both roles are checked before either is bound, so a dropped job leaves no siding holding
        // it. When both are missing, the log names the source only.
        if (source is null || inactiveEnd is null)
        {
            var which = source is null
                ? "its source siding " + freightMission.sourceTrackNo + " at " + StationName(freightMission.missionPoint)
                : "its destination siding " + freightMission.destinationTrackNo + " at " + StationName(freightMission.destination);
            DropJob(freightMission, which + " is not in this world");
            return;
        }
        // The source starts blinking now; the destination only remembers the job, with its trigger
        // off, until the train is loaded.
        source.SetSlot(freightMission);
        inactiveEnd.SetInactiveEndMissionSlot(freightMission);
    }

    // Nothing was bound yet: the job leaves the profile and its wagons let their cargo go, without a penalty.
    private void DropJob(MissionSlot mission, string reason)
    {
        Log.Error("Freight mission " + mission.id + " dropped: " + reason, this);
        var profile = LiveGame.Profile;
        // Only wagons tied to this very job are released; wagons of other jobs keep theirs.
        foreach (var vehicle in profile.playerWagons)
            if (vehicle is PlayerWagon wagon && wagon.mission == mission) wagon.CancelMission(mission);
        // The current job and the selected id are reset only when they point at this job, so
        // another job's selection survives.
        if (profile.missionNow == mission) profile.missionNow = null;
        if (profile.selectedFreightMissionID == mission.id) profile.selectedFreightMissionID = -1;
        // This shrinks CurrentMissions, so a loop that calls SetTracks for each job should walk a
        // copy of the list.
        profile.CurrentMissions.Remove(mission);
    }

    /// <summary>
    /// The quiet lookup: a null argument, an unbuilt list, a destroyed station or no match all give
    /// null, and the caller decides whether to log.
    /// </summary>
    private MapMissionPoint? FindPoint(MissionPointObject? missionPoint)
    {
        if (missionPoint is null || freightMissionPoints is null) return null;
        foreach (var point in freightMissionPoints)
            if (point.IsAlive() && point.missionPoint == missionPoint) return point;
        return null;
    }

    private static string StationName(MissionPointObject? station) => station?.Name ?? "(none)";
}
