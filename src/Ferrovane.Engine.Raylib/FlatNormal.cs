using System.Numerics;

namespace Ferrovane.Engine.Raylib;

/// <summary>
/// The lit shader's normal for a flat-shaded face, as the shader works it out per pixel: the cross product of how the
/// world position changes one pixel right and one pixel up the window, which faces the eye on either side of a face.
/// </summary>
internal static class FlatNormal
{
    public static Vector3 FromDerivatives(Vector3 perPixelRight, Vector3 perPixelUp) =>
        Vector3.Normalize(Vector3.Cross(perPixelRight, perPixelUp));
}
