using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Network.Junctions;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Probe;
using Ferrovane.Game.Network.Signals;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Network.Turntable;
using static Ferrovane.Game.Network.World.WorldValidator;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Network.World;

/// <summary>Creates the network's scene objects from a checked world file, as the world editor would have.</summary>
internal static class WorldBuilder
{
    /// <summary>Signal volumes sit on the default layer, which meets every other layer.</summary>
    public const int SignalLayer = 0;

    public const int IgnoreRaycastLayer = 2;

    public static void BuildNetwork(WorldFile world)
    {
        var registryObject = new GameObject(QVRoadManager.ObjectName);
        var registry = registryObject.AddComponent<QVRoadManager>();
        var roadsFolder = Child("Roads", registryObject.Transform);
        var crossroadsFolder = Child("Crossroads", registryObject.Transform);
        registry.roadsFolder = roadsFolder.Transform;
        registry.crossroadsFolder = crossroadsFolder.Transform;
        var lanesFolder = Child("Lanes", registryObject.Transform);
        var junctionsFolder = Child("Junctions", registryObject.Transform);

        var saveIndexes = new GameObject("SaveIndexesManager").AddComponent<SaveIndexesManager>();
        new GameObject("SemaforManager").AddComponent<SemaforManager>();
        new GameObject("RailwayProbe").AddComponent<RailwayProbe>();

        // Parents first, so each lane is created straight into its place in the hierarchy.
        var parentOf = new Dictionary<int, (Transform Parent, QVAIRoadway? Roadway, int Index)>();
        foreach (var piece in world.Pieces ?? [])
        {
            var pieceObject = Child(piece.Name, roadsFolder.Transform);
            var road = pieceObject.AddComponent<QVAiRoad>();
            road.isRailway = piece.Railway;
            if (Enum.TryParse<QVAiRoad.roadWidthType>(piece.WidthType, out var widthType))
            {
                road.widthType = widthType;
                road.forceWidthType = true;
            }
            if (piece.Railway) saveIndexes.roads.Add(road);
            var r = 0;
            foreach (var roadwayData in piece.Roadways ?? [])
            {
                var roadwayObject = Child(piece.Name + " roadway " + r++, pieceObject.Transform);
                var roadway = roadwayObject.AddComponent<QVAIRoadway>();
                roadway.road = road;
                roadway.laneSeparation = roadwayData.Separation;
                roadway.bidirectional = roadwayData.Bidirectional;
                road.roadways.Add(roadway);
                var laneIndex = 0;
                foreach (var lane in roadwayData.Lanes) parentOf[lane] = (roadwayObject.Transform, roadway, laneIndex++);
            }
        }
        foreach (var crossroadData in world.Crossroads ?? [])
        {
            var crossroadObject = Child(crossroadData.Name, crossroadsFolder.Transform);
            var laneIndex = 0;
            foreach (var lane in crossroadData.Lanes) parentOf[lane] = (crossroadObject.Transform, null, laneIndex++);
        }
        foreach (var switcherData in world.Switchers ?? [])
        {
            var switcherObject = Child(switcherData.Name, junctionsFolder.Transform);
            saveIndexes.switchers.Add(switcherObject.AddComponent<RailwaySwitcher>());
            var laneIndex = 0;
            foreach (var lane in switcherData.Lanes) parentOf[lane] = (switcherObject.Transform, null, laneIndex++);
        }

        for (var i = 0; i < world.Lanes.Count; i++)
        {
            var data = world.Lanes[i];
            var parent = parentOf.TryGetValue(i, out var p) ? p : (lanesFolder.Transform, null, 0);
            var lane = Child(data.Name, parent.Item1).AddComponent<QVAiLane>();
            lane.linearSpline = QVLinearSpline.FromPoints(data.Points.Select(ToVector).ToArray());
            lane.isRailway = data.Railway;
            lane.StartConnectionInt = data.Start;
            lane.EndConnectionInt = data.End;
            lane.connectedLanesInts = new List<int>(data.Next ?? []);
            lane.navigationConnectionsInts = new List<int>(data.Navigation ?? []);
            lane.navigationCostOffset = data.NavigationCost;
            lane.speedLimit = data.SpeedLimit;
            lane.isAiEnabled = data.AiEnabled;
            lane.primaryLanesInts = new List<int>(data.Primary ?? []);
            lane.stoppingPointTf = data.StoppingPoint;
            lane.parentRoadway = parent.Item2;
            lane.laneIndex = parent.Item3;
            parent.Item2?.lanes.Add(lane);
            registry.allAvailableLanes.Add(lane);
        }

        foreach (var data in world.Junctions)
        {
            var junctionObject = Child(data.Name, junctionsFolder.Transform);
            junctionObject.Transform.Position = ToVector(data.Position);
            var junction = junctionObject.AddComponent<RailwaySwitchConnection>();
            var marker = junctionObject.AddComponent<RailwaySwitch>();
            marker.connection = junction;
            junction.curvType = Enum.Parse<RailwaySwitchConnection.SwitchCurvingType>(data.Shape);
            junction.currentInternalIndex = data.State;
            foreach (var side in data.Internal) junction.internalConnections.Add(Side(side));
            junction.externalConnections = data.External is null ? new RailwaySwitchConnectionPointInfo() : Side(data.External);
            registry.allRailwaySwitchConnections.Add(junction);
            registry.allRailwaySwitch.Add(marker);
        }

        foreach (var data in world.Turntables ?? []) BuildTurntableSwitcher(data, world, registry, junctionsFolder.Transform);
        registryObject.AddComponent<Navigation.NavigationDataGenerator>();
        BuildStreamer(world);
        BuildMarkers(world, world.Streaming.NetworkScene);
    }

    /// <summary>The authoring record of a turntable on the group that holds its lanes, as the tool left it.</summary>
    private static void BuildTurntableSwitcher(TurntableData data, WorldFile world, QVRoadManager registry, Transform junctionsFolder)
    {
        var lanes = data.Lanes.Select(i => registry.allAvailableLanes[i]).ToArray();
        var holder = lanes[0].Transform.Parent?.GetComponent<RailwaySwitcher>()?.GameObject ?? Child("Turntable " + data.Id, junctionsFolder);
        holder.AddComponent<TurntableCreator>();
        var switcher = holder.AddComponent<TurntableSwitcher>();
        switcher.internalLanes = lanes;
        switcher.internalConnections = data.Lanes.Select(i => registry.allRailwaySwitchConnections[world.Lanes[i].Start])
            .Concat(data.Lanes.Select(i => registry.allRailwaySwitchConnections[world.Lanes[i].End])).ToArray();
    }

    private static void BuildStreamer(WorldFile world)
    {
        var streaming = world.Streaming;
        var streamer = new GameObject("QVStreamManager").AddComponent<QVStreamManager>();
        streamer.range = streaming.Range;
        streamer.loadNearbyScenes = streaming.LoadNearby;
        streamer.immovableScenes.Add(streaming.NetworkScene);
        streamer.immovableScenes.AddRange(streaming.Fixed ?? []);
        if (EngineObject.FindFirstObjectByType<WorldSceneLoader>() is { } loader) streamer.immovableScenes.AddRange(loader.immovableScenes);
        streamer.roadScenes = (streaming.Roads ?? []).Select(road => new QVStreamManager.RoadStreamScene
        {
            key = road.Key,
            points = road.Points.Select(ToVector).ToArray(),
            center = road.Points.Count == 0 ? Vector3.Zero : road.Points.Select(ToVector).Aggregate(Vector3.Add) / road.Points.Count,
            nearBy = (road.NearBy ?? []).Select(near => new QVStreamManager.RoadNearStreamScene { key = near }).ToArray(),
        }).ToArray();
        foreach (var city in streaming.Cities ?? [])
        {
            var cityObject = Child("City " + city.Scene, streamer.Transform);
            cityObject.Transform.Position = ToVector(city.Center);
            // Only the sphere's centre and radius are read; it sits on the layer that ray-cast masks leave out.
            cityObject.Layer = IgnoreRaycastLayer;
            var sphere = cityObject.AddComponent<SphereCollider>();
            sphere.isTrigger = true;
            sphere.radius = city.Radius;
            var trigger = cityObject.AddComponent<QVSyncTrigger>();
            trigger.sceneName = city.Scene;
            trigger.cityCollider = sphere;
            streamer.cityTriggers.Add(trigger);
        }
    }

    public static void BuildMarkers(WorldFile world, string scene)
    {
        foreach (var data in world.Signals ?? [])
        {
            if (data.Scene != scene) continue;
            var signalObject = new GameObject("Semafor " + data.Id);
            signalObject.Transform.SetPositionAndRotation(ToVector(data.Position), Quat.Euler(ToVector(data.Rotation)));
            // The volume the couplers of the player's train pass through; the signal object has no body of its own.
            signalObject.Layer = SignalLayer;
            var volume = signalObject.AddComponent<BoxCollider>();
            volume.isTrigger = true;
            volume.size = ToVector(data.Size);
            var trigger = signalObject.AddComponent<SemaforTrigger>();
            trigger.markerKey = data.Id;
            Aspect(trigger.semaforStateForward, data.Forward);
            Aspect(trigger.semaforStateBackward, data.Backward);
            foreach (var cover in data.Covers)
            {
                (cover.Reverted ? trigger.infosBackward : trigger.infosForward).Add(Cover(cover));
            }
            var m = 0;
            foreach (var mastData in data.Masts ?? [])
            {
                var mastObject = Child("Mast " + m++, signalObject.Transform);
                mastObject.Transform.Position = ToVector(mastData.Position);
                var mast = mastObject.AddComponent<SemPosition>();
                mast.railwayClass = Enum.Parse<SemPosition.RailwayClass>(mastData.Class);
                mast.modelVersion = Enum.Parse<SemPosition.ModelVersion>(mastData.Model);
                mast.revertedDirection = mastData.Reverted;
                mast.trigger = trigger;
                var head = mastObject.AddComponent<SemaforDisplay>();
                head.trigger = trigger;
                mast.display = head;
                var state = mastData.Reverted ? trigger.semaforStateBackward : trigger.semaforStateForward;
                state.semPositions.Add(mast);
                state.add(head);
            }
        }

        foreach (var data in world.Obstacles ?? [])
        {
            if (data.Scene != scene) continue;
            var obstacleObject = new GameObject("Obstacle " + data.Id);
            obstacleObject.Transform.Position = ToVector(data.Position);
            var marker = obstacleObject.AddComponent<ObstacleTrigger>();
            marker.markerKey = data.Id;
            marker.obstacle = new RailwayObstacle(data.StopOffset);
            foreach (var cover in data.Covers)
            {
                marker.infos.Add(Cover(cover));
                marker.infos.Add(Cover(cover, flip: true));
            }
        }

        foreach (var data in world.Spawns ?? [])
        {
            if (data.Scene != scene) continue;
            var spawnObject = new GameObject("Spawn " + data.Id);
            spawnObject.Transform.SetPositionAndRotation(ToVector(data.Position), Quat.Euler(ToVector(data.Rotation)));
            var spawn = spawnObject.AddComponent<TrainSpawnPoint>();
            spawn.spawnId = data.Id;
            spawn.isPlayerSpawn = data.Player;
        }

        foreach (var data in world.Turntables ?? [])
        {
            if (data.Scene == scene) BuildTurntable(data);
        }
    }

    private static void BuildTurntable(TurntableData data)
    {
        var root = new GameObject("Turntable " + data.Id);
        root.Transform.SetPositionAndRotation(ToVector(data.Position), Quat.Euler(0f, data.Heading, 0f));
        // The sphere meets the vehicles' hulls on the default layer, as the signal volumes do.
        root.Layer = SignalLayer;
        var table = Child("Table", root.Transform);
        var sphere = root.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = data.Radius;
        var turntable = root.AddComponent<PoorTurntable>();
        turntable.turntableTransform = table.Transform;
        turntable.turntableCollider = sphere;
        turntable.detectRadius = data.Radius;
        turntable.positionsCount = data.Positions;
        BuildDetachZone(root, turntable, data.Radius);
    }

    // The zone covers the table along its rails: a train that stops with its locomotive on the table is offered
    // to leave its cars standing, so the locomotive alone can be turned.
    private static void BuildDetachZone(GameObject root, PoorTurntable turntable, float radius)
    {
        var zoneObject = Child("Detach Zone", root.Transform);
        zoneObject.Layer = SignalLayer;
        var box = zoneObject.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new System.Numerics.Vector3(8f, 6f, 2f * radius);
        box.center = new System.Numerics.Vector3(0f, 2f, 0f);
        zoneObject.AddComponent<Trains.Detach.DetachZone>().turntable = turntable;
    }

    private static void Aspect(SemaforState state, AspectData data)
    {
        state.signalOpen = Enum.Parse<SemaforState.Signal>(data.Aspect);
        state.isOpened = data.Open;
    }

    private static TransformInfo Cover(CoverData cover, bool flip = false) => new()
    {
        splineIndex = cover.Lane,
        splinePosition = cover.Distance,
        revertedSplineDirection = cover.Reverted != flip,
    };

    private static RailwaySwitchConnectionPointInfo Side(SideData side) => new()
    {
        connectedLaneIndex = side.Lane ?? -1,
        connectedSwitchIndex = side.Junction ?? -1,
        orientationStart = side.Start,
    };

    private static GameObject Child(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go;
    }
}
