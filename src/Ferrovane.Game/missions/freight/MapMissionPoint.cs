using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Missions.Freight;

/// <summary>A freight station in the scene; a siding's number is its index in <see cref="tracks"/>.</summary>
public sealed class MapMissionPoint : Behaviour
{
    public MissionPointObject? missionPoint;
    public List<TrainSpawnPoint> tracks = new();

    /// <summary>The siding of that number, or none when the number is not one of this station's.</summary>
    public TrainSpawnPoint? TrackAt(int trackNo) => trackNo >= 0 && trackNo < tracks.Count ? tracks[trackNo] : null;
}
