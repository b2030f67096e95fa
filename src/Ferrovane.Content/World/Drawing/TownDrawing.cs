using Ferrovane.Content.World.Places;
using Ferrovane.Engine;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.World.Drawing;

/// <summary>A town's scene: its streets, houses and shops, and the traffic lights at its crossroads, in one mesh.</summary>
internal static class TownDrawing
{
    public static void Build(TownPlace town, WorldPlaces places, TerrainField terrain)
    {
        var root = new GameObject(town.Scene + " buildings");
        var mesh = new MeshBuilder();
        foreach (var road in places.Roads)
        {
            if (road.Town != town.Name) continue;
            TrackDrawing.Road(mesh, road.Points.Select(TerrainField.V).ToList(), road.Width);
        }
        foreach (var b in places.Buildings)
        {
            if (b.Town != town.Name) continue;
            SceneryDrawing.Building(mesh, b, terrain.Height(b.Center[0], b.Center[2]));
        }
        foreach (var light in town.TrafficLights) SceneryDrawing.TrafficLight(mesh, light, terrain.Height(light.Center[0], light.Center[2]));
        TileDrawing.Place(root, "Town", mesh.Build(town.Scene), WorldMaterials.Scenery);
    }
}
