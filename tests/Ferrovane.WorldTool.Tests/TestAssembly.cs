namespace Ferrovane.WorldTool.Tests;

// The world build tests work in memory and run in parallel; the classes that start an engine runtime (the route
// tests and the network tools) share one collection, since a process runs one runtime at a time.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "engine runtime";
}
