using System.Numerics;
using Ferrovane.Content.World;

namespace Ferrovane.WorldTool;

/// <summary>One continuous track (or road lane) before it is cut into lanes at its junctions.</summary>
internal sealed class DraftTrack(string name, Polyline line, string parent, int roadway, bool railway = true, bool switcher = false)
{
    public string Name { get; } = name;
    public Polyline Line { get; } = line;

    /// <summary>The piece or switcher the track's lanes belong to, and the roadway inside a piece.</summary>
    public string Parent { get; } = parent;
    public int Roadway { get; } = roadway;
    public bool Railway { get; } = railway;
    public bool InSwitcher { get; } = switcher;
    public float SpeedLimit { get; init; }

    /// <summary>Metres between the lanes of its roadway, for a roadway of several lanes side by side.</summary>
    public float LaneSeparation { get; init; }

    /// <summary>The width type of the road piece the track's lanes belong to; none for most.</summary>
    public string? WidthType { get; init; }

    /// <summary>The crossroad a road lane runs through; such lanes belong to no piece.</summary>
    public string? Crossroad { get; init; }

    /// <summary>Chainages where the track is cut, 0 and its length included; filled when the network is finished.</summary>
    public List<float> Cuts { get; } = new();

    /// <summary>World lane index of each piece between two cuts.</summary>
    public List<int> Lanes { get; } = new();

    public Vector3 At(float s) => Line.At(s);
}

/// <summary>A junction side: the lane piece of a track that starts (After) or ends (!After) at chainage At.</summary>
internal sealed record SideRef(DraftTrack Track, float At, bool After);

internal sealed class DraftJunction
{
    public string Name { get; init; } = "";
    public string Shape { get; init; } = "RightFall";
    public int State { get; init; }
    public SideRef? Trunk { get; init; }
    public List<SideRef> Internal { get; init; } = new();
    public Vector3 Position { get; init; }
}

/// <summary>A signal seen by trains travelling the track one way (Reverted: against its points' order).</summary>
internal sealed record DraftSignal(string Id, DraftTrack Track, float At, bool Reverted, string Aspect, bool Open = true);

internal sealed record DraftObstacle(string Id, DraftTrack Track, float At, float StopOffset = 15f);

internal sealed record DraftSpawn(string Id, DraftTrack Track, float At, bool Reverted, bool Player);

/// <summary>A turntable whose table lane is the whole of one track.</summary>
internal sealed record DraftTurntable(string Id, DraftTrack Table, float Radius, int Positions);
