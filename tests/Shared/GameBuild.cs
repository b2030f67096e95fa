using System.Diagnostics;

namespace Ferrovane.Tests.Shared;

/// <summary>
/// Builds the game into a private folder for the tests that open a real window, and runs child processes.
/// The test projects run at the same time and two builds of one project race on its intermediate files
/// (a missing apphost, a half-copied dll), so a build takes a machine-wide lock first.
/// </summary>
internal static class GameBuild
{
    private static readonly string LockPath = Path.Combine(Path.GetTempPath(), "ferrovane-game-build.lock");

    public static string BuildApp(string work)
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Ferrovane.sln"))) root = Path.GetDirectoryName(root) ?? throw new InvalidOperationException("The repository root was not found.");
        var output = Path.Combine(work, "app");
        using (TakeLock())
        {
            var (code, log) = Execute("dotnet", ["build", Path.Combine(root, "src", "Ferrovane"), "-v", "q", "-o", output], 300);
            Assert.True(code == 0, "The game did not build:\n" + log);
        }
        return Path.Combine(output, "Ferrovane.dll");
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
            return (-1, "timed out");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static FileStream TakeLock()
    {
        var deadline = DateTime.UtcNow.AddMinutes(10);
        while (true)
        {
            try
            {
                return new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (DateTime.UtcNow < deadline)
            {
                Thread.Sleep(200);
            }
        }
    }
}
