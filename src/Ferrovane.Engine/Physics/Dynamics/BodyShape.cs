using System.Numerics;

namespace Ferrovane.Engine.Physics.Dynamics;

/// <summary>One solid piece of a body's shape, placed in the body's local space (the body's origin is its centre of mass).</summary>
public readonly record struct ShapePart(ShapePartKind Kind, Vector3 Center, Vector3 Size, Quaternion Rotation)
{
    /// <summary>A box of the given full size.</summary>
    public static ShapePart Box(Vector3 center, Vector3 size) => new(ShapePartKind.Box, center, size, Quaternion.Identity);

    public static ShapePart Box(Vector3 center, Vector3 size, Quaternion rotation) => new(ShapePartKind.Box, center, size, rotation);

    /// <summary>A sphere; its radius is kept in <see cref="Size"/>.X.</summary>
    public static ShapePart Sphere(Vector3 center, float radius) => new(ShapePartKind.Sphere, center, new Vector3(radius), Quaternion.Identity);
}

public enum ShapePartKind
{
    Box,
    Sphere,
}

/// <summary>
/// What a body is made of: one or more boxes and spheres (a compound), or for static ground a triangle mesh.
/// </summary>
public sealed class BodyShape
{
    private BodyShape(IReadOnlyList<ShapePart> parts, Vector3[]? meshVertices, int[]? meshIndices)
    {
        Parts = parts;
        MeshVertices = meshVertices;
        MeshIndices = meshIndices;
    }

    public IReadOnlyList<ShapePart> Parts { get; }

    /// <summary>Vertices of a triangle mesh in the body's local space, or null for a compound of parts.</summary>
    public Vector3[]? MeshVertices { get; }

    public int[]? MeshIndices { get; }

    public bool IsMesh => MeshVertices is not null;

    public static BodyShape Box(Vector3 size) => Compound(ShapePart.Box(Vector3.Zero, size));

    public static BodyShape Sphere(float radius) => Compound(ShapePart.Sphere(Vector3.Zero, radius));

    /// <summary>Several parts moving as one.</summary>
    public static BodyShape Compound(params ShapePart[] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        if (parts.Length == 0) throw new ArgumentException("A body needs at least one part.", nameof(parts));
        foreach (var p in parts) CheckPart(p);
        return new BodyShape(parts.ToArray(), null, null);
    }

    /// <summary>
    /// A triangle mesh for static ground or road surfaces: three indices per triangle, wound either way.
    /// Triangles with no area are left out.
    /// </summary>
    public static BodyShape Mesh(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Count % 3 != 0) throw new ArgumentException("A mesh needs three indices per triangle.", nameof(indices));
        var kept = new List<int>(indices.Count);
        for (var i = 0; i < indices.Count; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            if ((uint)a >= vertices.Count || (uint)b >= vertices.Count || (uint)c >= vertices.Count)
                throw new ArgumentException("Triangle " + (i / 3) + " names a vertex the mesh does not have.", nameof(indices));
            var area = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]).LengthSquared();
            if (area < 1e-12f) continue;
            kept.Add(a);
            kept.Add(b);
            kept.Add(c);
        }
        if (kept.Count == 0) throw new ArgumentException("The mesh has no triangle with an area.", nameof(indices));
        return new BodyShape(Array.Empty<ShapePart>(), vertices.ToArray(), kept.ToArray());
    }

    private static void CheckPart(ShapePart p)
    {
        var ok = p.Kind == ShapePartKind.Sphere
            ? p.Size.X > 0 && float.IsFinite(p.Size.X)
            : p.Size.X > 0 && p.Size.Y > 0 && p.Size.Z > 0 && float.IsFinite(p.Size.X + p.Size.Y + p.Size.Z);
        if (!ok) throw new ArgumentException("A shape part needs a positive, finite size (got " + p.Size + ").");
    }
}
