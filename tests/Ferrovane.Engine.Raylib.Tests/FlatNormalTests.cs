using System.Numerics;

namespace Ferrovane.Engine.Raylib.Tests;

public class FlatNormalTests
{
    private const float Width = 1280f;
    private const float Height = 720f;

    // A face as the world's shapes give it (game space, clockwise seen from its front) and the normal they give it.
    public static TheoryData<Vector3, Vector3, Vector3> Faces() => new()
    {
        // A wall facing +X, a roof slope, a tree cone's side, a face looking down.
        { new Vector3(2f, 0f, -1f), new Vector3(2f, 3f, -1f), new Vector3(2f, 3f, 1f) },
        { new Vector3(-3f, 4f, -2f), new Vector3(-3f, 4f, 2f), new Vector3(0f, 6f, 2f) },
        { new Vector3(0f, 0f, 2.6f), new Vector3(2.03f, 0f, 1.62f), new Vector3(0f, 5.5f, 0f) },
        { new Vector3(0f, 2f, 0f), new Vector3(1f, 2f, 1f), new Vector3(1f, 2f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void The_shaders_flat_normal_is_the_face_normal_seen_from_the_front(Vector3 a, Vector3 b, Vector3 c)
    {
        var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var outward = RaylibSpace.Direction(face);
        var n = Drawn(a, b, c, outward * 12f);
        Assert.True(Vector3.Dot(n, outward) > 0.9999f, "flat " + n + " face " + outward);
    }

    [Theory]
    [MemberData(nameof(Faces))]
    public void Seen_from_behind_it_faces_the_eye_as_a_two_sided_face_is_lit(Vector3 a, Vector3 b, Vector3 c)
    {
        var outward = RaylibSpace.Direction(Vector3.Normalize(Vector3.Cross(b - a, c - a)));
        var n = Drawn(a, b, c, -outward * 12f);
        Assert.True(Vector3.Dot(n, -outward) > 0.9999f, "flat " + n + " face " + -outward);
    }

    // The triangle drawn by a perspective camera at centre + offset: the world position's change per window pixel
    // (x right, y up, as the shader's derivatives), fed to the shader's formula.
    private static Vector3 Drawn(Vector3 a, Vector3 b, Vector3 c, Vector3 offset)
    {
        var p = new[] { RaylibSpace.Point(a), RaylibSpace.Point(b), RaylibSpace.Point(c) };
        var centre = (p[0] + p[1] + p[2]) / 3f;
        var eye = centre + offset;
        var up = MathF.Abs(Vector3.Normalize(offset).Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        var viewProjection = Matrix4x4.CreateLookAt(eye, centre, up) * Matrix4x4.CreatePerspectiveFieldOfView(1f, Width / Height, 0.3f, 1000f);
        var s = p.Select(v => Window(v, viewProjection)).ToArray();
        // Solve world = p0 + dx * (x - x0) + dy * (y - y0) over the triangle's two edges.
        var e1 = s[1] - s[0];
        var e2 = s[2] - s[0];
        var d1 = p[1] - p[0];
        var d2 = p[2] - p[0];
        var det = e1.X * e2.Y - e2.X * e1.Y;
        var dx = (d1 * e2.Y - d2 * e1.Y) / det;
        var dy = (d2 * e1.X - d1 * e2.X) / det;
        return FlatNormal.FromDerivatives(dx, dy);
    }

    private static Vector2 Window(Vector3 v, Matrix4x4 viewProjection)
    {
        var clip = Vector4.Transform(new Vector4(v, 1f), viewProjection);
        return new Vector2((clip.X / clip.W + 1f) / 2f * Width, (clip.Y / clip.W + 1f) / 2f * Height);
    }
}
