using System.Numerics;

namespace Ferrovane.Engine.Rendering;

/// <summary>
/// Gathers shapes and other meshes into one mesh, so a model (a locomotive, a station, a terrain tile) is one draw.
/// Every shape is placed by a centre and an optional rotation; faces wind clockwise seen from outside.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uv = new();
    private readonly List<Color> colors = new();
    private readonly List<int> triangles = new();

    public int VertexCount => vertices.Count;
    public int TriangleCount => triangles.Count / 3;

    /// <summary>Adds one vertex and answers its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texCoord, Color color)
    {
        vertices.Add(position);
        normals.Add(normal);
        uv.Add(texCoord);
        colors.Add(color);
        return vertices.Count - 1;
    }

    /// <summary>A triangle of existing vertices, clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>A flat quad from corners given clockwise seen from its front (e.g. bottom-left, top-left, top-right, bottom-right).</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var n = Vector3.Cross(b - a, c - a).Normalized();
        var i = AddVertex(a, n, new Vector2(0, 0), color);
        AddVertex(b, n, new Vector2(0, 1), color);
        AddVertex(c, n, new Vector2(1, 1), color);
        AddVertex(d, n, new Vector2(1, 0), color);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>Adds a whole mesh moved by a transform (row-vector convention, as Transform.LocalToWorldMatrix), optionally tinted.</summary>
    public void Add(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        var start = vertices.Count;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var src = mesh.Vertices;
        for (var i = 0; i < src.Length; i++)
        {
            var n = i < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix).Normalized() : Vector3.UnitY;
            var t = i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero;
            var c = i < mesh.Colors.Length ? mesh.Colors[i] : Color.White;
            AddVertex(Vector3.Transform(src[i], transform), n, t, tint is { } k ? c * k : c);
        }
        // A mirroring transform turns the winding inside out; swap two corners to keep faces facing out.
        var mirrored = transform.GetDeterminant() < 0;
        var tris = mesh.Triangles;
        for (var i = 0; i + 2 < tris.Length; i += 3)
        {
            if (mirrored) AddTriangle(start + tris[i], start + tris[i + 2], start + tris[i + 1]);
            else AddTriangle(start + tris[i], start + tris[i + 1], start + tris[i + 2]);
        }
    }

    public void Add(Mesh mesh, Vector3 position, Quaternion rotation, Color? tint = null) =>
        Add(mesh, Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), tint);

    public void Clear()
    {
        vertices.Clear();
        normals.Clear();
        uv.Clear();
        colors.Clear();
        triangles.Clear();
    }

    /// <summary>The gathered shapes as a new mesh with its bounds set.</summary>
    public Mesh Build(string name = "mesh")
    {
        var mesh = new Mesh(name)
        {
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            Uv = uv.ToArray(),
            Colors = colors.ToArray(),
            Triangles = triangles.ToArray(),
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// The gathered shapes as a new mesh whose faces share every corner of equal position and colour, for a flat-shaded
    /// untextured material: the shader takes each face's normal from the position, so normals and uvs are left out.
    /// </summary>
    public Mesh BuildShared(string name = "mesh")
    {
        var index = new Dictionary<(Vector3, Color), int>(vertices.Count / 2);
        var map = new int[vertices.Count];
        var shared = new List<Vector3>(vertices.Count / 2);
        var sharedColors = new List<Color>(vertices.Count / 2);
        for (var i = 0; i < vertices.Count; i++)
        {
            var key = (vertices[i], colors[i]);
            if (!index.TryGetValue(key, out var at))
            {
                at = shared.Count;
                index[key] = at;
                shared.Add(vertices[i]);
                sharedColors.Add(colors[i]);
            }
            map[i] = at;
        }
        var tris = new int[triangles.Count];
        for (var i = 0; i < tris.Length; i++) tris[i] = map[triangles[i]];
        var normalsUp = new Vector3[shared.Count];
        Array.Fill(normalsUp, Vector3.UnitY);
        var mesh = new Mesh(name)
        {
            Vertices = shared.ToArray(),
            Normals = normalsUp,
            Colors = sharedColors.ToArray(),
            Triangles = tris,
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>One mesh from several, each placed by its transform.</summary>
    public static Mesh Merge(IEnumerable<(Mesh mesh, Matrix4x4 transform)> parts, string name = "merged")
    {
        var builder = new MeshBuilder();
        foreach (var (mesh, transform) in parts) builder.Add(mesh, transform);
        return builder.Build(name);
    }
}
