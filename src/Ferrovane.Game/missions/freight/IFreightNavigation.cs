namespace Ferrovane.Game.Missions.Freight;

/// <summary>What the freight jobs read of the navigation; the GPS registers it.</summary>
public interface IFreightNavigation
{
    /// <summary>The world distance to the navigation target.</summary>
    float DistanceToTarget { get; }
}
