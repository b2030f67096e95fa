using System.Numerics;
using Ferrovane.Engine.Physics;

namespace Ferrovane.Engine.Rendering;

/// <summary>
/// A rectangle on or inside a closed, opaque solid, in the frame of the object holding the <see cref="FaceParts"/>:
/// its middle, the way out of the solid, one of its sides' directions, and its half sizes along that side and across.
/// </summary>
public readonly record struct SolidFace(Vector3 Centre, Vector3 Normal, Vector3 Along, float HalfAlong, float HalfAcross)
{
    public Vector3 Across => Vector3.Cross(Normal, Along);
}

/// <summary>
/// Leaves undrawn the parts that stand out of a face of a closed, opaque solid (door leaves on a car's side, lamps on
/// a signal's head) while the solid hides them from every camera that draws them. A part is hidden from a camera
/// outside the solid when the camera is behind the face's plane and every line from it to the part's box crosses the
/// face: such a line has to enter the solid before it gets there. The test uses the part's pose and box of this
/// frame, so a part that moves off the face (a door leaf swinging out) shows again by itself. A camera inside the
/// solid's box sees everything (a driver's seat behind a windscreen); with no camera, everything is drawn.
/// </summary>
public sealed class FaceParts : Behaviour
{
    /// <summary>How far a camera must be behind a face, and a line's crossing inside its edges, to count as hidden.</summary>
    public const float Margin = 0.05f;

    /// <summary>How far behind its face a part's box may reach and still be judged (it lies in the solid there).</summary>
    public const float Tolerance = 0.001f;

    /// <summary>The solid's box in this object's frame: a camera inside it is never hidden from.</summary>
    public Vector3 solidCentre;
    public Vector3 solidSize;

    public List<SolidFace> faces = new();
    public List<Renderer?> parts = new();
    public List<int> partFaces = new();

    /// <summary>The parts this component switched off, so that it only ever switches those back on.</summary>
    [Serialized] private List<bool> hidden = new();

    private readonly Vector3[] corners = new Vector3[8];

    /// <summary>Adds a face and gives its index for <see cref="Add(Renderer, int)"/>.</summary>
    public int AddFace(SolidFace face)
    {
        faces.Add(face with { Normal = face.Normal.Normalized(), Along = face.Along.Normalized() });
        return faces.Count - 1;
    }

    /// <summary>A part standing out of face <paramref name="face"/>.</summary>
    public void Add(Renderer part, int face)
    {
        parts.Add(part);
        partFaces.Add(face);
    }

    public bool IsHidden(int part) => part < hidden.Count && hidden[part];

    protected internal override void LateUpdate()
    {
        if (parts.Count == 0) return;
        while (hidden.Count < parts.Count) hidden.Add(false);
        var toLocal = Transform.WorldToLocalMatrix;
        var cameras = RenderSystem.Current.Cameras;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (!part.IsAlive() || partFaces[i] < 0 || partFaces[i] >= faces.Count) continue;
            var hide = HiddenFromAll(part!, faces[partFaces[i]], toLocal, cameras);
            if (hide == hidden[i]) continue;
            if (hide && !part!.Enabled) continue;
            hidden[i] = hide;
            part!.Enabled = !hide;
        }
    }

    private bool HiddenFromAll(Renderer part, in SolidFace face, Matrix4x4 toLocal, IReadOnlyList<Camera> cameras)
    {
        if (part is not MeshRenderer { Mesh: { VertexCount: > 0 } mesh }) return false;
        var toOwner = part.Transform.LocalToWorldMatrix * toLocal;
        Corners(mesh.Bounds, toOwner, corners);
        var bit = 1 << part.GameObject.Layer;
        var any = false;
        for (var c = 0; c < cameras.Count; c++)
        {
            var camera = cameras[c];
            if ((camera.cullingMask & bit) == 0) continue;
            any = true;
            var eye = Vector3.Transform(camera.Transform.Position, toLocal);
            if (InsideSolid(eye) || !Hidden(face, eye, corners)) return false;
        }
        return any;
    }

    private bool InsideSolid(Vector3 p)
    {
        var d = p - solidCentre;
        var half = solidSize * 0.5f;
        return MathF.Abs(d.X) <= half.X && MathF.Abs(d.Y) <= half.Y && MathF.Abs(d.Z) <= half.Z;
    }

    /// <summary>Whether every line from <paramref name="eye"/> to the points crosses the face from behind it.</summary>
    public static bool Hidden(in SolidFace face, Vector3 eye, ReadOnlySpan<Vector3> points)
    {
        var n = face.Normal;
        var eyeDepth = Vector3.Dot(eye - face.Centre, n);
        if (eyeDepth > -Margin) return false;
        var along = face.Along;
        var across = face.Across;
        foreach (var p in points)
        {
            var depth = Vector3.Dot(p - face.Centre, n);
            if (depth < -Tolerance) return false;
            depth = MathF.Max(depth, 0f);
            // Where the line from the point to the eye meets the face's plane.
            var q = p + (eye - p) * (depth / (depth - eyeDepth)) - face.Centre;
            if (MathF.Abs(Vector3.Dot(q, along)) > face.HalfAlong - Margin) return false;
            if (MathF.Abs(Vector3.Dot(q, across)) > face.HalfAcross - Margin) return false;
        }
        return true;
    }

    private static void Corners(Bounds box, Matrix4x4 m, Vector3[] into)
    {
        var min = box.Min;
        var max = box.Max;
        for (var k = 0; k < 8; k++)
            into[k] = Vector3.Transform(new Vector3((k & 1) == 0 ? min.X : max.X, (k & 2) == 0 ? min.Y : max.Y, (k & 4) == 0 ? min.Z : max.Z), m);
    }
}
