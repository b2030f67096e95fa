using System.Runtime;
using Ferrovane;

// Short pauses matter more to a game than throughput: full collections run in the background, never blocking a
// frame. The world tool sets the same, so its stream timing report runs as the game does.
GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;

if (!LaunchOptions.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}
return GameLauncher.Run(options);
