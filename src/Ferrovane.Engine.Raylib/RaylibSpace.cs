using System.Numerics;
using Rl = Raylib_cs;

namespace Ferrovane.Engine.Raylib;

/// <summary>
/// The one place where our spaces meet raylib's.
/// World: ours is left-handed (Z forward), raylib's right-handed. Drawing mirrors the world through Z = 0
/// (z -> -z) for positions, directions and model matrices alike; camera, light and fog follow the same mirror,
/// so the picture is the same one the left-handed world would give. A mirror turns every triangle over, so
/// mesh indices are uploaded with two corners swapped: our clockwise front faces become raylib's anticlockwise ones.
/// Matrices: ours are row-vector (translation in M41..M43); raylib wants the transpose.
/// Screen: UI space has its origin at the bottom-left with Y up; raylib's 2D origin is the top-left.
/// Texture v: mesh uvs start at the texture's bottom-left, raylib's at its top-left; the lit shader flips v.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    public static Vector3 Direction(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>A model matrix of ours as raylib's (mirrored, transposed).</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * Mirror);

    /// <summary>Y of a screen point or edge, bottom-left origin to top-left.</summary>
    public static float ScreenY(float y, float screenHeight) => screenHeight - y;

    /// <summary>A rectangle in UI space as raylib's (top-left corner, Y down).</summary>
    public static Rl.Rectangle ScreenRect(Rect r, float screenHeight) => new(r.X, screenHeight - r.YMax, r.Width, r.Height);

    public static Rl.Color Color(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float f) => (byte)MathF.Round(Mathf.Clamp01(f) * 255f);
}
