/*
 * Holds the authored input of the route table: MeasurementData.CalculateCells turns each pair into
 * two directed cells, summing railwayData1To2 for the way out and railwayData2To1 for the way
 * back.
 */
using System.Numerics;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Game.Missions.Freight;

/// <summary>Two stations and the track between them, walked both ways segment by segment while authoring.</summary>
public sealed class MeasurementMissionPointsPair : Behaviour
{
    public bool isPassenger;
    public PasMissionPointObject? point1Pas;
    public PasMissionPointObject? point2Pas;
    public MissionPointObject? point1Fre;
    public MissionPointObject? point2Fre;
    public Vector3 position1;
    public Vector3 position2;
    /// <summary>
    /// The table does not read this; its lengths are summed from the segments.
    /// </summary>
    public float railwayData1To2Distance;
    public float railwayData2To1Distance;
    public List<MeasurementLaneSegment> railwayData1To2 = new();
    public List<MeasurementLaneSegment> railwayData2To1 = new();

    /// <summary>One station of the authoring lists.</summary>
    public sealed class MeasurementMissionPoint
    {
        public PasMissionPointObject? soPas;
        public MissionPointObject? soFre;
        public Vector3 position;
        public string name = "";

        public MeasurementMissionPoint() { }

        /// <summary>
        /// Fills the freight side and leaves soPas null, so isPassenger is false; a map point
        /// without a station gets an empty name.
        /// </summary>
        public MeasurementMissionPoint(MapMissionPoint mapPoint)
        {
            position = mapPoint.Transform.Position;
            soFre = mapPoint.missionPoint;
            name = soFre?.Name ?? "";
        }

        public bool isPassenger => soPas is not null;
    }
}
