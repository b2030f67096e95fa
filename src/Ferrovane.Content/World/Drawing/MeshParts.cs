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

    private readonly List<MeshBuilder> parts = [MeshBuilderPool.Rent()];

    /// <summary>The builder the next item goes into.</summary>
    public MeshBuilder Next
    {
        get
        {
            if (parts.Count == 0) throw new InvalidOperationException("The parts are built already.");
            if (parts[^1].VertexCount > PartVertices) parts.Add(MeshBuilderPool.Rent());
            return parts[^1];
        }
    }

    /// <summary>The meshes, one a filled part; the builders go back to the pool, so this is the parts' last use.</summary>
    public List<Mesh> Build(string name)
    {
        var meshes = new List<Mesh>(parts.Count);
        foreach (var part in parts)
        {
            // The scenery material is flat-shaded: faces share corners.
            if (part.VertexCount > 0) meshes.Add(part.BuildShared(name + " " + meshes.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            MeshBuilderPool.Return(part);
        }
        parts.Clear();
        return meshes;
    }
}
