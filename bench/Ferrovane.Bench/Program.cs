/*
 * Runs the traffic soak when asked by name, otherwise BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;
using Ferrovane.Bench.Traffic;

if (args.Length > 0 && args[0] == TrafficSoak.Command) return TrafficSoak.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
