using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.World.Drawing;

/// <summary>
/// One block of a tile drawn two ways: finely near the eye, cheaply beyond it. Both meshes carry the same box, so the
/// renderer, which judges a one-piece mesh by its box, swaps them at the same distance from any camera and never
/// draws both or neither. Either may be missing when the block has nothing of that kind.
/// </summary>
internal sealed record Twin(Mesh? Fine, Mesh? Coarse);

/// <summary>A tile cut into square blocks from its corner, a fine and a coarse builder each, filled item by item.</summary>
internal sealed class BlockTwins
{
    /// <summary>
    /// About the side of a block of woods or sleepers (the tile's side split evenly): fine enough that the full look
    /// stops soon after its range, coarse enough that each block drawn is worth its draw call.
    /// </summary>
    public const float Block = 100f;

    private readonly Vector2 corner;
    private readonly int side;
    private readonly float block;
    private readonly MeshBuilder?[] fine;
    private readonly MeshBuilder?[] coarse;
    private readonly float finePiece;

    /// <summary>A tile of this side cut into blocks of about <paramref name="about"/>; the fine looks in view-culled pieces of about <paramref name="finePiece"/> (0: whole).</summary>
    public BlockTwins(Vector2 corner, float size, float about = Block, float finePiece = FinePiece)
    {
        this.corner = corner;
        this.finePiece = finePiece;
        side = BlocksAcross(size, about);
        block = size / side;
        fine = new MeshBuilder?[side * side];
        coarse = new MeshBuilder?[side * side];
    }

    /// <summary>The block an item standing at this point belongs to; points off the tile go to the nearest block.</summary>
    public int BlockOf(Vector3 at)
    {
        var column = Math.Clamp((int)MathF.Floor((at.X - corner.X) / block), 0, side - 1);
        var row = Math.Clamp((int)MathF.Floor((at.Z - corner.Y) / block), 0, side - 1);
        return row * side + column;
    }

    /// <summary>How many blocks a tile of this side is cut into each way.</summary>
    public static int BlocksAcross(float size, float about = Block) => Math.Max(1, (int)MathF.Round(size / about));

    /// <summary>The builder for the fine look of the block this point is in.</summary>
    public MeshBuilder Fine(Vector3 at) => fine[BlockOf(at)] ??= MeshBuilderPool.Rent();

    /// <summary>The builder for the cheap look of the block this point is in.</summary>
    public MeshBuilder Coarse(Vector3 at) => coarse[BlockOf(at)] ??= MeshBuilderPool.Rent();

    /// <summary>The twins of the blocks with anything in them, flat-shaded (faces share corners); the builders go back to the pool.</summary>
    public List<Twin> Build(string name)
    {
        var twins = new List<Twin>();
        for (var i = 0; i < fine.Length; i++)
        {
            var label = name + " " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var twin = Pair(Take(fine, i, label + " fine"), Take(coarse, i, label + " coarse"), finePiece);
            if (twin is not null) twins.Add(twin);
        }
        return twins;
    }

    private static Mesh? Take(MeshBuilder?[] builders, int i, string name)
    {
        if (builders[i] is not { } builder) return null;
        builders[i] = null;
        var mesh = builder.VertexCount > 0 ? builder.BuildShared(name) : null;
        MeshBuilderPool.Return(builder);
        return mesh;
    }

    /// <summary>About the side of the pieces a block's fine look is cut into, so what of it lies out of view is left out.</summary>
    public const float FinePiece = 64f;

    /// <summary>
    /// The two looks of one block given one box (the union of theirs): the cheap one drawn as a single piece, the fine
    /// one in pieces of about <paramref name="finePiece"/> (0: whole) for the view, judged by the whole box for its distance.
    /// </summary>
    public static Twin? Pair(Mesh? fine, Mesh? coarse, float finePiece = FinePiece)
    {
        if (fine is null && coarse is null) return null;
        var box = fine is null ? coarse!.Bounds : coarse is null ? fine.Bounds : fine.Bounds.Encapsulate(coarse.Bounds);
        var side = MathF.Max(box.Size.X, box.Size.Z);
        foreach (var mesh in new[] { fine, coarse })
        {
            if (mesh is null) continue;
            mesh.Bounds = box;
            // Larger than the block and what overhangs it, so the backend keeps the block in one piece.
            mesh.CullCell = 2f * side + 1f;
        }
        var pieces = finePiece > 0f ? Math.Max(1, (int)MathF.Round(side / finePiece)) : 1;
        if (fine is not null && pieces > 1)
        {
            // A little over an even share, so the backend cuts exactly that many each way.
            fine.CullCell = side / pieces + 0.5f;
            fine.DistanceByWhole = true;
        }
        return new Twin(fine, coarse);
    }
}
