/*
 * Finds the repository from the test binaries' folder and reads the world and places files stored
 * in it.
 */
using Ferrovane.Content.World;
using Ferrovane.Content.World.Places;
using Ferrovane.Game.Network.World;

namespace Ferrovane.Content.Tests.World;

/// <summary>The world files as committed, read and checked.</summary>
internal static class CommittedWorld
{
    public static string Resources { get; } = Path.Combine(
        WorldPaths.FindRepository(AppContext.BaseDirectory) ?? throw new InvalidOperationException("The tests run inside the repository."),
        WorldPaths.ResourcesInRepository);

    /// <summary>
    /// Reads both files anew on each call, and a failed read fails the calling test with the
    /// reader's own error text.
    /// </summary>
    public static (WorldFile World, WorldPlaces Places) Read()
    {
        Assert.True(WorldFileReader.TryRead(Path.Combine(Resources, "World/world.json"), out var world, out var error), error);
        Assert.True(WorldPlacesFile.TryRead(Path.Combine(Resources, "World/places.json"), out var places, out error), error);
        return (world!, places!);
    }
}
