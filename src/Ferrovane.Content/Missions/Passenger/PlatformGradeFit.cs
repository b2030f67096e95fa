using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Content.Missions.Passenger;

/// <summary>
/// Lays a platform's floor and waiting places on its track's grade. The places file gives a platform's middle and
/// heading only, but the track may climb along it, and the platform is drawn along the track: the first time the
/// platform is switched on (its track is loaded by then) each floor piece is tilted to the track under it.
/// </summary>
public sealed class PlatformGradeFit : Behaviour
{
    public int lane;
    public float from;
    public float to;

    /// <summary>The platform's surface over the track's line.</summary>
    public float surface = PlatformWalks.TopOverTrack;

    public List<Transform> floorPieces = new();
    public List<Transform> standingPlaces = new();

    protected override void Start()
    {
        var lanes = QVRoadManager.GetInstance().allAvailableLanes;
        if (to - from < 1f || lane < 0 || lane >= lanes.Count || lanes[lane].linearSpline.Length < to) return;
        var spline = lanes[lane].linearSpline;
        var mid = (from + to) / 2f;
        // The track's points are world positions, and the stations' root holds the world's frame wherever the
        // floating origin has moved it: through it the fit needs no offset, which may have moved since the root
        // last followed it (a train placed or moved in the same frame as the platform comes on).
        var world = Transform.Root;
        float Height(float z) => Transform.InverseTransformPoint(world.TransformPoint(spline.InterpolateByDistance(Math.Clamp(mid + z, from, to)))).Y + surface;
        foreach (var piece in floorPieces)
        {
            if (piece is null) continue;
            var half = piece.GetComponent<Ferrovane.Engine.Physics.BoxCollider>()?.size.Z / 2f ?? 5f;
            var z = piece.LocalPosition.Z;
            var (back, front) = (Height(z - half), Height(z + half));
            var pitch = MathF.Atan2(front - back, 2f * half);
            piece.LocalRotation = Quat.Euler(-pitch * (180f / MathF.PI), 0f, 0f);
            // The piece's top passes through the middle height; its box hangs below its origin.
            piece.LocalPosition = piece.LocalPosition with { Y = (back + front) / 2f };
        }
        foreach (var place in standingPlaces)
            if (place is not null) place.LocalPosition = place.LocalPosition with { Y = Height(place.LocalPosition.Z) - place.Parent!.LocalPosition.Y };
    }
}
