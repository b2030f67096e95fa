using System.Runtime;
using Ferrovane.WorldTool;

// As the game sets it, so the stream timing report measures what a player would see.
GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;

return WorldTool.Run(args, Console.Out, Console.Error);
