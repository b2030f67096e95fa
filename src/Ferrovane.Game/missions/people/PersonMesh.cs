using System.Numerics;
using Ferrovane.Engine.Rendering;
using Color = Ferrovane.Engine.Mathematics.Color;

namespace Ferrovane.Game.Missions.People;

/// <summary>
/// Draws a person in one piece: the rigid parts the clip player poses are put together on the CPU into one mesh of
/// the person's own each frame it can be seen, with the clothes' colours in the vertex colours, so every person is
/// one draw with the one shared material. The mesh is the person's and goes with it.
/// </summary>
public sealed class PersonMesh : Behaviour
{
    public enum Wear
    {
        None,
        Shirt,
        Trousers,
    }

    /// <summary>The posed parts, each drawn as the template piece at the same place in <see cref="pieces"/>.</summary>
    public List<Transform> parts = new();

    public List<Mesh> pieces = new();

    /// <summary>What each piece wears: its white vertices take that colour of the outfit; the others keep their own.</summary>
    public List<Wear> wear = new();

    /// <summary>The ball round a person standing (its centre 0.7 of this over the feet), for telling whether a camera sees it.</summary>
    public const float ReachRadius = 1.5f;

    [NonSerialized]
    private Mesh? mesh;

    [NonSerialized]
    private Vector3[] positions = [];

    [NonSerialized]
    private Vector3[] normals = [];

    [NonSerialized]
    private Vector3[][] pieceNormals = [];

    [NonSerialized]
    private PassengerOutfit? outfit;

    [NonSerialized]
    private int dressedVersion = -1;

    /// <summary>The person's own mesh; none before its first frame.</summary>
    public Mesh? Mesh => mesh;

    /// <summary>Frames the mesh was put together in (a person nobody sees is not).</summary>
    public int Posed { get; private set; }

    protected override void LateUpdate()
    {
        if (mesh is null) Build();
        else if (!Seen()) return;
        Recolour();
        Pose();
    }

    protected override void OnDestroy()
    {
        if (mesh is not null) Destroy(mesh);
        mesh = null;
    }

    private void Build()
    {
        var count = Math.Min(parts.Count, pieces.Count);
        var vertices = 0;
        var indices = 0;
        for (var i = 0; i < count; i++)
        {
            vertices += pieces[i]?.VertexCount ?? 0;
            indices += pieces[i]?.Triangles.Length ?? 0;
        }
        positions = new Vector3[vertices];
        normals = new Vector3[vertices];
        var triangles = new int[indices];
        pieceNormals = new Vector3[count][];
        var v = 0;
        var t = 0;
        for (var i = 0; i < count; i++)
        {
            var piece = pieces[i];
            if (piece is null)
            {
                pieceNormals[i] = [];
                continue;
            }
            // The same normals the renderer would work out for the piece drawn on its own.
            pieceNormals[i] = piece.NormalsOrSmooth();
            foreach (var index in piece.Triangles) triangles[t++] = v + index;
            v += piece.VertexCount;
        }
        mesh = new Mesh(GameObject.Name + " figure")
        {
            Vertices = positions,
            Normals = normals,
            Colors = new Color[vertices],
            Triangles = triangles,
            Dynamic = true,
        };
        var filter = GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        filter.mesh = mesh;
    }

    private void Recolour()
    {
        outfit ??= GetComponentInParent<PassengerOutfit>();
        var version = outfit?.Version ?? 0;
        if (version == dressedVersion) return;
        dressedVersion = version;
        var shirt = outfit?.ShirtColour ?? Color.White;
        var trousers = outfit?.TrousersColour ?? Color.White;
        var colours = mesh!.Colors;
        var v = 0;
        for (var i = 0; i < pieceNormals.Length; i++)
        {
            var piece = pieces[i];
            if (piece is null) continue;
            var own = piece.Colors;
            var worn = i < wear.Count ? wear[i] : Wear.None;
            for (var k = 0; k < piece.VertexCount; k++)
            {
                var c = k < own.Length ? own[k] : Color.White;
                // Clothes are modelled white; skin, hair and shoes beside them keep their colours.
                if (worn != Wear.None && c == Color.White) c = worn == Wear.Shirt ? shirt : trousers;
                colours[v++] = c;
            }
        }
        mesh.MarkChanged();
    }

    private void Pose()
    {
        var toModel = Transform.WorldToLocalMatrix;
        var v = 0;
        for (var i = 0; i < pieceNormals.Length; i++)
        {
            var piece = pieces[i];
            if (piece is null) continue;
            var m = parts[i].LocalToWorldMatrix * toModel;
            var from = piece.Vertices;
            var n = pieceNormals[i];
            for (var k = 0; k < from.Length; k++, v++)
            {
                positions[v] = Vector3.Transform(from[k], m);
                normals[v] = Vector3.Normalize(Vector3.TransformNormal(n[k], m));
            }
        }
        mesh!.MarkChanged();
        Posed++;
    }

    /// <summary>
    /// Whether any camera may draw the person this frame: nearer than its limit for the person's layer and inside
    /// the cone round its view (a little wider than the view, so nobody at its edge is missed). With no camera at
    /// all (a headless run) the person is posed anyway, so what it costs is measured.
    /// </summary>
    private bool Seen()
    {
        var cameras = RenderSystem.Current.Cameras;
        if (cameras.Count == 0) return true;
        var layer = GameObject.Layer;
        var centre = Transform.Position + new Vector3(0f, ReachRadius * 0.7f, 0f);
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if ((camera.cullingMask & (1 << layer)) == 0) continue;
            if (Sees(camera, centre, ReachRadius, layer)) return true;
        }
        return false;
    }

    /// <summary>
    /// Whether a ball of the radius at the point, on the layer, may show in the camera's view: within the camera's
    /// distance for that layer (the fog's detail distance for people) and its cone. An orthographic view: always.
    /// </summary>
    public static bool Sees(Camera camera, Vector3 centre, float radius, int layer)
    {
        var to = centre - camera.Transform.Position;
        var distance = to.Length();
        if (distance > camera.CullDistance(layer) + radius) return false;
        if (camera.orthographic || distance <= radius) return true;
        var halfHeight = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        var halfDiagonal = MathF.Atan(halfHeight * MathF.Sqrt(1f + camera.Aspect * camera.Aspect));
        var off = MathF.Acos(Math.Clamp(Vector3.Dot(to / distance, camera.Transform.Forward), -1f, 1f));
        return off - MathF.Asin(radius / distance) <= halfDiagonal;
    }
}
