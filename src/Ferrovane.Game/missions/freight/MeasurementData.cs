using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Game.Missions.Freight;

/// <summary>
/// The measured routes between stations, one entry per directed pair, computed while authoring and only
/// read while playing: every freight offer looks its distance and driving time up here.
/// </summary>
public sealed partial class MeasurementData : Behaviour
{
    /// <summary>Speed limits above this (m/s) are capped for the driving time of freight trains.</summary>
    public const float SwitcherSpeedCap = 29f;

    private static SceneCache<MeasurementData> _instance;

    public MeasurementDataCell averageData = new() { name = "average" };
    public List<MeasurementDataCell> data = new();

    public static MeasurementData? Instance => _instance.Get();

    public bool GetData(MissionPointObject? fromPoint, MissionPointObject? toPoint, out MeasurementDataCell? result)
    {
        foreach (var cell in data)
        {
            if (cell.point1Freight == fromPoint && cell.point2Freight == toPoint)
            {
                result = cell;
                return true;
            }
        }
        result = null;
        return false;
    }

    public bool GetData(PasMissionPointObject? fromPoint, PasMissionPointObject? toPoint, out MeasurementDataCell? result)
    {
        foreach (var cell in data)
        {
            if (cell.point1Pas == fromPoint && cell.point2Pas == toPoint)
            {
                result = cell;
                return true;
            }
        }
        result = null;
        return false;
    }

    /// <summary>The directed pairs of accepting stations that have no entry; the world's data must leave none.</summary>
    public List<string> FindUnmeasuredPairs(IReadOnlyList<MissionPointObject> stations)
    {
        var missing = new List<string>();
        foreach (var from in stations)
            foreach (var to in stations)
            {
                if (from == to || to.acceptedProducts.Count == 0 || from.shippedProducts.Count == 0) continue;
                if (!GetData(from, to, out _)) missing.Add(from.Name + "->" + to.Name);
            }
        return missing;
    }

    /// <summary>Authoring command: the table from the scene's measured pairs, then the average.</summary>
    public void Calculate(MeasurementMissionPointsPairsContainer? container)
    {
        CalculateCells(container);
        CalculateAverage();
    }

    /// <summary>One entry forwards and one backwards per pair of the scene's container; the argument is not read.</summary>
    public void CalculateCells(MeasurementMissionPointsPairsContainer? container)
    {
        data ??= new List<MeasurementDataCell>();
        data.Clear();
        var pairs = MeasurementMissionPointsPairsContainer.Instance?.allPairs;
        if (pairs is null) return;
        foreach (var pair in pairs)
        {
            if (pair is null) continue;
            data.Add(MeasurementDataCell.FromPair(pair, forward: true));
            data.Add(MeasurementDataCell.FromPair(pair, forward: false));
        }
    }

    public void CalculateAverage()
    {
        var average = new MeasurementDataCell { name = "average" };
        averageData = average;
        var n = data.Count;
        if (n == 0) return;
        float length = 0f, height = 0f, speed = 0f, switcher = 0f, time = 0f, switcherTime = 0f;
        foreach (var cell in data)
        {
            length += cell.totalLength;
            height += cell.totalHeight;
            speed += cell.averageSpeedLimit * cell.totalLength;
            switcher += cell.switcherAverageSpeedLimit * cell.totalLength;
            time += cell.timeFromSpeedLimits;
            switcherTime += cell.timeFromSwitcherSpeedLimits;
        }
        average.totalLength = length / n;
        average.totalHeight = height / n;
        average.timeFromSpeedLimits = time / n;
        average.timeFromSwitcherSpeedLimits = switcherTime / n;
        var weight = average.totalLength * n;
        average.averageSpeedLimit = weight == 0f ? 0f : speed / weight;
        average.switcherAverageSpeedLimit = weight == 0f ? 0f : switcher / weight;
    }
}
