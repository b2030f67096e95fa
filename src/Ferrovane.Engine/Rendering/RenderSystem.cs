using System.Numerics;
using Ferrovane.Engine.Physics;

namespace Ferrovane.Engine.Rendering;

/// <summary>
/// The runtime's cameras, renderers and lights, with the global shader properties and scene lighting.
/// The window backend asks it each frame which cameras draw, in what order, and what each one sees.
/// </summary>
public sealed class RenderSystem : IEngineSystem
{
    private readonly List<Camera> cameras = new();
    private readonly List<Renderer> renderers = new();
    private readonly List<Light> lights = new();
    private readonly List<Camera> drawOrder = new();
    private readonly Vector4[] planes = new Vector4[6];

    public static RenderSystem Current => Runtime.Current.System<RenderSystem>();

    public ShaderGlobals Globals { get; } = new();
    public RenderSettingsState Settings { get; } = new();

    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<Renderer> Renderers => renderers;
    public IReadOnlyList<Light> Lights => lights;

    internal void Add(Camera camera) { if (!cameras.Contains(camera)) cameras.Add(camera); }
    internal void Remove(Camera camera) => cameras.Remove(camera);
    internal void Add(Renderer renderer) { if (!renderers.Contains(renderer)) renderers.Add(renderer); }
    internal void Remove(Renderer renderer) => renderers.Remove(renderer);
    internal void Add(Light light) { if (!lights.Contains(light)) lights.Add(light); }
    internal void Remove(Light light) => lights.Remove(light);

    public Camera? MainCamera()
    {
        foreach (var camera in cameras)
            if (camera.CompareTag(Camera.MainCameraTag)) return camera;
        return null;
    }

    public Light? FirstDirectionalLight()
    {
        foreach (var light in lights)
            if (light.type == LightType.Directional) return light;
        return null;
    }

    /// <summary>
    /// The enabled cameras in drawing order: those with a target texture first, then by ascending depth
    /// (equal depths keep the order they were enabled in).
    /// </summary>
    public IReadOnlyList<Camera> CamerasInDrawOrder()
    {
        drawOrder.Clear();
        drawOrder.AddRange(cameras);
        // Insertion sort: stable, and the list is tiny.
        for (var i = 1; i < drawOrder.Count; i++)
        {
            var c = drawOrder[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(drawOrder[j], c))
            {
                drawOrder[j + 1] = drawOrder[j];
                j--;
            }
            drawOrder[j + 1] = c;
        }
        return drawOrder;
    }

    private static bool DrawsAfter(Camera a, Camera b)
    {
        var aScreen = a.targetTexture is null;
        var bScreen = b.targetTexture is null;
        return aScreen != bScreen ? aScreen : a.depth > b.depth;
    }

    /// <summary>
    /// Fills visible with the renderers the camera draws: on a layer in its culling mask, within the layer's
    /// cull distance (measured from the camera to the nearest point of the renderer's box) and inside its view.
    /// </summary>
    public void Cull(Camera camera, List<Renderer> visible)
    {
        visible.Clear();
        var eye = camera.Transform.Position;
        ExtractPlanes(camera.WorldToCameraMatrix * camera.ProjectionMatrix, planes);
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var layer = renderer.GameObject.Layer;
            if ((camera.cullingMask & (1 << layer)) == 0) continue;
            if (!renderer.TryGetWorldBounds(out var bounds)) continue;
            var limit = camera.CullDistance(layer);
            if (Vector3.DistanceSquared(bounds.ClosestPoint(eye), eye) > limit * limit) continue;
            if (!InsidePlanes(bounds, planes)) continue;
            visible.Add(renderer);
        }
    }

    /// <summary>The six planes (normal pointing inwards, w the offset) of a view-projection in the row-vector convention.</summary>
    internal static void ExtractPlanes(Matrix4x4 m, Vector4[] into)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        into[0] = c4 + c1;
        into[1] = c4 - c1;
        into[2] = c4 + c2;
        into[3] = c4 - c2;
        into[4] = c4 + c3;
        into[5] = c4 - c3;
    }

    internal static bool InsidePlanes(Bounds b, Vector4[] planes)
    {
        foreach (var p in planes)
        {
            var n = new Vector3(p.X, p.Y, p.Z);
            var reach = MathF.Abs(n.X) * b.Extents.X + MathF.Abs(n.Y) * b.Extents.Y + MathF.Abs(n.Z) * b.Extents.Z;
            if (Vector3.Dot(n, b.Center) + p.W + reach < 0f) return false;
        }
        return true;
    }
}
