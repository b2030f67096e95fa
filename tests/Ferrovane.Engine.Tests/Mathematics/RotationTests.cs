/*
 * Checks that Quat builds and reads rotations in one consistent convention. Some tests turn Euler
 * angles into a quaternion and back, others rotate known vectors and compare where they land, and
 * the rest check rotations built from directions. Vectors are compared through Near, since
 * rounding rules out exact equality. Angles are in degrees throughout.
 */
using System.Numerics;

namespace Ferrovane.Engine.Tests.Mathematics;

/// <summary>Rotations in the left-handed, Y-up world.</summary>
public sealed class RotationTests
{
    /// <summary>
    /// The tolerance is an absolute distance, so directions are normalized before they are
    /// compared. The Euler test passes a wider one because it compares degrees.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Pitch stays off 90 and 270 and within a quarter turn of level, where a rotation has just one
    /// set of angles from 0 to 360 and can be expected back unchanged.
    /// </summary>
    public static TheoryData<float, float, float> Angles => new()
    {
        { 0, 0, 0 },
        { 0, 90, 0 },
        { 0, 270, 0 },
        { 30, 0, 0 },
        { 330, 0, 0 },
        { 0, 0, 45 },
        { 10, 20, 30 },
        { 80, 200, 350 },
        { 275, 45, 120 },
        { 45, 359, 1 },
        { 89, 10, 0 },
        { 271, 300, 0 },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void Euler_angles_come_back_from_their_rotation(float x, float y, float z)
    {
        var q = Quat.Euler(x, y, z);
        var back = q.ToEuler();

        // The angles are compared as plain numbers, so a 0 that came back as 359.99 would fail
        // here even though the rotation is the same.
        Near(new Vector3(x, y, z), back, 0.05f);
        Assert.True(Quat.Angle(q, Quat.Euler(back)) < 0.05f);
    }

    /// <summary>
    /// At a pitch of 90 or 270, yaw and roll turn about the same line, so many triples describe one
    /// rotation: (90, 40, 30) equals (90, 10, 0). Only the rotation can be compared, not the
    /// angles.
    /// </summary>
    [Theory]
    [InlineData(90, 0, 0)]
    [InlineData(270, 0, 0)]
    [InlineData(90, 40, 30)]
    public void Looking_straight_up_or_down_still_gives_angles_for_the_same_rotation(float x, float y, float z)
    {
        var q = Quat.Euler(x, y, z);
        var back = q.ToEuler();

        Assert.True(Quat.Angle(q, Quat.Euler(back)) < 0.1f, $"{back} is not the same rotation");
        Assert.All([back.X, back.Y, back.Z], a => Assert.InRange(a, 0f, 360f));
    }

    public static TheoryData<Vector3, float, Vector3, Vector3> Turns => new()
    {
        // A positive turn about Y takes forward to the right.
        { Vec.Up, 90f, Vec.Forward, Vec.Right },
        { Vec.Up, 90f, Vec.Right, Vec.Back },
        { Vec.Up, -90f, Vec.Forward, Vec.Left },
        { Vec.Right, 90f, Vec.Forward, Vec.Down },
        { Vec.Forward, 90f, Vec.Up, Vec.Left },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Turns_follow_the_left_hand(Vector3 axis, float degrees, Vector3 from, Vector3 expected)
    {
        Near(expected, Quat.AngleAxis(degrees, axis).Rotate(from));
    }

    [Fact]
    public void A_yaw_of_ninety_takes_forward_to_right()
    {
        Near(Vec.Right, Quat.Euler(0, 90, 0).Rotate(Vec.Forward));
        Near(Vec.Down, Quat.Euler(90, 0, 0).Rotate(Vec.Forward));
        Near(Vec.Left, Quat.Euler(0, 0, 90).Rotate(Vec.Up));
    }

    [Fact]
    public void Euler_applies_roll_then_pitch_then_yaw()
    {
        var combined = Quat.Euler(30, 60, 45);
        // A product applies its right-hand factor first, so this reads from right to left: roll,
        // pitch, yaw.
        var stepByStep = Quat.Euler(0, 60, 0) * Quat.Euler(30, 0, 0) * Quat.Euler(0, 0, 45);
        var v = new Vector3(0.3f, -0.2f, 0.9f);

        Near(stepByStep.Rotate(v), combined.Rotate(v));
        // The same steps applied one at a time to the vector, which proves the order without
        // relying on how quaternions multiply.
        Near(Quat.Euler(0, 60, 0).Rotate(Quat.Euler(30, 0, 0).Rotate(Quat.Euler(0, 0, 45).Rotate(v))), combined.Rotate(v));
    }

    public static TheoryData<Vector3, Vector3> Looks => new()
    {
        { Vec.Forward, Vec.Up },
        { Vec.Right, Vec.Up },
        { new Vector3(1, 1, 1), Vec.Up },
        { new Vector3(0, -1, 0.001f), Vec.Up },
        { Vec.Up, Vec.Up },
        { new Vector3(-3, 0.5f, -2), new Vector3(0.2f, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Look_rotation_points_forward_along_the_direction_with_up_kept_upright(Vector3 direction, Vector3 up)
    {
        var q = Quat.LookRotation(direction, up);

        Near(Vector3.Normalize(direction), q.Rotate(Vec.Forward));
        Assert.InRange(q.Length(), 0.9999f, 1.0001f);
        // The turned up lies in the plane of forward and the asked-for up, on up's side.
        var turnedUp = q.Rotate(Vec.Up);
        Assert.True(MathF.Abs(Vector3.Dot(turnedUp, Vector3.Normalize(direction))) < 1e-4f);
        // When up and direction are parallel, as in the Up, Up row, up has no side to lean to, so
        // only the right angle above is checked.
        if (Vector3.Cross(up, direction).LengthSquared() > 1e-6f) Assert.True(Vector3.Dot(turnedUp, up) > 0f);
    }

    [Fact]
    public void Look_rotation_of_nothing_is_no_rotation()
    {
        // A zero vector cannot be normalized, so the answer must be the identity and not a
        // quaternion full of NaN.
        Assert.Equal(Quaternion.Identity, Quat.LookRotation(Vector3.Zero));
    }

    /// <summary>
    /// The second and third rows are opposite directions, whose cross product is zero and gives no
    /// axis, so some perpendicular axis has to be found. The last row has vectors of unequal
    /// length, which must not affect the turn.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 0, 1)]
    [InlineData(0, 0, 1, 0, 0, -1)]
    [InlineData(0, 1, 0, 0, -1, 0)]
    [InlineData(1, 2, 3, -2, 0.5f, 1)]
    public void From_to_rotation_turns_one_direction_onto_the_other(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);

        Near(Vector3.Normalize(to), Quat.FromToRotation(from, to).Rotate(Vector3.Normalize(from)));
    }
}
