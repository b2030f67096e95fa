using Ferrovane.Game.Foundation.Util;

namespace Ferrovane.Game.Missions.Freight;

/// <summary>The authored station pairs whose tracks were walked for the route table.</summary>
public sealed class MeasurementMissionPointsPairsContainer : Behaviour
{
    private static SceneCache<MeasurementMissionPointsPairsContainer> _instance;

    public List<MeasurementMissionPointsPair.MeasurementMissionPoint> allPoints = new();
    public List<MeasurementMissionPointsPair> allPairs = new();

    public static MeasurementMissionPointsPairsContainer? Instance => _instance.Get();
}
