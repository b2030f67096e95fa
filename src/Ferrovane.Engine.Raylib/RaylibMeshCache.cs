using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;
using Rl = Raylib_cs;

namespace Ferrovane.Engine.Raylib;

/// <summary>One uploaded piece of a mesh and the box around it in the mesh's space.</summary>
internal readonly record struct GpuChunk(Rl.Mesh Mesh, Bounds Bounds);

/// <summary>What the GPU copy of a changed mesh needs.</summary>
internal enum MeshRefresh
{
    /// <summary>Nothing changed.</summary>
    None,

    /// <summary>Positions, normals and colours rewritten in the buffers already there.</summary>
    InPlace,

    /// <summary>Freed and uploaded anew.</summary>
    Reupload,
}

/// <summary>The shape of a mesh as it went up: what must still hold for its buffers to be rewritten in place.</summary>
internal readonly record struct UploadedShape(int Version, int Vertices, int[] Triangles, int TriangleIndices, Vector2[] Uv, bool Whole)
{
    /// <summary>
    /// A mesh marked dynamic that went up whole, in one piece, and still has the same vertex count, triangles and uvs
    /// is rewritten in place; any other change uploads it anew.
    /// </summary>
    public MeshRefresh For(Mesh mesh)
    {
        if (mesh.Version == Version) return MeshRefresh.None;
        var same = Whole && mesh.Dynamic && mesh.VertexCount == Vertices && ReferenceEquals(mesh.Triangles, Triangles)
            && mesh.Triangles.Length == TriangleIndices && ReferenceEquals(mesh.Uv, Uv);
        return same ? MeshRefresh.InPlace : MeshRefresh.Reupload;
    }

    public static UploadedShape Of(Mesh mesh, bool whole) =>
        new(mesh.Version, mesh.VertexCount, mesh.Triangles, mesh.Triangles.Length, mesh.Uv, whole);
}

/// <summary>
/// GPU copies of meshes: uploaded on first draw within a per-frame vertex budget, again when the mesh's version
/// changes, freed when unused for a while. Big meshes go up in cells (see <see cref="MeshChunks"/>).
/// </summary>
internal sealed class RaylibMeshCache : IDisposable
{
    private const int IdleFramesBeforeFree = 600;

    /// <summary>Cells of big meshes, in metres: a streamed tile is cut into 4 × 4.</summary>
    public const float CellSize = 125f;

    /// <summary>
    /// A cell of a cut mesh with fewer triangles joins a neighbouring cell's piece: a draw costs the software renderer
    /// about as much as a few hundred triangles, so sending a small piece while it is out of view costs less than
    /// drawing it on its own while it is in view.
    /// </summary>
    public const int WorthADraw = 256;

    /// <summary>About two milliseconds of uploading on the software renderer.</summary>
    public const long VerticesPerFrame = 12_000;

    private sealed class Entry
    {
        public GpuChunk[] Chunks = [];
        public int Uploaded;
        public List<MeshChunk> Pieces = new();
        public Vector3[] Normals = [];
        public UploadedShape Shape;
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
        else
        {
            var refresh = e.Shape.For(mesh);
            // Not up yet (waiting for a frame with room): there are no buffers to rewrite.
            if (refresh == MeshRefresh.InPlace && e.Uploaded == 0) refresh = MeshRefresh.Reupload;
            switch (refresh)
            {
                case MeshRefresh.InPlace:
                    Rewrite(mesh, e);
                    break;
                case MeshRefresh.Reupload:
                    // A mesh that changes while on screen (a ribbon, a gauge) must not flicker: all of it goes up now.
                    Unload(e);
                    Prepare(mesh, e);
                    UploadPieces(mesh, e, force: true);
                    break;
            }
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
        var src = mesh.Vertices;
        e.Pieces = MeshChunks.Split(src, mesh.Triangles, mesh.CullCell > 0f ? mesh.CullCell : CellSize, minTriangles: WorthADraw);
        e.Shape = UploadedShape.Of(mesh, whole: e.Pieces.Count == 1 && e.Pieces[0].Vertices is null);
        e.Chunks = new GpuChunk[e.Pieces.Count];
        e.Uploaded = 0;
        if (e.Pieces.Count == 0) return;
        e.Normals = mesh.NormalsOrSmooth();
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
        Rl.Raylib.UploadMesh(ref gpu, mesh.Dynamic);
        return gpu;
    }

    // The buffers' slots, as the backend's mesh upload lays them out.
    private const int PositionBuffer = 0;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;

    /// <summary>
    /// Rewrites a whole, one-piece mesh's positions, normals and colours in the buffers it already has, through the
    /// GPU mesh's own CPU arrays (which the frame dump reads), allocating nothing when the mesh carries its normals.
    /// </summary>
    private void Rewrite(Mesh mesh, Entry e)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var gpu = e.Chunks[0].Mesh;
        var src = mesh.Vertices;
        var normals = mesh.NormalsOrSmooth();
        var positions = gpu.VerticesAs<Vector3>();
        var outNormals = gpu.NormalsAs<Vector3>();
        var colors = gpu.ColorsAs<Rl.Color>();
        var tint = mesh.Colors;
        var white = new Rl.Color(255, 255, 255, 255);
        for (var at = 0; at < src.Length; at++)
        {
            positions[at] = src[at];
            outNormals[at] = normals[at];
            colors[at] = at < tint.Length ? RaylibSpace.Color(tint[at]) : white;
        }
        Rl.Raylib.UpdateMeshBuffer<Vector3>(gpu, PositionBuffer, positions, 0);
        Rl.Raylib.UpdateMeshBuffer<Vector3>(gpu, NormalBuffer, outNormals, 0);
        Rl.Raylib.UpdateMeshBuffer<Rl.Color>(gpu, ColorBuffer, colors, 0);
        e.Chunks[0] = new GpuChunk(gpu, mesh.Bounds);
        // Not counted against the upload allowance: that paces new meshes, and a figure's rewrite is small.
        e.Shape = e.Shape with { Version = mesh.Version };
        UploadMillisecondsThisFrame += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static int SwapCorner(int corner) => corner == 0 ? 0 : 3 - corner;

    public void Dispose()
    {
        foreach (var e in entries.Values) Unload(e);
        entries.Clear();
    }
}
