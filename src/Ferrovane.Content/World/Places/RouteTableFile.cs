/*
 * Turns a route table into JSON text and back; TryRead parses through JsonDataFile first, then
 * checks format name and version, and its error text is empty only on success.
 */
namespace Ferrovane.Content.World.Places;

/// <summary>Reads and writes the route table; a damaged file gives a message, never an exception.</summary>
public static class RouteTableFile
{
    public static string Write(RouteTable table) => JsonDataFile.Write(table) + "\n";

    public static bool TryRead(string path, out RouteTable? table, out string error)
    {
        if (!JsonDataFile.TryRead(path, out table, out var reason))
        {
            error = "The route table \"" + path + "\" is not readable: " + reason;
            return false;
        }
        if (table is null || table.Format != RouteTable.FormatName || table.Version != RouteTable.CurrentVersion)
        {
            error = "The route table \"" + path + "\" is not a version " + RouteTable.CurrentVersion + " route table.";
            // Drops the parsed table, so a file of another format or version can't reach a caller
            // through the out parameter.
            table = null;
            return false;
        }
        error = "";
        return true;
    }
}
