using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Models.Road;

/// <summary>
/// The meshes and points of one road vehicle, in vehicle space: X right, Y up from the road, Z forward.
/// The paint mesh is white so its material colour paints it; everything else keeps its own colours.
/// </summary>
public sealed class RoadVehicleModel
{
    public required RoadVehicleKind Kind { get; init; }

    /// <summary>Painted panels, white: the renderer's material colour is the body colour.</summary>
    public required Mesh Paint { get; init; }

    /// <summary>Glass, lamps, bumpers, tyres' arches and the rest, in fixed colours.</summary>
    public required Mesh Trim { get; init; }

    /// <summary>One wheel, its axle along X through the origin, the same face both sides.</summary>
    public required Mesh Wheel { get; init; }

    /// <summary>The wheel seen from afar: fewer sides, no hub cap.</summary>
    public required Mesh FarWheel { get; init; }

    public required float WheelRadius { get; init; }

    /// <summary>Wheel centres; those with Z above zero steer.</summary>
    public required IReadOnlyList<Vector3> Wheels { get; init; }

    /// <summary>The amber lamps of each side, separate so they can blink.</summary>
    public required Mesh LeftIndicators { get; init; }
    public required Mesh RightIndicators { get; init; }

    /// <summary>Blue roof lamps of a police car; null on other vehicles.</summary>
    public Mesh? Beacons { get; init; }

    /// <summary>Bounds of the body (centre and full size), for colliders.</summary>
    public required Vector3 BoundsCentre { get; init; }
    public required Vector3 BoundsSize { get; init; }

    /// <summary>Where a trailer couples (a lorry's fifth wheel), or where a trailer meets its tractor; null when neither.</summary>
    public Vector3? Coupling { get; init; }

    /// <summary>The colour the vehicle is shown in unless traffic paints it.</summary>
    public required Color DefaultPaint { get; init; }

    /// <summary>A typical laden mass, kilograms.</summary>
    public required float Mass { get; init; }
}
