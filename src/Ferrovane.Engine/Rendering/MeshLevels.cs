using System.Numerics;

namespace Ferrovane.Engine.Rendering;

/// <summary>
/// Gives an object's parts a cheaper mesh beyond a distance from the cameras: each listed filter draws its near mesh
/// while a camera that draws the object's layer is inside <see cref="farFrom"/>, and its far mesh when none is (so a
/// showroom camera close to a copy keeps it near wherever the main camera is). Coming back in, it switches a little
/// nearer than it left, so an object hovering at the edge does not flicker between the two.
/// </summary>
public sealed class MeshLevels : Behaviour
{
    /// <summary>Share of <see cref="farFrom"/> within which a far object turns near again.</summary>
    public const float ReturnShare = 0.9f;

    public float farFrom = 60f;

    /// <summary>
    /// Nearer than <see cref="farFrom"/> but beyond this, the far meshes are drawn too while the nearest camera looks
    /// along the object's forward axis (from within <see cref="EndOnDegrees"/> of it, seen from above): parts its body
    /// hides from there, such as a train's running gear seen from behind the train. 0: only <see cref="farFrom"/> counts.
    /// </summary>
    public float endOnFarFrom;

    /// <summary>
    /// Nearer than <see cref="endOnFarFrom"/> too, but beyond this, the far meshes are drawn while the nearest camera
    /// looks at the object end-on from steeply above (at least <see cref="EndOnSteepElevationDegrees"/> up): from there
    /// the body hides what is under it however near the camera is. 0: off.
    /// </summary>
    public float endOnSteepFarFrom;

    /// <summary>How steeply an end-on camera looks down for <see cref="endOnSteepFarFrom"/>.</summary>
    public const float EndOnSteepElevationDegrees = 50f;

    /// <summary>How far off the object's forward axis, seen from above, a camera still looks at it end-on.</summary>
    public const float EndOnDegrees = 12f;

    /// <summary>How steeply at least an end-on camera looks down at the object: from lower, a part under one end shows.</summary>
    public const float EndOnElevationDegrees = 15f;
    /// <summary>
    /// Beyond this (and never nearer than <see cref="farFrom"/>) the distant meshes are drawn, by distance alone and
    /// with the same return band; 0: no distant level.
    /// </summary>
    public float distantFrom;

    public List<MeshFilter> filters = new();
    public List<Mesh> nearMeshes = new();
    /// <summary>What each filter draws far; none: nothing is drawn from there (a part only seen from close by).</summary>
    public List<Mesh?> farMeshes = new();
    /// <summary>What each filter draws distant (none: nothing); a part given no distant mesh keeps its far one.</summary>
    public List<Mesh?> distantMeshes = new();
    [Serialized] private bool far;
    [Serialized] private bool distant;

    public bool IsFar => far;

    public bool IsDistant => distant;

    /// <summary>One part: the filter, the mesh it draws near and the one it draws far (none: not drawn far). The filter shows the near one now.</summary>
    public void Add(MeshFilter filter, Mesh near, Mesh? farMesh) => Add(filter, near, farMesh, farMesh);

    /// <summary>One part with a distant mesh too (none: not drawn from there).</summary>
    public void Add(MeshFilter filter, Mesh near, Mesh? farMesh, Mesh? distantMesh)
    {
        filters.Add(filter);
        nearMeshes.Add(near);
        farMeshes.Add(farMesh);
        distantMeshes.Add(distantMesh);
        filter.mesh = Shown(filters.Count - 1);
    }

    private Mesh? Shown(int i) =>
        distant && i < distantMeshes.Count ? distantMeshes[i] : far ? farMeshes[i] : nearMeshes[i];

    /// <summary>Gives a listed filter another distant mesh; it shows it if the distant level is drawn now.</summary>
    public void ReplaceDistant(MeshFilter filter, Mesh? distantMesh)
    {
        var i = filters.IndexOf(filter);
        if (i < 0 || i >= distantMeshes.Count) return;
        distantMeshes[i] = distantMesh;
        filter.mesh = Shown(i);
    }

    /// <summary>Gives a listed filter other near and far meshes; it shows the one of the level drawn now.</summary>
    public void Replace(MeshFilter filter, Mesh near, Mesh? farMesh)
    {
        var i = filters.IndexOf(filter);
        if (i < 0) return;
        nearMeshes[i] = near;
        farMeshes[i] = farMesh;
        if (i < distantMeshes.Count) distantMeshes[i] = farMesh;
        filter.mesh = Shown(i);
    }

    /// <summary>The level at a distance, given the level shown now.</summary>
    public static bool FarAt(float distance, float farFrom, bool wasFar) =>
        wasFar ? distance > farFrom * ReturnShare : distance > farFrom;

    /// <summary>
    /// Of three levels (0 near, 1 far, 2 distant) the one at a distance, given the one shown now: each edge with the
    /// same return band as <see cref="FarAt(float, float, bool)"/>. A distant edge nearer than the far one counts as the far one.
    /// </summary>
    public static int LevelAt(float distance, float farFrom, float distantFrom, int was)
    {
        if (!FarAt(distance, farFrom, was >= 1)) return 0;
        return FarAt(distance, MathF.Max(farFrom, distantFrom), was >= 2) ? 2 : 1;
    }

    /// <summary>
    /// The level for a camera at an offset from the object whose forward axis is given, given the level shown now:
    /// far beyond <paramref name="farFrom"/>, or beyond <paramref name="endOnFarFrom"/> (when set) while the camera is end-on.
    /// </summary>
    public static bool FarAt(Vector3 offset, Vector3 forward, float farFrom, float endOnFarFrom, bool wasFar) =>
        FarAt(offset, forward, farFrom, endOnFarFrom, 0f, wasFar);

    /// <summary>
    /// As <see cref="FarAt(Vector3, Vector3, float, float, bool)"/>, and also beyond <paramref name="endOnSteepFarFrom"/>
    /// (when set) while the camera is end-on from at least <see cref="EndOnSteepElevationDegrees"/> up.
    /// </summary>
    public static bool FarAt(Vector3 offset, Vector3 forward, float farFrom, float endOnFarFrom, float endOnSteepFarFrom, bool wasFar)
    {
        var distance = offset.Length();
        if (FarAt(distance, farFrom, wasFar)) return true;
        if (endOnFarFrom > 0f && FarAt(distance, endOnFarFrom, wasFar) && EndOn(offset, forward)) return true;
        return endOnSteepFarFrom > 0f && FarAt(distance, endOnSteepFarFrom, wasFar) && EndOn(offset, forward, EndOnSteepElevationDegrees);
    }

    /// <summary>
    /// Whether a camera at this offset looks at the object end-on from above: seen from above, within
    /// <see cref="EndOnDegrees"/> of the axis (either way along it), and at least <see cref="EndOnElevationDegrees"/> up.
    /// </summary>
    public static bool EndOn(Vector3 offset, Vector3 forward) => EndOn(offset, forward, EndOnElevationDegrees);

    /// <summary>Whether a camera at this offset looks at the object end-on from at least <paramref name="elevationDegrees"/> up.</summary>
    public static bool EndOn(Vector3 offset, Vector3 forward, float elevationDegrees)
    {
        var flat = new Vector2(offset.X, offset.Z);
        var axis = new Vector2(forward.X, forward.Z);
        var across = flat.Length();
        var lengths = across * axis.Length();
        if (lengths <= 1e-6f) return false;
        if (offset.Y < across * MathF.Tan(elevationDegrees * Mathf.Deg2Rad)) return false;
        return MathF.Abs(Vector2.Dot(flat, axis)) >= lengths * MathF.Cos(EndOnDegrees * Mathf.Deg2Rad);
    }

    protected internal override void LateUpdate()
    {
        var seen = NearestCamera(out var offset);
        var next = seen && FarAt(offset, Transform.Forward, farFrom, endOnFarFrom, endOnSteepFarFrom, far);
        var nextDistant = next && distantFrom > 0f && FarAt(offset.Length(), MathF.Max(farFrom, distantFrom), distant);
        if (next == far && nextDistant == distant) return;
        far = next;
        distant = nextDistant;
        var count = Math.Min(filters.Count, Math.Min(nearMeshes.Count, farMeshes.Count));
        for (var i = 0; i < count; i++)
            if (filters[i] is { } f) f.mesh = Shown(i);
    }

    /// <summary>The offset from this object to the nearest enabled camera that draws its layer; false when there is none, so it stays near.</summary>
    private bool NearestCamera(out Vector3 offset)
    {
        var at = Transform.Position;
        var bit = 1 << GameObject.Layer;
        var nearest = float.PositiveInfinity;
        offset = default;
        // By index: the list is handed out as an interface, whose enumerator would be a new object every frame.
        var cameras = RenderSystem.Current.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if ((camera.cullingMask & bit) == 0) continue;
            var to = camera.Transform.Position - at;
            var d = to.LengthSquared();
            if (d >= nearest) continue;
            nearest = d;
            offset = to;
        }
        return !float.IsPositiveInfinity(nearest);
    }
}
