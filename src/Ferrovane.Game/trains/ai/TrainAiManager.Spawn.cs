/*
 * Makes one try at putting an AI train on the track beside the player's and answers a result code,
 * which `Attempt` stores and logs and on which its routines wait and try again until it is 0.
 * Refusals by place, speed and track layout come first, then `ParallelTrack` finds the point
 * beside the player and a probe scans from it to the spawn place. The lanes ahead of both trains
 * are compared before vehicles leave the pools. One probe serves all three scans, so each result
 * is copied out before the next scan starts.
 */
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Probe;
using Ferrovane.Game.Network.Streaming;
using Quorvel;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Trains.Ai;

public sealed partial class TrainAiManager
{
    /// <summary>
    /// Lies outside the codes a try can answer, so `Reason` falls through to its default text.
    /// </summary>
    public const int NoAttemptYet = 100;
    /// <summary>
    /// Has to stay 0: the retry loops and `Report` compare with a literal 0.
    /// </summary>
    public const int Spawned = 0;
    public const int NearPassengerStation = 1;
    public const int NearFreightStation = 2;
    public const int PlayerTooSlow = 3;
    public const int NoRoadway = 4;
    public const int NoRoad = 5;
    public const int SingleTrack = 6;
    /// <summary>
    /// Also the answer when the scan along the other track ends short of `spawnDistance`.
    /// </summary>
    public const int PathsShareTrack = 7;
    public const int PoolEmpty = 8;
    public const int InNoSpawnZone = 9;
    public const int InSwitcherZone = 10;

    // PERF: the positions and lane lists of a try are kept, so a try every 5 s allocates nothing.
    [NonSerialized] private readonly TransformInfo tryStart = new();
    [NonSerialized] private readonly TransformInfo tryEnd = new();
    [NonSerialized] private readonly List<QVAiLane> oncomingLanes = new();
    [NonSerialized] private readonly List<QVAiLane> playerLanes = new();
    [NonSerialized] private RailwayProbe? ownProbe;

    public static string Reason(int code) => code switch
    {
        Spawned => "a train was spawned",
        NearPassengerStation => "a passenger station is near",
        NearFreightStation => "a freight station is near",
        PlayerTooSlow => "the player's train is too slow",
        NoRoadway => "the player's track belongs to no roadway",
        NoRoad => "the player's roadway belongs to no road",
        SingleTrack => "the line has no second track",
        PathsShareTrack => "the player's way ahead runs onto the other track",
        PoolEmpty => "no AI vehicles are free",
        InNoSpawnZone => "the player is in a no-spawn zone",
        InSwitcherZone => "the player is in a switch area",
        _ => "no try made yet",
    };

    /// <summary>One try at placing an AI train; answers the result code. A refused try leaves the last positions as they were.</summary>
    public int singleSpawnFunction()
    {
        if (TrainStationPassengersManager.Instance is { } passengers)
        {
            foreach (var point in passengers.pasMapMissionPoints)
                if (point.IsAlive() && point.Transform.Position.Length() < minFromDworzecDistane) return NearPassengerStation;
        }
        if (TracksManager.instance?.freightMissionPoints is { } freight)
        {
            foreach (var point in freight)
                if (point.IsAlive() && point.Transform.Position.Length() < minFromDworzecDistane) return NearFreightStation;
        }
        // Zones are world-fixed, so the offset is taken off first: a zone at x = 5000 with an
        // offset of 4900 lies 100 m from the scene origin, and a radius of 150 refuses the try.
        foreach (var zone in switcherZones)
            if ((zone.position - QVStreamManager.positionOffset).Length() < zone.radius) return InSwitcherZone;
        // These markers are children of the manager, which keeps itself at minus the offset, so
        // their positions need no conversion.
        foreach (var zone in DoNotRespawnZones)
            if (zone.IsAlive() && zone.Transform.Position.Length() < zone.radius) return InNoSpawnZone;

        // Speed counts in either direction, and the negated comparison refuses a NaN speed too.
        var controller = Singleton<GameController>.Instance;
        var mover = controller?.CurrentTrainPP;
        var firstAxle = controller?.CurrentTrainSquad?.firstAxle;
        // Without a player train there is nobody to meet: as slow as a standing train.
        if (mover is null || firstAxle is null || !(MathF.Abs(mover.Speed) >= minPlayerSpeed)) return PlayerTooSlow;

        var player = firstAxle.Controller.info;
        var roadway = player.spline?.parentRoadway;
        if (roadway is null) return NoRoadway;
        var road = roadway.parentRoad;
        if (road is null) return NoRoad;
        if (road.roadwayCount < 2) return SingleTrack;
        // Only the first two roadways are paired; a player on a later one gets the first.
        var other = ReferenceEquals(roadway, road.roadways[0]) ? road.roadways[1] : road.roadways[0];
        if (!ParallelTrack.TryPlaceBeside(player, mover.Speed >= 0f, other, tryStart)) return SingleTrack;

        var probe = RailwayProbe.Instance ?? (ownProbe ??= GameObject.AddComponent<RailwayProbe>());
        // `tryStart` faces against the player's travel, so a negative distance leads ahead of the
        // player. With a distance of 100 the scan must cover at least 99.5.
        probe.ProbeTheProbeByDistance(tryStart, -spawnDistance, true, false);
        if (!Reached(probe, spawnDistance)) return PathsShareTrack;
        tryEnd.CopySettings(probe.info);
        tryEnd.calculatePositionAndRotation();
        tryEnd.FaceTravelDirection();

        // From the spawn place the oncoming train's way runs back towards the player; a lane found
        // in both ways would put the trains head-on on one track.
        probe.ProbeTheProbeByDistance(tryEnd, spawnDistance, true, false);
        Copy(probe, oncomingLanes);
        probe.ProbeTheProbeByDistance(player, spawnDistance, false, false);
        Copy(probe, playerLanes);
        foreach (var lane in oncomingLanes)
            if (playerLanes.Contains(lane)) return PathsShareTrack;

        var generator = SquadGenerator;
        if (generator is null || generator.locos.Count == 0) return PoolEmpty;
        // Comes last because it takes vehicles out of the pools; it answers null when the wagons
        // left are fewer than the number drawn.
        var train = generator.getNextAiTrain(tryEnd);
        if (train is null) return PoolEmpty;
        startInfo.CopySettings(tryStart);
        endInfo.CopySettings(tryEnd);
        t1Pos = player.position;
        t2Pos = train.getSquad?.firstAxle?.Controller.info.position ?? tryEnd.position;
        return Spawned;
    }

    // A scan that stops at a track end leaves no place for a whole train: its way was not laid.
    private static bool Reached(RailwayProbe probe, float distance) =>
        probe.probeData is { } data && data.wayToThisPoint >= distance - 0.5f;

    private static void Copy(RailwayProbe probe, List<QVAiLane> into)
    {
        // Cleared even when the probe has no data, so lanes of an earlier try cannot cause a
        // refusal.
        into.Clear();
        if (probe.probeData is { } data) into.AddRange(data.lanes);
    }
}
