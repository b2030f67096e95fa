using System.Globalization;
using Ferrovane.Game.Tests.Traffic;

namespace Ferrovane.Bench.Traffic;

/// <summary>
/// "traffic-soak [minutes] [seed]": 200 road cars on a looped town grid with the worker running, cars taken out and
/// put back at random, for ten game minutes by default; prints the result and answers 1 on any fault.
/// </summary>
public static class TrafficSoak
{
    public const string Command = "traffic-soak";

    public static int Run(string[] args)
    {
        var minutes = args.Length > 1 && float.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m > 0f ? m : 10f;
        var seed = args.Length > 2 && int.TryParse(args[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : 7;
        Console.WriteLine("traffic soak: 200 cars, " + minutes.ToString("0.##", CultureInfo.InvariantCulture) + " game minutes, seed " + seed);
        var result = TrafficStressRun.Run(minutes * 60f, 200, seed, 1f / 30f, line => Console.WriteLine("  " + line));
        Console.WriteLine(result);
        return result.Ok ? 0 : 1;
    }
}
