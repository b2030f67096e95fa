using System.Numerics;
using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Logging;

namespace Ferrovane.Content.World;

/// <summary>What placing the freight and the passenger stations in the game scene share.</summary>
internal static class StationPlacement
{
    /// <summary>
    /// Reads the places file (relative to the game's folder). A bad file is logged and reads as a world without
    /// places: the game still runs, the board just has no stations of that kind to show.
    /// </summary>
    public static WorldPlaces ReadPlaces(string placesFile)
    {
        var path = Path.IsPathRooted(placesFile) ? placesFile : Path.Combine(AppContext.BaseDirectory, placesFile);
        if (WorldPlacesFile.TryRead(path, out var places, out var error)) return places!;
        Log.Error(error);
        return new WorldPlaces();
    }

    /// <summary>The stations of a kind whose asset is found, in the file's order.</summary>
    public static IEnumerable<(StationPlace Place, T Asset)> Stations<T>(WorldPlaces places, string kind, Func<string, T?> assets) where T : class
    {
        foreach (var place in places.Stations)
        {
            if (place.Kind != kind) continue;
            if (assets(place.Asset) is { } asset) yield return (place, asset);
        }
    }

    /// <summary>The station's own object under the service's root, at the station's place.</summary>
    public static GameObject StationObject(Transform parent, StationPlace place)
    {
        var station = new GameObject(place.Name);
        station.Transform.SetParent(parent, worldPositionStays: false);
        station.Transform.LocalPosition = Vec3(place.Position);
        return station;
    }

    public static Vector3 Vec3(float[] p) => p.Length >= 3 ? new Vector3(p[0], p[1], p[2]) : Vector3.Zero;
}
