/*
 * Holds a station's name, read by job and settlement texts, and its neighbouring stations.
 */
namespace Ferrovane.Game.Missions.Passenger;

/// <summary>A passenger station, under "SO/PasMissionPoints/".</summary>
public class PasMissionPointObject : DataAsset, IMissionPointObject
{
    public string stationName = "";
    public List<PasMissionPointObject> neighbours = new();
}
