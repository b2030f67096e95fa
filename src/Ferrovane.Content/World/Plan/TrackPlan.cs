namespace Ferrovane.Content.World.Plan;

/// <summary>
/// The hand-written plan of the world: lines laid as straights and curves from a start, and what stands along them.
/// Positions along a line are chainages in metres from its start; sides are "left" or "right" seen along the line.
/// </summary>
public sealed class TrackPlan
{
    public int Seed { get; set; } = 1;
    public List<PlanLine> Lines { get; set; } = new();
    public List<PlanCrossover> Crossovers { get; set; } = new();
    public PlanDepot? Depot { get; set; }
    public List<PlanStation> PassengerStations { get; set; } = new();
    public List<PlanFreight> FreightStations { get; set; } = new();
    public List<PlanCrossing> Crossings { get; set; } = new();
    public List<PlanSpan> Tunnels { get; set; } = new();
    public List<PlanSpan> Bridges { get; set; } = new();
    public List<PlanTown> Towns { get; set; } = new();
    public List<PlanDualRoad> DualRoads { get; set; } = new();
    public List<PlanCountryRoad> CountryRoads { get; set; } = new();

    /// <summary>Block signals stand this far apart on every main track.</summary>
    public float SignalSpacing { get; set; } = 900f;
}

public sealed class PlanLine
{
    public string Name { get; set; } = "";
    public bool Double { get; set; }

    /// <summary>[x, z] of the start for a line that starts free.</summary>
    public float[]? Start { get; set; }
    public float Heading { get; set; }
    public float Elevation { get; set; }

    /// <summary>Where a branch leaves another line; the branch starts on that line's track there.</summary>
    public PlanBranchStart? From { get; set; }

    public float SpeedLimit { get; set; } = 100f;
    public List<PlanSegment> Segments { get; set; } = new();
}

public sealed class PlanBranchStart
{
    public string Line { get; set; } = "";
    public string Side { get; set; } = "right";
    public float At { get; set; }
}

/// <summary>A straight (Straight metres) or a curve (Curve "left"/"right", Radius, Angle degrees), climbing Grade per cent.</summary>
public sealed class PlanSegment
{
    public float Straight { get; set; }
    public string? Curve { get; set; }
    public float Radius { get; set; }
    public float Angle { get; set; }
    public float Grade { get; set; }
}

public sealed class PlanCrossover
{
    public string Line { get; set; } = "";
    public float At { get; set; }

    /// <summary>"right" crosses from the left track to the right one going along the line.</summary>
    public string Toward { get; set; } = "right";
}

public sealed class PlanDepot
{
    public string Name { get; set; } = "Depot";
    public string Line { get; set; } = "";
    public float At { get; set; }
    public string Side { get; set; } = "left";

    /// <summary>
    /// Where the roads lie from the depot's points: "ahead" (on along the line, so trains leave the depot heading back
    /// toward the line's start) or "back" (toward the line's start, so trains leave heading on along the line).
    /// </summary>
    public string Roads { get; set; } = "ahead";

    /// <summary>A turntable on a spur off the depot's lead, by the fork.</summary>
    public PlanTurntable? Turntable { get; set; }
}

/// <summary>A turntable reached by a spur off the depot's lead: the spur swings Offset metres away from the lead over Approach metres, then the table lane.</summary>
public sealed class PlanTurntable
{
    public float Approach { get; set; } = 80f;
    public float Offset { get; set; } = 14f;

    /// <summary>Length of the table lane, its bridge included.</summary>
    public float Length { get; set; } = 25f;

    /// <summary>Table positions per full circle.</summary>
    public int Positions { get; set; } = 2;

    /// <summary>Radius of the sphere that catches locomotives.</summary>
    public float Radius { get; set; } = 13f;
}

public sealed class PlanStation
{
    public string Name { get; set; } = "";
    public string Line { get; set; } = "";
    public float At { get; set; }
    public float Length { get; set; } = 160f;
    public string Side { get; set; } = "right";
}

public sealed class PlanFreight
{
    public string Name { get; set; } = "";
    public string Line { get; set; } = "";
    public float At { get; set; }
    public string Side { get; set; } = "right";
    public float SidingLength { get; set; } = 260f;
    public List<string> Ships { get; set; } = new();
    public List<string> Accepts { get; set; } = new();
    public string? Town { get; set; }
}

public sealed class PlanCrossing
{
    public string Road { get; set; } = "";
    public string Line { get; set; } = "";
    public float At { get; set; }

    /// <summary>Road angle to the line in degrees (90 is square).</summary>
    public float Angle { get; set; } = 90f;
    public float Length { get; set; } = 700f;

    /// <summary>A town the crossing stands in: houses then line its road on both sides of the track. Empty: open country.</summary>
    public string Town { get; set; } = "";
}

public sealed class PlanSpan
{
    public string Name { get; set; } = "";
    public string Line { get; set; } = "";
    public float From { get; set; }
    public float To { get; set; }
}

public sealed class PlanTown
{
    public string Name { get; set; } = "";
    public string Line { get; set; } = "";
    public float At { get; set; }
    public string Side { get; set; } = "left";
    public int Blocks { get; set; } = 3;
}

/// <summary>
/// A road of two lanes each way out of a town: it carries one of the town's avenues on past the town's far street,
/// narrows to a lane each way at both ends, and turns round in a circle at its far end.
/// </summary>
public sealed class PlanDualRoad
{
    public string Name { get; set; } = "";
    public string Town { get; set; } = "";

    /// <summary>The town's avenue it carries on, counted from 1.</summary>
    public int Avenue { get; set; } = 1;

    /// <summary>Metres with two lanes each way, clear of any crossroad.</summary>
    public float Length { get; set; } = 600f;

    /// <summary>km/h.</summary>
    public float SpeedLimit { get; set; } = 70f;
}

/// <summary>
/// A two-way country road beside a line for the simple traffic: Offset metres out on Side from chainage From to To.
/// With a Crossing it first comes in square to the line from Beyond metres out on the other side, crosses it at
/// From and turns along it; its ends are open (the cars leave the road there).
/// </summary>
public sealed class PlanCountryRoad
{
    public string Name { get; set; } = "";
    public string Line { get; set; } = "";
    public string Side { get; set; } = "left";
    public float Offset { get; set; } = 45f;
    public float From { get; set; }
    public float To { get; set; }
    public bool Crossing { get; set; }
    public float Beyond { get; set; } = 400f;

    /// <summary>"singleA" or "doubleA": the two-way kinds of road the simple traffic drives.</summary>
    public string WidthType { get; set; } = "doubleA";
}
