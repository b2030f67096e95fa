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

    protected internal override void LateUpdate()
    {
        var next = FarAt(NearestCamera(), farFrom, far);
        if (next == far) return;
        far = next;
        var from = far ? farMeshes : nearMeshes;
        for (var i = 0; i < filters.Count && i < from.Count; i++)
            if (filters[i] is { } f) f.mesh = from[i];
    }

    /// <summary>The distance to the nearest enabled camera that draws this object's layer; zero when there is none, so it stays near.</summary>
    private float NearestCamera()
    {
        var at = Transform.Position;
        var bit = 1 << GameObject.Layer;
        var nearest = float.PositiveInfinity;
        // By index: the list is handed out as an interface, whose enumerator would be a new object every frame.
        var cameras = RenderSystem.Current.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if ((camera.cullingMask & bit) == 0) continue;
            nearest = MathF.Min(nearest, Vector3.DistanceSquared(camera.Transform.Position, at));
        }
        return float.IsPositiveInfinity(nearest) ? 0f : MathF.Sqrt(nearest);
    }
}
