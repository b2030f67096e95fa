using System.Numerics;

namespace Ferrovane.Content.Models;

/// <summary>Where a body's working parts sit, for the objects placed on it (cab view, exhaust, lamps, load).</summary>
public sealed class BodyPoints
{
    /// <summary>The driver's eye in the leading cab.</summary>
    public Vector3 DriverEye;

    /// <summary>The middle of the leading cab's windscreen, where the wipers sweep.</summary>
    public Vector3 Windscreen;
    public float WindscreenHalfWidth = 0.6f;
    public Vector3 Exhaust;
    public Vector3 FrontLamps;
    public Vector3 RearLamps;

    /// <summary>The floor the load stands on (freight wagons only).</summary>
    public Vector3 LoadFloor;
    public bool HasCab;

    /// <summary>The body's height above the rail, for the vehicle's collider.</summary>
    public float Height = 4.2f;
    public float Width = 3.0f;

    /// <summary>Where a coach's doors are along its length (each has one on either side), and its floor's height.</summary>
    public List<float> DoorsZ = new();
    public float Floor;
    public float HalfWidth;

    /// <summary>A coach's door leaves: every doorway has the same.</summary>
    public DoorLeafShape? DoorLeaf;

    /// <summary>
    /// The solid box of the leading cab whose front wall carries the windscreen (middle and half sizes; front at +z),
    /// so the wipers are left undrawn where the cab hides them; zero where the windscreen is not on such a wall.
    /// </summary>
    public Vector3 CabShellCentre;
    public Vector3 CabShellHalf;

    /// <summary>
    /// A solid box of the body right over the running gear (a floor, a frame or the body itself), so the gear is left
    /// undrawn where it hides it; zero where there is none.
    /// </summary>
    public Vector3 UnderbodyCentre;
    public Vector3 UnderbodyHalf;
}

/// <summary>
/// The doorway a coach's leaves close: its width along the car, height and middle over the rail; whether it closes
/// with two sliding leaves or one hinged leaf; the leaves' paint.
/// </summary>
public sealed record DoorLeafShape(float Width, float Height, float Middle, bool Sliding, Color Paint);
