using System.Runtime;
using Ferrovane;

// Short pauses matter more to a game than throughput: full collections run in the background, never blocking a
// frame. Set before anything else, so the world tool's stream timing report runs as the game does.
GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;

// The world tool runs apart from the game: no window, no runtime.
if (args.Length > 0 && args[0] == "tool") return Ferrovane.Content.World.Build.WorldTool.Run(args[1..], Console.Out, Console.Error);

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
