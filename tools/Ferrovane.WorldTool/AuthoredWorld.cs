using Ferrovane.Content.World.Places;
using Ferrovane.Game.Network.World;

namespace Ferrovane.WorldTool;

/// <summary>What the tool makes from a plan: the world file, its places, the station and route assets (path to JSON) and the route table.</summary>
public sealed record AuthoredWorld(WorldFile World, WorldPlaces Places, IReadOnlyList<(string Path, string Json)> Assets)
{
    public RouteTable Routes { get; init; } = new();
}
