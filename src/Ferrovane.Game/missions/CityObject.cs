using System.Numerics;

namespace Ferrovane.Game.Missions;

/// <summary>A city; authored, read by nothing yet.</summary>
public class CityObject : DataAsset
{
    public string cityName = "";
    public Vector3 cityCenter;
}
