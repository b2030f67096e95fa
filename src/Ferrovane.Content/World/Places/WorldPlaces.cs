using System.Text.Json.Serialization;

namespace Ferrovane.Content.World.Places;

/// <summary>
/// What the world holds beside its network: stations with platforms and sidings, crossings, roads, towns, tunnels,
/// bridges and the terrain's shape, written by the world tool next to the world file. Points are [x, y, z].
/// </summary>
public sealed class WorldPlaces
{
    public const string FormatName = "ferrovane-places";
    public const int CurrentVersion = 1;

    public string Format { get; set; } = "";
    public int Version { get; set; }
    public float TileSize { get; set; } = 500f;
    public List<TilePlace> Tiles { get; set; } = new();
    public List<StationPlace> Stations { get; set; } = new();
    public List<CrossingPlace> Crossings { get; set; } = new();
    public List<RoadPlace> Roads { get; set; } = new();
    public List<TownPlace> Towns { get; set; } = new();
    public List<SpanPlace> Tunnels { get; set; } = new();
    public List<SpanPlace> Bridges { get; set; } = new();
    public List<HillPlace> Hills { get; set; } = new();
    public List<BuildingPlace> Buildings { get; set; } = new();
    public List<BoxPlace> Zones { get; set; } = new();

    /// <summary>Where no oncoming AI train is placed: around stations, the depot and switch areas.</summary>
    public List<NoSpawnPlace> AiNoSpawn { get; set; } = new();
}

/// <summary>A sphere in which no AI train is spawned while the player is inside it.</summary>
public sealed class NoSpawnPlace
{
    public const string Station = "station";
    public const string Depot = "depot";
    public const string Switches = "switches";

    public string Name { get; set; } = "";

    /// <summary>"station", "depot" or "switches".</summary>
    public string Kind { get; set; } = Station;
    public float[] Center { get; set; } = [0f, 0f, 0f];
    public float Radius { get; set; }
}

public sealed class TilePlace
{
    public string Key { get; set; } = "";
    public int X { get; set; }
    public int Z { get; set; }
}

/// <summary>A box volume: centre, heading in degrees and size.</summary>
public sealed class BoxPlace
{
    public string Name { get; set; } = "";
    public float[] Center { get; set; } = [0f, 0f, 0f];
    public float Heading { get; set; }
    public float[] Size { get; set; } = [1f, 1f, 1f];
}

/// <summary>A stretch of one lane, from one spline distance to another.</summary>
public sealed class LaneStretch
{
    public int Lane { get; set; }
    public float From { get; set; }
    public float To { get; set; }
}

public sealed class StationPlace
{
    public string Name { get; set; } = "";

    /// <summary>"passenger", "freight" or "depot".</summary>
    public string Kind { get; set; } = "passenger";

    /// <summary>Resource path of the station's data asset.</summary>
    public string Asset { get; set; } = "";
    public float[] Position { get; set; } = [0f, 0f, 0f];
    public List<PlatformPlace> Platforms { get; set; } = new();
    public List<SidingPlace> Sidings { get; set; } = new();
}

public sealed class PlatformPlace
{
    public string Name { get; set; } = "";
    public LaneStretch Track { get; set; } = new();

    /// <summary>+1 when the platform lies on the lane's right, -1 on its left.</summary>
    public int Side { get; set; } = 1;
    public float Width { get; set; } = 4f;
    public BoxPlace StopTrigger { get; set; } = new();
}

public sealed class SidingPlace
{
    public string Name { get; set; } = "";
    public LaneStretch Track { get; set; } = new();

    /// <summary>The spawn point the siding shares with the train placement.</summary>
    public string Spawn { get; set; } = "";
    public BoxPlace Trigger { get; set; } = new();
}

public sealed class CrossingPlace
{
    public string Name { get; set; } = "";
    public string Road { get; set; } = "";
    public float[] Position { get; set; } = [0f, 0f, 0f];

    /// <summary>Heading of the road in degrees.</summary>
    public float RoadHeading { get; set; }
    public List<BoxPlace> Barriers { get; set; } = new();

    /// <summary>Where road traffic is held while the barriers are down.</summary>
    public List<BoxPlace> Blockers { get; set; } = new();

    /// <summary>Track positions from which an approaching train must sound its horn.</summary>
    public List<HornPlace> HornZones { get; set; } = new();
}

public sealed class HornPlace
{
    public int Lane { get; set; }
    public float Distance { get; set; }
    public bool Reverted { get; set; }
    public float Length { get; set; } = 300f;
}

public sealed class RoadPlace
{
    public string Name { get; set; } = "";

    /// <summary>The town whose scene draws the road; empty for a road of the open country.</summary>
    public string Town { get; set; } = "";
    public float Width { get; set; } = 7f;

    /// <summary>Lanes each way, marked on the road; 0 or 1 for a road of one lane each way.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int LanesEachWay { get; set; }

    public List<float[]> Points { get; set; } = new();

    /// <summary>The simple traffic drives this road; the spawn zones of the road cars leave it alone.</summary>
    [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingDefault)]
    public bool SimpleTraffic { get; set; }
}

public sealed class TownPlace
{
    public string Name { get; set; } = "";
    public string Scene { get; set; } = "";
    public float[] Center { get; set; } = [0f, 0f, 0f];
    public float Radius { get; set; }
    public List<float[]> Crossroads { get; set; } = new();
    public List<BoxPlace> TrafficLights { get; set; } = new();
}

public sealed class SpanPlace
{
    public string Name { get; set; } = "";
    public List<float[]> Points { get; set; } = new();
    public float Width { get; set; } = 12f;
}

/// <summary>A raised (or, with a negative height, sunken) round of terrain.</summary>
public sealed class HillPlace
{
    public float[] Center { get; set; } = [0f, 0f, 0f];
    public float Radius { get; set; }
    public float Height { get; set; }
}

public sealed class BuildingPlace
{
    /// <summary>"house", "shop", "station", "shed", "warehouse", "silo" or "tank".</summary>
    public string Kind { get; set; } = "house";
    public string Town { get; set; } = "";
    public float[] Center { get; set; } = [0f, 0f, 0f];
    public float Heading { get; set; }
    public float[] Size { get; set; } = [8f, 6f, 10f];
    public string Wall { get; set; } = "#C8B89A";
    public string Roof { get; set; } = "#7A3B2E";
}
