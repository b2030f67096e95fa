namespace Ferrovane.Content.World.Places;

/// <summary>The measured routes between freight stations, one entry per directed pair, as the world tool writes them.</summary>
public sealed class RouteTable
{
    public const string FormatName = "ferrovane-routes";
    public const int CurrentVersion = 1;

    public string Format { get; set; } = "";
    public int Version { get; set; }
    public RouteEntry Average { get; set; } = new();
    public List<RouteEntry> Routes { get; set; } = new();
}

/// <summary>One directed pair: the station assets at both ends and the sums of the walked track.</summary>
public sealed class RouteEntry
{
    public string Name { get; set; } = "";
    public string From { get; set; } = "";
    public string To { get; set; } = "";
    public float TotalLength { get; set; }
    public float TotalHeight { get; set; }
    public float AverageSpeedLimit { get; set; }
    public float SwitcherAverageSpeedLimit { get; set; }
    public float TimeFromSpeedLimits { get; set; }
    public float TimeFromSwitcherSpeedLimits { get; set; }
}
