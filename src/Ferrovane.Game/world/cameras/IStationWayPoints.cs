namespace Ferrovane.Game.World.Cameras;

/// <summary>The station the train stands at, as the station view needs it; nothing registered = no platform on.</summary>
public interface IStationWayPoints
{
    /// <summary>Where arriving passengers walk on the platform that is on; null when none is.</summary>
    Transform? ArrivingWayPoints { get; }
}
