using System.Collections.Concurrent;

namespace Ferrovane.Engine.Rendering;

/// <summary>
/// Builders the mesh workers hand back when a mesh is built, so a tile's lists do not grow from empty every time:
/// the regrowth was most of what the workers allocated, and every collection it caused stops the main thread too.
/// </summary>
public static class MeshBuilderPool
{
    /// <summary>About as many as the workers hold at once; more would only keep memory nobody uses.</summary>
    public const int Limit = 16;

    private static readonly ConcurrentBag<MeshBuilder> spare = new();

    public static int SpareCount => spare.Count;

    public static MeshBuilder Rent() => spare.TryTake(out var builder) ? builder : new MeshBuilder();

    /// <summary>Takes the builder back emptied; nothing built from it may be added to afterwards.</summary>
    public static void Return(MeshBuilder builder)
    {
        if (spare.Count >= Limit) return;
        builder.Clear();
        spare.Add(builder);
    }
}
