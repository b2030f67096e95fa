using System.Numerics;
using Ferrovane.Engine.Physics;

namespace Ferrovane.Engine.Rendering;

/// <summary>
/// Leaves undrawn the parts a body hides (wiper blades on a cab's front wall, lamps on a signal's head, running gear
/// under a car's floor) while it hides them from every camera that draws them. The body is given as boxes of solid in
/// this object's frame, each lying wholly inside what the body draws (so a line into one meets the body's surface
/// first), and a hull round the whole body: a camera inside the hull (a driver's seat) sees everything, since the
/// body's faces are drawn from outside only. A part is hidden from a camera outside the hull when the lines from the
/// camera to all the corners of the part's box pass through one and the same solid box: what a box hides from a point
/// is convex, so then it hides the whole part. The part's pose and box of this frame are used, so a part that moves
/// out from behind the body shows again by itself; with no camera, everything is drawn.
/// </summary>
public sealed class HiddenParts : Behaviour
{
    /// <summary>How far in from their sides the solid boxes are trusted to hide.</summary>
    public const float Margin = 0.05f;

    public List<Bounds> solids = new();

    /// <summary>The box round the whole body in this object's frame: a camera inside it is never hidden from.</summary>
    public Bounds hull;

    public List<Renderer?> parts = new();

    /// <summary>The parts this component switched off, so that it only ever switches those back on.</summary>
    [Serialized] private List<bool> hidden = new();

    private readonly Vector3[] corners = new Vector3[8];

    public void Add(Renderer part) => parts.Add(part);

    public bool IsHidden(int part) => part < hidden.Count && hidden[part];

    protected internal override void LateUpdate()
    {
        if (parts.Count == 0 || solids.Count == 0) return;
        while (hidden.Count < parts.Count) hidden.Add(false);
        var toLocal = Transform.WorldToLocalMatrix;
        var cameras = RenderSystem.Current.Cameras;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (!part.IsAlive()) continue;
            var hide = HiddenFromAll(part!, toLocal, cameras);
            if (hide == hidden[i]) continue;
            if (hide && !part!.Enabled) continue;
            hidden[i] = hide;
            part!.Enabled = !hide;
        }
    }

    private bool HiddenFromAll(Renderer part, Matrix4x4 toLocal, IReadOnlyList<Camera> cameras)
    {
        if (part is not MeshRenderer { Mesh: { VertexCount: > 0 } mesh }) return false;
        Corners(mesh.Bounds, part.Transform.LocalToWorldMatrix * toLocal, corners);
        var bit = 1 << part.GameObject.Layer;
        var any = false;
        for (var c = 0; c < cameras.Count; c++)
        {
            var camera = cameras[c];
            if ((camera.cullingMask & bit) == 0) continue;
            any = true;
            var eye = Vector3.Transform(camera.Transform.Position, toLocal);
            if (Inside(hull, eye) || !BehindAny(eye)) return false;
        }
        return any;
    }

    private bool BehindAny(Vector3 eye)
    {
        for (var s = 0; s < solids.Count; s++)
            if (Behind(solids[s], eye, corners)) return true;
        return false;
    }

    /// <summary>Whether the line from <paramref name="eye"/> to each point passes through the solid box (shrunk by <see cref="Margin"/>).</summary>
    public static bool Behind(Bounds solid, Vector3 eye, ReadOnlySpan<Vector3> points)
    {
        var half = Vector3.Max(solid.Extents - new Vector3(Margin), Vector3.Zero);
        var min = solid.Center - half;
        var max = solid.Center + half;
        if (Inside(new Bounds(solid.Center, half), eye)) return false;
        foreach (var p in points)
            if (!Meets(eye, p, min, max)) return false;
        return true;
    }

    /// <summary>Whether the segment from a to b meets the box (slab by slab).</summary>
    private static bool Meets(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        var d = b - a;
        var from = 0f;
        var to = 1f;
        return Slab(a.X, d.X, min.X, max.X, ref from, ref to) && Slab(a.Y, d.Y, min.Y, max.Y, ref from, ref to) && Slab(a.Z, d.Z, min.Z, max.Z, ref from, ref to);
    }

    private static bool Slab(float start, float along, float min, float max, ref float from, ref float to)
    {
        if (MathF.Abs(along) < 1e-9f) return start >= min && start <= max;
        var t1 = (min - start) / along;
        var t2 = (max - start) / along;
        if (t1 > t2) (t1, t2) = (t2, t1);
        from = MathF.Max(from, t1);
        to = MathF.Min(to, t2);
        return from <= to;
    }

    private static bool Inside(Bounds box, Vector3 p)
    {
        var d = p - box.Center;
        return MathF.Abs(d.X) <= box.Extents.X && MathF.Abs(d.Y) <= box.Extents.Y && MathF.Abs(d.Z) <= box.Extents.Z;
    }

    private static void Corners(Bounds box, Matrix4x4 m, Vector3[] into)
    {
        var min = box.Min;
        var max = box.Max;
        for (var k = 0; k < 8; k++)
            into[k] = Vector3.Transform(new Vector3((k & 1) == 0 ? min.X : max.X, (k & 2) == 0 ? min.Y : max.Y, (k & 4) == 0 ? min.Z : max.Z), m);
    }
}
