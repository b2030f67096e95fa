using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.Raylib;

/// <summary>Which pieces of the world a camera needs to draw: inside its view, and nearer than full fog and its cull distance.</summary>
internal static class DrawCulling
{
    /// <summary>
    /// The distance past which the fog hides everything: linear fog's end, or where exponential fog leaves too little
    /// of a colour at most <paramref name="mostOffFog"/> off the fog's to show (<see cref="LitTerms.HiddenFrom"/>, from
    /// the very terms the shader takes); infinity for no fog or fog that never closes.
    /// </summary>
    public static float FogLimit(RenderSettingsState settings, float mostOffFog = LitTerms.GlowingOffFog)
    {
        if (!settings.Fog) return float.PositiveInfinity;
        if (settings.FogMode == FogMode.Linear) return Math.Max(settings.FogEnd, settings.FogStart);
        var mode = settings.FogMode == FogMode.Exponential ? 2 : 3;
        return LitTerms.HiddenFrom(mode, LitTerms.Fog(mode, settings.FogStart, settings.FogEnd, settings.FogDensity), mostOffFog);
    }

    /// <summary>The view planes of a camera, as <see cref="Sees"/> takes them.</summary>
    public static void Planes(Camera camera, Vector4[] into) =>
        RenderSystem.ExtractPlanes(camera.WorldToCameraMatrix * camera.ProjectionMatrix, into);

    /// <summary>Whether any of a world-space box is nearer than the limit and inside the planes.</summary>
    public static bool Sees(Bounds box, Vector3 eye, float limit, Vector4[] planes) =>
        Near(box, eye, limit) && RenderSystem.InsidePlanes(box, planes);

    /// <summary>Whether any of a world-space box is between the near and far limits and inside the planes.</summary>
    public static bool SeesBetween(Bounds box, Vector3 eye, float nearLimit, float limit, Vector4[] planes) =>
        Beyond(box, eye, nearLimit) && Sees(box, eye, limit, planes);

    /// <summary>
    /// Whether a piece of a mesh cut for the view is drawn: inside the view and, judged by its own box or (for a mesh
    /// whose distance is judged whole) by the whole mesh's, between the limits.
    /// </summary>
    public static bool PieceSeen(Bounds whole, Bounds piece, bool distanceByWhole, Vector3 eye, float nearLimit, float limit, Vector4[] planes) =>
        distanceByWhole
            ? Beyond(whole, eye, nearLimit) && Near(whole, eye, limit) && RenderSystem.InsidePlanes(piece, planes)
            : SeesBetween(piece, eye, nearLimit, limit, planes);

    /// <summary>
    /// Whether the nearest point of the box is further than the near limit from the eye. A piece and its finer twin with
    /// the same box, one limited to a distance and the other starting there, are never both drawn nor both left out.
    /// </summary>
    public static bool Beyond(Bounds box, Vector3 eye, float nearLimit) =>
        nearLimit <= 0f || Vector3.DistanceSquared(box.ClosestPoint(eye), eye) > nearLimit * nearLimit;

    /// <summary>
    /// Whether a block's look still stands in for its part of a group: while the group's box is not beyond the near
    /// limit of the group look's layer, where that look (judged by the same box against it) is not drawn. Without a
    /// near limit both are drawn, as twins are.
    /// </summary>
    public static bool GroupNear(Bounds group, Vector3 eye, float nearLimit) => nearLimit <= 0f || !Beyond(group, eye, nearLimit);

    /// <summary>Whether the nearest point of the box is within the limit of the eye.</summary>
    public static bool Near(Bounds box, Vector3 eye, float limit) =>
        float.IsPositiveInfinity(limit) || Vector3.DistanceSquared(box.ClosestPoint(eye), eye) <= limit * limit;

    /// <summary>
    /// The first of the window's cameras (those without a target, in draw order) whose picture shows: a later one that
    /// clears to a colour paints over everything before it, which would cost a whole window's drawing for nothing.
    /// </summary>
    public static int FirstShownWindowCamera(IReadOnlyList<Camera> inDrawOrder)
    {
        for (var i = inDrawOrder.Count - 1; i >= 0; i--)
            if (inDrawOrder[i].targetTexture is null && inDrawOrder[i].clearFlags == CameraClearFlags.SolidColor) return i;
        return 0;
    }
}
