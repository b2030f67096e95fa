namespace Ferrovane.Engine.Tests.Core;

/// <summary>The lines recorders write, in the order the engine called them; cleared by each host.</summary>
public static class Journal
{
    public static List<string> Lines { get; } = new();

    public static void Write(string line) => Lines.Add(line);

    public static string[] Take()
    {
        var lines = Lines.ToArray();
        Lines.Clear();
        return lines;
    }
}
