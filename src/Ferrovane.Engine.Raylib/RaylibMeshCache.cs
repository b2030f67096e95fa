using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;
using Rl = Raylib_cs;

namespace Ferrovane.Engine.Raylib;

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
    public const long VerticesPerFrame = 12_000;

    private sealed class Entry
    {
        public GpuChunk[] Chunks = [];
        public int Uploaded;
        public List<MeshChunk> Pieces = new();
        public Vector3[] Normals = [];
        public int Version;
        public int LastUsed;
    }

    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> stale = new();
    private readonly UploadBudget budget = new(VerticesPerFrame);
    private int frame;

    /// <summary>Vertices sent to the GPU since the last <see cref="EndFrame"/>.</summary>
    public long UploadedThisFrame => budget.Used;

    /// <summary>Milliseconds spent uploading since the last <see cref="EndFrame"/>.</summary>
    public double UploadMillisecondsThisFrame { get; private set; }

    /// <summary>Pieces left for a later frame, counted since the last <see cref="EndFrame"/>.</summary>
    public int DeferredThisFrame => budget.Deferred;

    /// <summary>
    /// The pieces uploaded so far (a big new mesh goes up a few cells a frame); false for a mesh with no triangles
    /// or one none of whose pieces is up yet.
    /// </summary>
    public bool TryGet(Mesh mesh, out ReadOnlySpan<GpuChunk> chunks)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            if (!budget.TryStartMesh())
            {
                chunks = default;
                return false;
            }
            e = new Entry();
            entries[mesh] = e;
            Prepare(mesh, e);
        }
        else if (e.Version != mesh.Version)
        {
            // A mesh that changes while on screen (a ribbon, a gauge) must not flicker: all of it goes up now.
            Unload(e);
            Prepare(mesh, e);
            UploadPieces(mesh, e, force: true);
        }
        if (e.Uploaded < e.Pieces.Count) UploadPieces(mesh, e, force: false);
        e.LastUsed = frame;
        chunks = e.Chunks.AsSpan(0, e.Uploaded);
        return e.Uploaded > 0;
    }

    public void EndFrame()
    {
        budget.NextFrame();
        UploadMillisecondsThisFrame = 0;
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
        for (var i = 0; i < e.Uploaded; i++) Rl.Raylib.UnloadMesh(e.Chunks[i].Mesh);
        e.Chunks = [];
        e.Uploaded = 0;
    }

    /// <summary>Cuts the mesh into pieces; nothing goes to the GPU yet.</summary>
    private static void Prepare(Mesh mesh, Entry e)
    {
        e.Version = mesh.Version;
        var src = mesh.Vertices;
        e.Pieces = MeshChunks.Split(src, mesh.Triangles, mesh.CullCell > 0f ? mesh.CullCell : CellSize);
        e.Chunks = new GpuChunk[e.Pieces.Count];
        e.Uploaded = 0;
        if (e.Pieces.Count == 0) return;
        if (mesh.Normals.Length == src.Length) e.Normals = mesh.Normals;
        else
        {
            var copy = mesh.Copy();
            copy.RecalculateNormals();
            e.Normals = copy.Normals;
        }
    }

    private void UploadPieces(Mesh mesh, Entry e, bool force)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (e.Uploaded < e.Pieces.Count)
        {
            var piece = e.Pieces[e.Uploaded];
            var count = piece.VertexCount(mesh.Vertices.Length);
            if (force) budget.Take(count);
            else if (!budget.TryTake(count)) break;
            e.Chunks[e.Uploaded] = new GpuChunk(UploadChunk(mesh, e.Normals, piece), piece.Bounds);
            e.Uploaded++;
        }
        if (e.Uploaded == e.Pieces.Count)
        {
            // Everything is on the GPU: the CPU-side pieces are not needed again.
            e.Pieces = new List<MeshChunk>(0);
            e.Normals = [];
        }
        UploadMillisecondsThisFrame += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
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
