using System.Numerics;
using Ferrovane.Engine.Physics;

namespace Ferrovane.Engine.Rendering;

public enum LineJoin
{
    /// <summary>Each segment is its own quad.</summary>
    None,

    /// <summary>Segments share their corners, mitred (and limited on sharp turns).</summary>
    Miter,
}

/// <summary>
/// A ribbon through world points with a width in world units, lying flat (facing <see cref="up"/>) or turned
/// to a camera. The texture repeats along the length. Layer is the object's layer, so cameras cull it as usual.
/// Set the points, then call <see cref="Draw3D"/>; with <see cref="endPointsUpdate"/> set, a redraw with the
/// same number of points only rebuilds the last N points (the moving end of a route).
/// </summary>
public sealed class LineRibbon : Renderer
{
    public List<Vector3> points = new();
    public float width = 1f;
    public Color color = Color.White;
    public Texture2D? texture;
    public LineJoin joins = LineJoin.Miter;

    /// <summary>The side the flat ribbon faces.</summary>
    public Vector3 up = Vector3.UnitY;

    /// <summary>Turn the ribbon to face this camera (the main camera when null) instead of lying flat.</summary>
    public bool faceCamera;
    public Camera? camera;

    /// <summary>When above 0, a redraw with an unchanged point count rebuilds only this many points at the end.</summary>
    public int endPointsUpdate;

    private readonly Mesh mesh = new("ribbon");
    private Material? defaultMaterial;
    private Vector3[] vertices = [];
    private Vector2[] uvs = [];
    private float[] lengths = [];
    private int builtPoints = -1;
    private int builtCameraVersion = -1;

    public Mesh Mesh => mesh;

    public override Material? DrawMaterial
    {
        get
        {
            if (sharedMaterial is not null) return sharedMaterial;
            defaultMaterial ??= new Material("Unlit") { Name = "ribbon", DoubleSided = true };
            defaultMaterial.Color = color;
            defaultMaterial.MainTexture = texture;
            return defaultMaterial;
        }
    }

    public void SetPoints(IEnumerable<Vector3> newPoints)
    {
        points.Clear();
        points.AddRange(newPoints);
    }

    /// <summary>Builds the ribbon from the points (all of them, or only the last <see cref="endPointsUpdate"/>).</summary>
    public void Draw3D()
    {
        var n = points.Count;
        if (n < 2)
        {
            if (mesh.VertexCount > 0) mesh.Clear();
            builtPoints = n;
            return;
        }
        var partial = endPointsUpdate > 0 && builtPoints == n && !faceCamera;
        var from = partial ? Math.Max(0, n - endPointsUpdate - 1) : 0;
        Build(from);
        builtPoints = n;
    }

    public override bool TryGetMesh(out Mesh m, out Matrix4x4 localToWorld)
    {
        m = mesh;
        localToWorld = Matrix4x4.Identity;
        return mesh.VertexCount > 0;
    }

    public override bool TryGetWorldBounds(out Bounds bounds)
    {
        bounds = mesh.Bounds;
        return mesh.VertexCount > 0;
    }

    protected internal override void LateUpdate()
    {
        if (!faceCamera || points.Count < 2) return;
        var cam = camera ?? Camera.Main;
        if (cam is null || cam.Transform.Version == builtCameraVersion) return;
        builtCameraVersion = cam.Transform.Version;
        Build(0);
    }

    private void Build(int from)
    {
        var n = points.Count;
        var perPoint = joins == LineJoin.Miter ? 2 : 0;
        var count = joins == LineJoin.Miter ? n * 2 : (n - 1) * 4;
        var rebuildAll = vertices.Length != count || from == 0;
        if (rebuildAll)
        {
            vertices = new Vector3[count];
            uvs = new Vector2[count];
            from = 0;
        }
        if (lengths.Length != n) lengths = new float[n];
        for (var i = Math.Max(1, from); i < n; i++) lengths[i] = lengths[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        var repeat = texture is null ? 1f : width * texture.Width / (float)texture.Height;
        var half = width * 0.5f;
        var eye = faceCamera ? (camera ?? Camera.Main)?.Transform.Position : null;
        if (joins == LineJoin.Miter)
        {
            for (var i = from; i < n; i++)
            {
                var side = MiterSide(i, eye) * half;
                var u = lengths[i] / repeat;
                vertices[i * perPoint] = points[i] - side;
                vertices[i * perPoint + 1] = points[i] + side;
                uvs[i * perPoint] = new Vector2(u, 0f);
                uvs[i * perPoint + 1] = new Vector2(u, 1f);
            }
        }
        else
        {
            for (var s = Math.Max(0, from - 1); s < n - 1; s++)
            {
                var side = Side(points[s], points[s + 1], eye) * half;
                var v = s * 4;
                vertices[v] = points[s] - side;
                vertices[v + 1] = points[s] + side;
                vertices[v + 2] = points[s + 1] - side;
                vertices[v + 3] = points[s + 1] + side;
                uvs[v] = new Vector2(lengths[s] / repeat, 0f);
                uvs[v + 1] = new Vector2(lengths[s] / repeat, 1f);
                uvs[v + 2] = new Vector2(lengths[s + 1] / repeat, 0f);
                uvs[v + 3] = new Vector2(lengths[s + 1] / repeat, 1f);
            }
        }
        if (rebuildAll)
        {
            var tris = new int[(n - 1) * 6];
            for (var s = 0; s < n - 1; s++)
            {
                // Left and right corners of this point, then of the next: clockwise seen from the facing side.
                var a = joins == LineJoin.Miter ? s * 2 : s * 4;
                var b = a + 2;
                tris[s * 6] = a;
                tris[s * 6 + 1] = b + 1;
                tris[s * 6 + 2] = a + 1;
                tris[s * 6 + 3] = a;
                tris[s * 6 + 4] = b;
                tris[s * 6 + 5] = b + 1;
            }
            var normals = new Vector3[count];
            Array.Fill(normals, up.Normalized());
            mesh.CullCell = CullCellFor(lengths[n - 1], n - 1);
            mesh.Vertices = vertices;
            mesh.Normals = normals;
            mesh.Uv = uvs;
            mesh.Colors = [];
            mesh.Triangles = tris;
        }
        else
        {
            mesh.MarkChanged();
        }
    }

    /// <summary>The fewest triangles worth a draw of their own: a thin line costs far more in draws than in triangles.</summary>
    public const int PieceTriangles = 256;

    /// <summary>
    /// The side of the squares the ribbon is cut into for the view: long enough that a stretch of the line in one
    /// holds about <see cref="PieceTriangles"/> triangles, and never under <see cref="MinCullCell"/>: a sparse line is
    /// drawn in one piece, a dense one in a few, leaving out only long stretches out of view.
    /// </summary>
    public static float CullCellFor(float length, int segments) =>
        segments <= 0 ? MinCullCell : MathF.Max(MinCullCell, length * PieceTriangles / (segments * 2f));

    /// <summary>The shortest side of a ribbon's view squares.</summary>
    public const float MinCullCell = 250f;

    private Vector3 MiterSide(int i, Vector3? eye)
    {
        var n = points.Count;
        if (i == 0) return Side(points[0], points[1], eye);
        if (i == n - 1) return Side(points[n - 2], points[n - 1], eye);
        var a = Side(points[i - 1], points[i], eye);
        var b = Side(points[i], points[i + 1], eye);
        var mid = (a + b).Normalized();
        if (mid == Vector3.Zero) return a;
        // Longer at a bend so the edges stay parallel to the segments; limited so a hairpin does not spike.
        var cos = Vector3.Dot(mid, a);
        return mid / Math.Max(cos, 0.25f);
    }

    private Vector3 Side(Vector3 from, Vector3 to, Vector3? eye)
    {
        var along = (to - from).Normalized();
        var facing = eye is { } e ? (e - from).Normalized() : up.Normalized();
        var side = Vector3.Cross(facing, along).Normalized();
        return side == Vector3.Zero ? Vector3.Cross(Vec.Forward, along).Normalized() : side;
    }
}
