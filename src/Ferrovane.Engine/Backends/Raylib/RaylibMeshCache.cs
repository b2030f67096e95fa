using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;
using Rl = Raylib_cs;

namespace Ferrovane.Engine.Backends.Raylib;

/// <summary>One uploaded piece of a mesh and the box around it in the mesh's space.</summary>
internal readonly record struct GpuChunk(Rl.Mesh Mesh, Bounds Bounds);

/// <summary>
/// GPU copies of meshes: uploaded on first draw within a per-frame vertex budget, again when the mesh's version
/// changes, freed when unused for a while. Big meshes go up in cells (see <see cref="MeshChunks"/>).
/// </summary>
internal sealed class RaylibMeshCache : IDisposable
{
    private const int IdleFramesBeforeFree = 600;

    /// <summary>Cells of big meshes, in metres: a streamed tile is cut into 4 × 4.</summary>
    public const float CellSize = 125f;

    /// <summary>About two milliseconds of uploading on the software renderer.</summary>
    public const long VerticesPerFrame = 48_000;

    private sealed class Entry
    {
        public GpuChunk[] Chunks = [];
        public int Version;
        public int LastUsed;
    }

    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> stale = new();
    private readonly UploadBudget budget = new(VerticesPerFrame);
    private int frame;

    /// <summary>Vertices sent to the GPU since the last <see cref="EndFrame"/>.</summary>
    public long UploadedThisFrame => budget.Used;

    /// <summary>Meshes waiting for room in a later frame, counted since the last <see cref="EndFrame"/>.</summary>
    public int DeferredThisFrame => budget.Deferred;

    /// <summary>The uploaded pieces; false for a mesh with no triangles or one still waiting for its upload.</summary>
    public bool TryGet(Mesh mesh, out GpuChunk[] chunks)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            if (!budget.TryTake(mesh.VertexCount))
            {
                chunks = [];
                return false;
            }
            e = new Entry();
            entries[mesh] = e;
            Upload(mesh, e);
        }
        else if (e.Version != mesh.Version)
        {
            budget.Take(mesh.VertexCount);
            Unload(e);
            Upload(mesh, e);
        }
        e.LastUsed = frame;
        chunks = e.Chunks;
        return chunks.Length > 0;
    }

    public void EndFrame()
    {
        budget.NextFrame();
        frame++;
        if (frame % 120 != 0) return;
        stale.Clear();
        foreach (var pair in entries)
            if (frame - pair.Value.LastUsed > IdleFramesBeforeFree || !pair.Key.IsAlive()) stale.Add(pair.Key);
        foreach (var m in stale)
        {
            Unload(entries[m]);
            entries.Remove(m);
        }
    }

    private static void Unload(Entry e)
    {
        foreach (var c in e.Chunks) Rl.Raylib.UnloadMesh(c.Mesh);
        e.Chunks = [];
    }

    private static void Upload(Mesh mesh, Entry e)
    {
        e.Version = mesh.Version;
        var src = mesh.Vertices;
        var pieces = MeshChunks.Split(src, mesh.Triangles, CellSize);
        if (pieces.Count == 0) return;
        var normals = mesh.Normals.Length == src.Length ? mesh.Normals : null;
        if (normals is null)
        {
            var copy = mesh.Copy();
            copy.RecalculateNormals();
            normals = copy.Normals;
        }
        var chunks = new GpuChunk[pieces.Count];
        for (var i = 0; i < pieces.Count; i++) chunks[i] = new GpuChunk(UploadChunk(mesh, normals, pieces[i]), pieces[i].Bounds);
        e.Chunks = chunks;
    }

    private static Rl.Mesh UploadChunk(Mesh mesh, Vector3[] normals, MeshChunk piece)
    {
        var src = mesh.Vertices;
        var map = piece.Vertices;
        var vertexCount = piece.VertexCount(src.Length);
        var tris = piece.Triangles;
        var gpu = new Rl.Mesh(vertexCount, tris.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();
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
            var from = map is null ? at : map[at];
            positions[at] = src[from];
            outNormals[at] = normals[from];
            uvs[at] = from < uv.Length ? uv[from] : Vector2.Zero;
            colors[at] = from < tint.Length ? RaylibSpace.Color(tint[from]) : white;
        }
        var indices = gpu.IndicesAs<ushort>();
        // The mirror turns triangles over: corners 1 and 2 change places.
        for (var i = 0; i < tris.Length; i++) indices[i] = (ushort)tris[i - i % 3 + SwapCorner(i % 3)];
        Rl.Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    private static int SwapCorner(int corner) => corner == 0 ? 0 : 3 - corner;

    public void Dispose()
    {
        foreach (var e in entries.Values) Unload(e);
        entries.Clear();
    }
}
