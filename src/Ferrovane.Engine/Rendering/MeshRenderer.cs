using System.Numerics;
using Ferrovane.Engine.Physics;

namespace Ferrovane.Engine.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;
    private Bounds worldBounds;
    private int boundsTransformVersion = -1;
    private int boundsBasisVersion = -1;
    private Vector3 boundsOffset;
    private int boundsMeshVersion = -1;
    private Mesh? boundsMesh;

    /// <summary>The mesh drawn: the filter's, or null.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (!filter.IsAlive() || filter!.GameObject != GameObject) filter = GetComponent<MeshFilter>();
            return filter?.mesh;
        }
    }

    public override bool TryGetMesh(out Mesh mesh, out Matrix4x4 localToWorld)
    {
        mesh = Mesh!;
        localToWorld = mesh is null ? default : Transform.LocalToWorldMatrix;
        return mesh is not null;
    }

    public override bool TryGetWorldBounds(out Bounds bounds)
    {
        var mesh = Mesh;
        // The mesh whose box was taken had vertices then, and any change of them since moves its version.
        var sameMesh = mesh is not null && ReferenceEquals(boundsMesh, mesh) && boundsMeshVersion == mesh.Version;
        if (!sameMesh && (mesh is null || mesh.VertexCount == 0))
        {
            bounds = default;
            return false;
        }
        var transform = Transform;
        // PERF: the world box is only recomputed when the object or its mesh changed, and only moved along when the
        // object's world rotation and scale stayed (the floating origin moves the whole world every frame).
        var version = transform.Version;
        if (sameMesh && boundsTransformVersion == version)
        {
            bounds = worldBounds;
            return true;
        }
        var m = transform.LocalToWorldMatrix;
        var basisVersion = transform.BasisVersion;
        if (!sameMesh || boundsBasisVersion != basisVersion)
        {
            var local = mesh!.Bounds;
            boundsOffset = Vector3.Transform(local.Center, Transform.Basis(m));
            worldBounds = new Bounds(boundsOffset + m.Translation, TransformExtents(local.Extents, m));
            boundsBasisVersion = basisVersion;
            boundsMeshVersion = mesh.Version;
            boundsMesh = mesh;
        }
        else worldBounds = worldBounds with { Center = boundsOffset + m.Translation };
        boundsTransformVersion = version;
        bounds = worldBounds;
        return true;
    }

    /// <summary>The axis-aligned box around a box moved by a matrix.</summary>
    public static Bounds TransformBounds(Bounds local, Matrix4x4 m) =>
        // The centre is turned first and moved after, the same sum a box moved along by a translation takes.
        new(Vector3.Transform(local.Center, Transform.Basis(m)) + m.Translation, TransformExtents(local.Extents, m));

    private static Vector3 TransformExtents(Vector3 e, Matrix4x4 m) => new(
        MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
        MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
        MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
}
