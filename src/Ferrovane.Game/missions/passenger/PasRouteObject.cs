namespace Ferrovane.Game.Missions.Passenger;

/// <summary>A passenger route, under "SO/PasRoutes/": the stops in travel order with the time and distance of each leg.</summary>
public class PasRouteObject : DataAsset
{
    public string routeName = "";
    public List<PasMissionPointObject> stations = new();

    /// <summary>Seconds from stop k to stop k + 1.</summary>
    public int[] timeTable = [];

    /// <summary>Kilometres from stop k to stop k + 1.</summary>
    public float[] distances = [];
}
