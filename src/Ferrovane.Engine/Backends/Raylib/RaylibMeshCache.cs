using System.Numerics;
using Ferrovane.Engine.Rendering;
using Rl = Raylib_cs;

namespace Ferrovane.Engine.Backends.Raylib;

/// <summary>GPU copies of meshes: uploaded on first draw, again when the mesh's version changes, freed when unused for a while.</summary>
internal sealed class RaylibMeshCache : IDisposable
{
    private const int IdleFramesBeforeFree = 600;

    private sealed class Entry
    {
        public Rl.Mesh Gpu;
        public int Version;
        public int LastUsed;
        public bool Empty;
    }

    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> stale = new();
    private int frame;

    /// <summary>Vertices sent to the GPU since the last <see cref="EndFrame"/>.</summary>
    public long UploadedThisFrame { get; private set; }

    /// <summary>The uploaded mesh; false for a mesh with no triangles.</summary>
    public bool TryGet(Mesh mesh, out Rl.Mesh gpu)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            e = new Entry();
            entries[mesh] = e;
            Upload(mesh, e);
        }
        else if (e.Version != mesh.Version)
        {
            if (!e.Empty) Rl.Raylib.UnloadMesh(e.Gpu);
            Upload(mesh, e);
        }
        e.LastUsed = frame;
        gpu = e.Gpu;
        return !e.Empty;
    }

    public void EndFrame()
    {
        UploadedThisFrame = 0;
        frame++;
        if (frame % 120 != 0) return;
        stale.Clear();
        foreach (var pair in entries)
            if (frame - pair.Value.LastUsed > IdleFramesBeforeFree || !pair.Key.IsAlive()) stale.Add(pair.Key);
        foreach (var m in stale)
        {
            if (!entries[m].Empty) Rl.Raylib.UnloadMesh(entries[m].Gpu);
            entries.Remove(m);
        }
    }

    private void Upload(Mesh mesh, Entry e)
    {
        e.Version = mesh.Version;
        var src = mesh.Vertices;
        var tris = mesh.Triangles;
        var triangleCount = tris.Length / 3;
        e.Empty = src.Length == 0 || triangleCount == 0;
        if (e.Empty) return;
        var normals = mesh.Normals.Length == src.Length ? mesh.Normals : null;
        if (normals is null)
        {
            var copy = mesh.Copy();
            copy.RecalculateNormals();
            normals = copy.Normals;
        }
        // raylib indexes with 16 bits; larger meshes (merged scenery, terrain) go up as plain triangle lists.
        var indexed = src.Length <= ushort.MaxValue;
        var vertexCount = indexed ? src.Length : triangleCount * 3;
        var gpu = new Rl.Mesh(vertexCount, triangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        var positions = gpu.VerticesAs<Vector3>();
        var outNormals = gpu.NormalsAs<Vector3>();
        var uvs = gpu.TexCoordsAs<Vector2>();
        var colors = gpu.ColorsAs<Rl.Color>();
        var uv = mesh.Uv;
        var tint = mesh.Colors;
        var white = new Rl.Color(255, 255, 255, 255);
        // Positions stay in the mesh's own (left-handed) space; the model matrix mirrors them (see RaylibSpace).
        for (var at = 0; at < vertexCount; at++)
        {
            // Unindexed: every triangle's corners in the swapped order (see below).
            var from = indexed ? at : Clamp(tris[at - at % 3 + SwapCorner(at % 3)], src.Length);
            positions[at] = src[from];
            outNormals[at] = normals[from];
            uvs[at] = from < uv.Length ? uv[from] : Vector2.Zero;
            colors[at] = from < tint.Length ? RaylibSpace.Color(tint[from]) : white;
        }
        if (indexed)
        {
            gpu.AllocIndices();
            var indices = gpu.IndicesAs<ushort>();
            // The mirror turns triangles over: corners 1 and 2 change places.
            for (var i = 0; i < triangleCount * 3; i++)
                indices[i] = (ushort)Clamp(tris[i - i % 3 + SwapCorner(i % 3)], src.Length);
        }
        Rl.Raylib.UploadMesh(ref gpu, false);
        UploadedThisFrame += vertexCount;
        e.Gpu = gpu;
    }

    private static int SwapCorner(int corner) => corner == 0 ? 0 : 3 - corner;

    private static int Clamp(int i, int count) => (uint)i < (uint)count ? i : 0;

    public void Dispose()
    {
        foreach (var e in entries.Values)
            if (!e.Empty) Rl.Raylib.UnloadMesh(e.Gpu);
        entries.Clear();
    }
}
