using System.Diagnostics;
using System.Reflection;

namespace Ferrovane.Tests.Shared;

/// <summary>
/// The game as the test project's build left it, for the tests that open a real window, and child processes.
/// The game is built before the tests by a project reference: a build started from a test ran while the solution
/// build still wrote the same projects (the test projects run while others build).
/// </summary>
internal static class GameBuild
{
    /// <summary>The game's dll, built with the same configuration as the tests.</summary>
    public static string App()
    {
        var path = typeof(GameBuild).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "GameApp").Value!;
        path = Path.GetFullPath(path);
        Assert.True(File.Exists(path), "The game is not built at " + path + "; build the test project (it builds the game first).");
        return path;
    }

    public static (int Code, string Log) Execute(string file, IEnumerable<string> args, int limitSeconds)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        // A guard against a hung display, not a measurement.
        if (!process.WaitForExit(limitSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out after " + limitSeconds + " s:\n" + Finished(stdout) + Finished(stderr));
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static string Finished(Task<string> read) => read.Wait(TimeSpan.FromSeconds(5)) ? read.Result : "";
}
