using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.World.Drawing;

/// <summary>
/// A merged mesh built in parts, each kept under the 16-bit index limit so the backend draws it indexed:
/// a new part starts before an item whenever the current one has filled up.
/// </summary>
internal sealed class MeshParts
{
    /// <summary>A part takes no new item beyond this; the largest single item (a tile's track run) stays well under the rest.</summary>
    public const int PartVertices = 40_000;

    public const int IndexLimit = 65_535;

    private readonly List<MeshBuilder> parts = [new()];

    /// <summary>The builder the next item goes into.</summary>
    public MeshBuilder Next
    {
        get
        {
            if (parts[^1].VertexCount > PartVertices) parts.Add(new MeshBuilder());
            return parts[^1];
        }
    }

    public List<Mesh> Build(string name) => parts.Where(p => p.VertexCount > 0).Select((p, i) => p.Build(name + " " + i)).ToList();
}
