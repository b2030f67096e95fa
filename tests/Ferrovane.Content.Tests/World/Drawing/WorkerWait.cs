using System.Diagnostics;

namespace Ferrovane.Content.Tests.World.Drawing;

/// <summary>
/// Frames on the fake clock while the mesh workers run on real time, until a condition holds. The guard is real
/// time and generous, so a slow or busy machine only takes longer; a count of frames ran out there first.
/// </summary>
internal static class WorkerWait
{
    public static readonly TimeSpan Guard = TimeSpan.FromMinutes(2);

    public static bool Until(Func<bool> done, Action frame)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > Guard) return done();
            frame();
            Thread.Sleep(5);
        }
        return true;
    }
}
