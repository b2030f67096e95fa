using System.Numerics;
using Ferrovane.Engine.Physics;

namespace Ferrovane.Engine.Rendering;

/// <summary>
/// Triangles kept on the CPU: positions, normals, uvs (origin at the texture's bottom-left), colours and indices.
/// Front faces wind clockwise seen from outside, as in the left-handed world. The window backend uploads a mesh
/// on first draw and again whenever <see cref="Version"/> changes: assigning an array or calling
/// <see cref="MarkChanged"/> after editing one in place bumps it.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uv = [];
    private Color[] colors = [];
    private int[] triangles = [];
    private Bounds bounds;
    private int boundsVersion;

    public Mesh(string name = "mesh") => Name = name;

    public int Version { get; private set; }

    /// <summary>
    /// Set for a mesh whose vertices, normals and colours change every frame or so while its counts, triangles and uvs
    /// stay as they are (a figure posed on the CPU): the backend then rewrites its GPU copy in place on a change
    /// rather than uploading it anew. Give such a mesh its normals, or the backend works them out on every change.
    /// </summary>
    public bool Dynamic { get; set; }

    public Vector3[] Vertices { get => vertices; set { vertices = value ?? []; MarkChanged(); } }

    /// <summary>One per vertex, or empty (the backend then calculates them).</summary>
    public Vector3[] Normals { get => normals; set { normals = value ?? []; MarkChanged(); } }

    public Vector2[] Uv { get => uv; set { uv = value ?? []; MarkChanged(); } }

    /// <summary>One per vertex, or empty for white.</summary>
    public Color[] Colors { get => colors; set { colors = value ?? []; MarkChanged(); } }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles { get => triangles; set { triangles = value ?? []; MarkChanged(); } }

    public int VertexCount => vertices.Length;
    public int TriangleCount => triangles.Length / 3;

    /// <summary>
    /// The side of the squares a big mesh is cut into so the parts out of view cost nothing; 0 for the backend's
    /// own. A cheap far mesh draws in fewer, larger pieces, since each piece drawn has its own cost.
    /// </summary>
    public float CullCell { get; set; }

    /// <summary>
    /// Whether a camera's near and far limits judge the whole mesh's box while its pieces are left out of view one by
    /// one: a fine look cut into pieces then swaps with a one-piece cheap twin of the same box at exactly one distance.
    /// </summary>
    public bool DistanceByWhole { get; set; }

    /// <summary>
    /// For a look of one block of a group that is also drawn whole in one look of its own: that group (see
    /// <see cref="MeshGroup"/>). Null for a look that stands alone.
    /// </summary>
    public MeshGroup? Group { get; set; }

    /// <summary>The box around the vertices in the mesh's own space; recalculated after a change unless set by hand.</summary>
    public Bounds Bounds
    {
        get
        {
            if (boundsVersion != Version) RecalculateBounds();
            return bounds;
        }
        set
        {
            bounds = value;
            boundsVersion = Version;
        }
    }

    /// <summary>Call after editing an array in place so the backend uploads again.</summary>
    public void MarkChanged() => Version++;

    public void Clear()
    {
        vertices = [];
        normals = [];
        uv = [];
        colors = [];
        triangles = [];
        MarkChanged();
    }

    public void RecalculateBounds()
    {
        boundsVersion = Version;
        if (vertices.Length == 0)
        {
            bounds = default;
            return;
        }
        var min = vertices[0];
        var max = vertices[0];
        for (var i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals from the triangles, area weighted; shared vertices blend, split vertices stay sharp.</summary>
    public void RecalculateNormals()
    {
        normals = SmoothNormals();
        // Normals do not move the bounds.
        var keep = boundsVersion == Version;
        MarkChanged();
        if (keep) boundsVersion = Version;
    }

    /// <summary>The mesh's own normals when it has one for every vertex, else smooth ones worked out from its triangles (the mesh unchanged).</summary>
    public Vector3[] NormalsOrSmooth() => normals.Length == vertices.Length ? normals : SmoothNormals();

    private Vector3[] SmoothNormals()
    {
        var result = new Vector3[vertices.Length];
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if ((uint)a >= result.Length || (uint)b >= result.Length || (uint)c >= result.Length) continue;
            // Clockwise from outside in a left-handed world: (b - a) x (c - a) points outwards.
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            result[a] += n;
            result[b] += n;
            result[c] += n;
        }
        for (var i = 0; i < result.Length; i++)
            result[i] = result[i] == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(result[i]);
        return result;
    }

    /// <summary>A copy with its own arrays.</summary>
    public Mesh Copy() => new(Name)
    {
        vertices = (Vector3[])vertices.Clone(),
        normals = (Vector3[])normals.Clone(),
        uv = (Vector2[])uv.Clone(),
        colors = (Color[])colors.Clone(),
        triangles = (int[])triangles.Clone(),
    };
}
