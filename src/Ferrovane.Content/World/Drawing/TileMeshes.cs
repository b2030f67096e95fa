using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.World.Drawing;

/// <summary>
/// A tile's built meshes: the scenery shown at any distance (the track's bed, roads, platforms), the trees and
/// buildings with their ground at three levels (full near the camera, fewer faces far from it, only outlines in the
/// distance; the rails only in the full one, as a far tile's are under a pixel wide), the detail parts shown only
/// near the camera, and the lamps lit at night.
/// </summary>
internal sealed record TileMeshes(TileLevel Near, TileLevel Far, TileLevel Distant, List<Mesh> Scenery, List<Mesh> Detail, Vector2 Corner, float Size, List<Mesh> Lamps)
{
    /// <summary>The detail parts (sleepers, half the trees) block by block: in full near the eye, cheaper beyond it.</summary>
    public List<Twin> DetailBlocks { get; init; } = [];
}

/// <summary>
/// One level of a tile's ground and its trees and buildings. The full level has no whole ground: its ground and
/// trees come block by block, in full near the eye and as the far level's beyond it.
/// </summary>
internal sealed record TileLevel(Mesh? Ground, List<Mesh> Scenery)
{
    public List<Twin> GroundBlocks { get; init; } = [];

    public List<Twin> SceneryBlocks { get; init; } = [];

    /// <summary>The far and distant levels' ground, block by block, each block in the looks for its distance in the fog.</summary>
    public List<FarGroundBlock> GroundLooks { get; init; } = [];

    /// <summary>A far tile's whole ground in the cheaper looks, drawn instead of its blocks' where all of it lies that far.</summary>
    public TileGroundLooks? GroundWhole { get; init; }
}
