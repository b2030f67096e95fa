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

    /// <summary>How far off the object's forward axis, seen from above, a camera still looks at it end-on.</summary>
    public const float EndOnDegrees = 12f;

    /// <summary>How steeply at least an end-on camera looks down at the object: from lower, a part under one end shows.</summary>
    public const float EndOnElevationDegrees = 15f;
    public List<MeshFilter> filters = new();
    public List<Mesh> nearMeshes = new();
    public List<Mesh> farMeshes = new();
    [Serialized] private bool far;

    public bool IsFar => far;

    /// <summary>One part: the filter, the mesh it draws near and the one it draws far. The filter shows the near one now.</summary>
    public void Add(MeshFilter filter, Mesh near, Mesh farMesh)
    {
        filters.Add(filter);
        nearMeshes.Add(near);
        farMeshes.Add(farMesh);
        filter.mesh = far ? farMesh : near;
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
    public static bool FarAt(Vector3 offset, Vector3 forward, float farFrom, float endOnFarFrom, bool wasFar)
    {
        var distance = offset.Length();
        if (FarAt(distance, farFrom, wasFar)) return true;
        return endOnFarFrom > 0f && FarAt(distance, endOnFarFrom, wasFar) && EndOn(offset, forward);
    }

    /// <summary>
    /// Whether a camera at this offset looks at the object end-on from above: seen from above, within
    /// <see cref="EndOnDegrees"/> of the axis (either way along it), and at least <see cref="EndOnElevationDegrees"/> up.
    /// </summary>
    public static bool EndOn(Vector3 offset, Vector3 forward)
    {
        var flat = new Vector2(offset.X, offset.Z);
        var axis = new Vector2(forward.X, forward.Z);
        var across = flat.Length();
        var lengths = across * axis.Length();
        if (lengths <= 1e-6f) return false;
        if (offset.Y < across * MathF.Tan(EndOnElevationDegrees * Mathf.Deg2Rad)) return false;
        return MathF.Abs(Vector2.Dot(flat, axis)) >= lengths * MathF.Cos(EndOnDegrees * Mathf.Deg2Rad);
    }

    protected internal override void LateUpdate()
    {
        var next = NearestCamera(out var offset) && FarAt(offset, Transform.Forward, farFrom, endOnFarFrom, far);
        if (next == far) return;
        far = next;
        var from = far ? farMeshes : nearMeshes;
        for (var i = 0; i < filters.Count && i < from.Count; i++)
            if (filters[i] is { } f) f.mesh = from[i];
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
