using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Game.Missions.Freight;

public sealed partial class MeasurementData
{
    /// <summary>One directed pair of stations: the route's length, climb, mean speed limits and driving times.</summary>
    public sealed class MeasurementDataCell
    {
        public string name = "";
        public float totalLength;
        public float totalHeight;
        public float averageSpeedLimit;
        public float switcherAverageSpeedLimit;
        public float timeFromSpeedLimits;

        /// <summary>The driving time freight jobs use, in seconds.</summary>
        public float timeFromSwitcherSpeedLimits;

        public PasMissionPointObject? point1Pas;
        public PasMissionPointObject? point2Pas;
        public MissionPointObject? point1Freight;
        public MissionPointObject? point2Freight;

        /// <summary>
        /// The entry of one direction of a pair. A route of no length keeps zero means and times rather than the
        /// not-a-number its division would give, which no offer could use.
        /// </summary>
        public static MeasurementDataCell FromPair(MeasurementMissionPointsPair pair, bool forward)
        {
            var cell = forward
                ? new MeasurementDataCell { point1Pas = pair.point1Pas, point2Pas = pair.point2Pas, point1Freight = pair.point1Fre, point2Freight = pair.point2Fre }
                : new MeasurementDataCell { point1Pas = pair.point2Pas, point2Pas = pair.point1Pas, point1Freight = pair.point2Fre, point2Freight = pair.point1Fre };
            cell.name = cell.point1Pas is not null
                ? cell.point1Pas.Name + "->" + (cell.point2Pas?.Name ?? "")
                : (cell.point1Freight?.Name ?? "") + "->" + (cell.point2Freight?.Name ?? "");
            cell.Sum(forward ? pair.railwayData1To2 : pair.railwayData2To1);
            return cell;
        }

        public void Sum(IEnumerable<MeasurementLaneSegment> segments)
        {
            totalLength = totalHeight = averageSpeedLimit = switcherAverageSpeedLimit = 0f;
            foreach (var segment in segments)
            {
                totalLength += segment.length;
                if (segment.height > 0f) totalHeight += segment.height;
                averageSpeedLimit += segment.speedLimit * segment.length;
                switcherAverageSpeedLimit += MathF.Min(segment.speedLimit, SwitcherSpeedCap) * segment.length;
            }
            if (totalLength == 0f)
            {
                averageSpeedLimit = switcherAverageSpeedLimit = timeFromSpeedLimits = timeFromSwitcherSpeedLimits = 0f;
                return;
            }
            averageSpeedLimit /= totalLength;
            switcherAverageSpeedLimit /= totalLength;
            timeFromSpeedLimits = averageSpeedLimit == 0f ? 0f : totalLength / averageSpeedLimit;
            timeFromSwitcherSpeedLimits = switcherAverageSpeedLimit == 0f ? 0f : totalLength / switcherAverageSpeedLimit;
        }
    }
}
