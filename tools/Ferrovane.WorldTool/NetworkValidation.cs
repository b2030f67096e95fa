/*
 * Loads a world's network, runs the RailwayDiagnostic check on it and prints the resulting tree of
 * groups and reports. Errors logged by the network are added to the diagnostic's own problems, and
 * the run returns 0 only when both are absent. A world that fails to load returns 1, with the
 * reasons already written by the loader.
 */
using System.Globalization;
using Ferrovane.Game.Devtools.Validation;

namespace Ferrovane.WorldTool;

/// <summary>"validate-network": the network check over a world file, each sub-group with its reports; non-zero on any problem.</summary>
internal static class NetworkValidation
{
    public static int Run(string worldPath, TextWriter output, TextWriter errors)
    {
        if (!LoadedNetwork.TryLoad(worldPath, errors, out var network)) return 1;
        using (network)
        {
            var tool = new GameObject("RailwayDiagnostic").AddComponent<RailwayDiagnostic>();
            tool.check();
            var c = CultureInfo.InvariantCulture;
            output.WriteLine("Network check of " + worldPath + ":");
            foreach (var group in tool.problemGroup!.Transform.Children)
            {
                // The group's name is printed even when no report follows.
                output.WriteLine("  " + group.GameObject.Name);
                foreach (var child in group.Children)
                {
                    // Children without a report component are passed over.
                    if (child.GameObject.GetComponent<DiagnosticRaport>() is not { } raport) continue;
                    var at = raport.Transform.Position;
                    // The object's name is added only when the description doesn't already contain
                    // it, so it isn't printed twice.
                    var named = raport.go is { } problem && !raport.description.Contains(problem.Name, StringComparison.Ordinal) ? ": " + problem.Name : "";
                    output.WriteLine("    " + raport.description + named + " (at " + at.X.ToString("0.0", c) + ", " + at.Y.ToString("0.0", c) + ", " + at.Z.ToString("0.0", c) + ")");
                }
            }
            var logged = network!.Logged.Errors.ToList();
            foreach (var error in logged) output.WriteLine("  building the network logged an error: " + error);
            // The total comes from the diagnostic's own list, not from the lines printed above.
            var count = tool.problemGroupList.Count + logged.Count;
            if (count == 0)
            {
                output.WriteLine("No problems.");
                return 0;
            }
            errors.WriteLine(count + (count == 1 ? " problem" : " problems") + " in the network of " + worldPath + ".");
            return 1;
        }
    }
}
