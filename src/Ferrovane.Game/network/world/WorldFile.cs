using System.Text.Json.Serialization;

namespace Ferrovane.Game.Network.World;

/// <summary>
/// The world's network and streaming layout as stored on disk (JSON, versioned). Indexes refer to positions
/// in the lists of the same file; points are [x, y, z] in metres.
/// </summary>
public sealed class WorldFile
{
    public const string FormatName = "ferrovane-world";
    public const int CurrentVersion = 1;

    public string Format { get; set; } = "";
    public int Version { get; set; }
    public List<LaneData> Lanes { get; set; } = new();
    public List<JunctionData> Junctions { get; set; } = new();
    public List<PieceData> Pieces { get; set; } = new();
    public List<SwitcherData> Switchers { get; set; } = new();
    public List<SignalData> Signals { get; set; } = new();
    public List<ObstacleData> Obstacles { get; set; } = new();
    public List<SpawnData> Spawns { get; set; } = new();
    public List<TurntableData> Turntables { get; set; } = new();

    /// <summary>Road crossings: the lanes inside each; left out of the file when there are none.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<CrossroadData>? Crossroads { get; set; }
    public StreamingData Streaming { get; set; } = new();
}

public sealed class LaneData
{
    public string Name { get; set; } = "";
    public List<float[]> Points { get; set; } = new();
    public bool Railway { get; set; } = true;

    /// <summary>Junction at the first point, -1 for none.</summary>
    public int Start { get; set; } = -1;

    /// <summary>Junction at the last point, -1 for none.</summary>
    public int End { get; set; } = -1;

    /// <summary>Road successors at the last point.</summary>
    public List<int> Next { get; set; } = new();

    /// <summary>Lanes the route search may step to.</summary>
    public List<int> Navigation { get; set; } = new();

    public float NavigationCost { get; set; }

    /// <summary>Road speed limit, km/h.</summary>
    public float SpeedLimit { get; set; }

    public bool AiEnabled { get; set; } = true;

    /// <summary>Lanes with priority over this one at its crossing; road cars wait for their traffic.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<int>? Primary { get; set; }

    /// <summary>Where on the lane (0 to 1) cars wait while it is closed.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public float StoppingPoint { get; set; }
}

public sealed class JunctionData
{
    public string Name { get; set; } = "";
    public float[] Position { get; set; } = [0f, 0f, 0f];
    public string Shape { get; set; } = "RightFall";
    public int State { get; set; }
    public SideData? External { get; set; }
    public List<SideData> Internal { get; set; } = new();
}

/// <summary>One side of a junction: a lane (and whether its first point lies here) or, on the trunk, another junction.</summary>
public sealed class SideData
{
    public int? Lane { get; set; }
    public int? Junction { get; set; }
    public bool Start { get; set; }
}

/// <summary>A road or track piece; its roadways group parallel lanes.</summary>
public sealed class PieceData
{
    public string Name { get; set; } = "";
    public bool Railway { get; set; } = true;

    /// <summary>The road's width type by name ("singleA", "doubleA" and so on); empty when it has none.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public string? WidthType { get; set; }

    public List<RoadwayData> Roadways { get; set; } = new();
}

public sealed class RoadwayData
{
    public List<int> Lanes { get; set; } = new();

    /// <summary>Metres between neighbouring lanes.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public float Separation { get; set; }

    /// <summary>Its lanes run in opposite directions.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public bool Bidirectional { get; set; }
}

/// <summary>A road crossing and the lanes that run through it.</summary>
public sealed class CrossroadData
{
    public string Name { get; set; } = "";
    public List<int> Lanes { get; set; } = new();
}

/// <summary>A junction template grouping the lanes inside it.</summary>
public sealed class SwitcherData
{
    public string Name { get; set; } = "";
    public List<int> Lanes { get; set; } = new();
}

/// <summary>A lane position a marker covers: spline distance and the travel direction it faces.</summary>
public sealed class CoverData
{
    public int Lane { get; set; }
    public float Distance { get; set; }
    public bool Reverted { get; set; }
}

public sealed class AspectData
{
    public string Aspect { get; set; } = "Clear";
    public bool Open { get; set; } = true;
}

public sealed class MastData
{
    public float[] Position { get; set; } = [0f, 0f, 0f];

    /// <summary>The mast shows the backward aspect.</summary>
    public bool Reverted { get; set; }

    public string Class { get; set; } = "auto";
    public string Model { get; set; } = "StandingSingle";
}

public sealed class SignalData
{
    public string Id { get; set; } = "";
    public string Scene { get; set; } = "";
    public float[] Position { get; set; } = [0f, 0f, 0f];

    /// <summary>Euler angles in degrees; the forward axis decides which aspect a train gets.</summary>
    public float[] Rotation { get; set; } = [0f, 0f, 0f];

    /// <summary>Size of the trigger volume in metres.</summary>
    public float[] Size { get; set; } = [6f, 6f, 4f];

    public List<CoverData> Covers { get; set; } = new();
    public AspectData Forward { get; set; } = new();
    public AspectData Backward { get; set; } = new();
    public List<MastData> Masts { get; set; } = new();
}

public sealed class ObstacleData
{
    public string Id { get; set; } = "";
    public string Scene { get; set; } = "";
    public float[] Position { get; set; } = [0f, 0f, 0f];
    public float StopOffset { get; set; } = 50f;

    /// <summary>Each cover is taken in both directions.</summary>
    public List<CoverData> Covers { get; set; } = new();
}

public sealed class SpawnData
{
    public string Id { get; set; } = "";
    public string Scene { get; set; } = "";
    public float[] Position { get; set; } = [0f, 0f, 0f];
    public float[] Rotation { get; set; } = [0f, 0f, 0f];
    public bool Player { get; set; }
}

/// <summary>
/// A turntable: the lanes across its table, each with a start and an end junction of its own, and the table that
/// turns in the streamed scene named. The table's local +Z runs along the lanes at rest.
/// </summary>
public sealed class TurntableData
{
    public string Id { get; set; } = "";
    public string Scene { get; set; } = "";

    /// <summary>The table's centre on the rails.</summary>
    public float[] Position { get; set; } = [0f, 0f, 0f];

    /// <summary>Yaw of the table at rest in degrees.</summary>
    public float Heading { get; set; }

    /// <summary>Radius of the sphere that catches locomotives, metres.</summary>
    public float Radius { get; set; } = 13f;

    /// <summary>Table positions per full circle.</summary>
    public int Positions { get; set; } = 2;

    public List<int> Lanes { get; set; } = new();
}

public sealed class StreamingData
{
    /// <summary>The fixed scene that holds the registry, lanes, junctions and the streamer.</summary>
    public string NetworkScene { get; set; } = "Network";

    /// <summary>Scenes whose objects the floating origin never shifts (the network scene always is one).</summary>
    public List<string> Fixed { get; set; } = new();

    public int Range { get; set; } = 1000;
    public bool LoadNearby { get; set; } = true;
    public List<RoadSceneData> Roads { get; set; } = new();
    public List<CityData> Cities { get; set; } = new();
}

public sealed class RoadSceneData
{
    public string Key { get; set; } = "";
    public List<float[]> Points { get; set; } = new();
    public List<string> NearBy { get; set; } = new();
}

public sealed class CityData
{
    public string Scene { get; set; } = "";
    public float[] Center { get; set; } = [0f, 0f, 0f];
    public float Radius { get; set; }
}
