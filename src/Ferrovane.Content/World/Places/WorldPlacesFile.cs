/*
 * Converts world places to JSON and loads them from a path, accepting a file only when it parses
 * and both its format name and version match the constants in WorldPlaces.
 */
namespace Ferrovane.Content.World.Places;

/// <summary>Reads and writes the places file; a damaged file gives a message, never an exception.</summary>
public static class WorldPlacesFile
{
    public static string Write(WorldPlaces places) => JsonDataFile.Write(places);

    public static bool TryRead(string path, out WorldPlaces? places, out string error)
    {
        if (!JsonDataFile.TryRead(path, out places, out var reason))
        {
            error = "The places file \"" + path + "\" is not readable: " + reason;
            return false;
        }
        // A file without a Version fails here too: the property stays 0 while CurrentVersion is 1.
        if (places is null || places.Format != WorldPlaces.FormatName || places.Version != WorldPlaces.CurrentVersion)
        {
            error = "The places file \"" + path + "\" is not a version " + WorldPlaces.CurrentVersion + " places file.";
            places = null;
            return false;
        }
        error = "";
        return true;
    }
}
