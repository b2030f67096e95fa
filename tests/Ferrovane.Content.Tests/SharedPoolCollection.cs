namespace Ferrovane.Content.Tests;

// Tests that count what a process-wide pool holds run alone: a test building meshes in parallel would take from it.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedPoolCollection
{
    public const string Name = "shared builder pool";
}
