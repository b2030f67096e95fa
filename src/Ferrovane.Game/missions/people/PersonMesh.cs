using System.Numerics;
using Ferrovane.Engine.Rendering;
using Color = Ferrovane.Engine.Mathematics.Color;

namespace Ferrovane.Game.Missions.People;

/// <summary>
/// Draws a person in one piece: the rigid parts the clip player poses are put together on the CPU into one mesh of
/// the person's own each frame it can be seen, with the clothes' colours in the vertex colours, so every person is
/// one draw with the one shared material. The mesh is the person's and goes with it. From afar the cheaper pieces
/// of the same parts are put together instead (a mesh of their own, posed the same way), chosen by the distance to
/// the nearest camera that draws the person as the vehicles choose theirs.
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

    /// <summary>The cheaper pieces drawn from <see cref="farFrom"/>, one a part; none: the near ones are drawn there too.</summary>
    public List<Mesh> farPieces = new();

    /// <summary>The cheapest pieces, drawn from <see cref="distantFrom"/>; none: the far ones are drawn there too.</summary>
    public List<Mesh> distantPieces = new();

    /// <summary>From this far off the nearest camera that draws the person, the far pieces are drawn.</summary>
    public float farFrom = 30f;

    public float distantFrom = 60f;

    /// <summary>What each piece wears: its white vertices take that colour of the outfit; the others keep their own.</summary>
    public List<Wear> wear = new();

    /// <summary>The ball round a person standing (its centre 0.7 of this over the feet), for telling whether a camera sees it.</summary>
    public const float ReachRadius = 1.5f;

    [NonSerialized]
    private Look[] looks = [];

    [NonSerialized]
    private int shown;

    [NonSerialized]
    private PassengerOutfit? outfit;

    [NonSerialized]
    private MeshFilter? filter;

    /// <summary>The mesh drawn now; none before the person's first frame.</summary>
    public Mesh? Mesh => shown < looks.Length ? looks[shown].Mesh : null;

    /// <summary>The level drawn now: 0 near, 1 far, 2 distant.</summary>
    public int Level => shown;

    /// <summary>The pieces of a level (the nearer ones where a level has none of its own).</summary>
    public List<Mesh> PiecesAt(int level) =>
        level >= 2 && distantPieces.Count > 0 ? distantPieces
        : level >= 1 && farPieces.Count > 0 ? farPieces
        : pieces;

    /// <summary>Frames the mesh was put together in (a person nobody sees is not).</summary>
    public int Posed { get; private set; }

    protected override void LateUpdate()
    {
        var first = looks.Length == 0;
        if (first) looks = [new Look(this, PiecesAt(0)), new Look(this, PiecesAt(1)), new Look(this, PiecesAt(2))];
        var seen = Seen(out var nearest);
        if (!first && !seen) return;
        // The nearest camera that draws the person decides, as for the vehicles; with none it stays near.
        Show(float.IsPositiveInfinity(nearest) ? 0 : MeshLevels.LevelAt(nearest, farFrom, distantFrom, shown));
        var look = looks[shown];
        look.Recolour(Outfit());
        look.Pose(Transform.WorldToLocalMatrix, parts);
        Posed++;
    }

    protected override void OnDestroy()
    {
        foreach (var look in looks) look.Forget();
        looks = [];
    }

    private PassengerOutfit? Outfit() => outfit ??= GetComponentInParent<PassengerOutfit>();

    private void Show(int level)
    {
        if (level == shown && looks[level].Mesh is not null) return;
        shown = level;
        filter ??= GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        filter.mesh = looks[level].Build(GameObject.Name + " figure" + (level == 0 ? "" : level == 1 ? " far" : " distant"));
    }

    /// <summary>One level's mesh of the person's own: its pieces put together, posed each frame it is drawn.</summary>
    private sealed class Look(PersonMesh owner, List<Mesh> pieces)
    {
        private Vector3[] positions = [];
        private Vector3[] normals = [];
        private Vector3[][] pieceNormals = [];
        private int dressedVersion = -1;

        public Mesh? Mesh { get; private set; }

        public Mesh Build(string name)
        {
            if (Mesh is not null) return Mesh;
            var count = Math.Min(owner.parts.Count, pieces.Count);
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
            return Mesh = new Mesh(name)
            {
                Vertices = positions,
                Normals = normals,
                Colors = new Color[vertices],
                Triangles = triangles,
                Dynamic = true,
            };
        }

        public void Recolour(PassengerOutfit? outfit)
        {
            var version = outfit?.Version ?? 0;
            if (version == dressedVersion || Mesh is null) return;
            dressedVersion = version;
            var shirt = outfit?.ShirtColour ?? Color.White;
            var trousers = outfit?.TrousersColour ?? Color.White;
            var colours = Mesh.Colors;
            var wear = owner.wear;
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
            Mesh.MarkChanged();
        }

        public void Pose(Matrix4x4 toModel, List<Transform> parts)
        {
            if (Mesh is null) return;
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
            Mesh.MarkChanged();
        }

        public void Forget()
        {
            if (Mesh is not null) Destroy(Mesh);
            Mesh = null;
        }
    }

    /// <summary>
    /// Whether any camera may draw the person this frame: nearer than its limit for the person's layer and inside
    /// the cone round its view (a little wider than the view, so nobody at its edge is missed). With no camera at
    /// all (a headless run) the person is posed anyway, so what it costs is measured. Also the distance to the
    /// nearest camera that draws the person's layer (infinite with none).
    /// </summary>
    private bool Seen(out float nearest)
    {
        nearest = float.PositiveInfinity;
        var cameras = RenderSystem.Current.Cameras;
        if (cameras.Count == 0) return true;
        var layer = GameObject.Layer;
        var at = Transform.Position;
        var centre = at + new Vector3(0f, ReachRadius * 0.7f, 0f);
        var seen = false;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if ((camera.cullingMask & (1 << layer)) == 0) continue;
            nearest = MathF.Min(nearest, Vector3.Distance(camera.Transform.Position, at));
            seen |= Sees(camera, centre, ReachRadius, layer);
        }
        return seen;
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
