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
    internal void Add(Renderer renderer)
    {
        if (renderers.Contains(renderer)) return;
        renderers.Add(renderer);
        boxGeneration++;
    }

    internal void Remove(Renderer renderer)
    {
        if (renderers.Remove(renderer)) boxGeneration++;
    }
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
        RefreshBoxes();
        Cull(camera, visible, null);
    }

    /// <summary>Makes the next culls take every renderer's layer and world box anew, once each however many cameras cull.</summary>
    public void RefreshBoxes() => boxGeneration++;

    /// <summary>
    /// As <see cref="Cull(Camera, List{Renderer})"/>, but each renderer's layer and box are those taken since the last
    /// <see cref="RefreshBoxes"/> (a frame's cameras share them), and the boxes of the visible renderers are listed
    /// beside them when <paramref name="visibleBoxes"/> is given.
    /// </summary>
    public void Cull(Camera camera, List<Renderer> visible, List<Bounds>? visibleBoxes)
    {
        visible.Clear();
        visibleBoxes?.Clear();
        var eye = camera.Transform.Position;
        ExtractPlanes(camera.WorldToCameraMatrix * camera.ProjectionMatrix, planes);
        var n = renderers.Count;
        if (boxes.Length < n)
        {
            var size = Math.Max(n, boxes.Length * 2);
            Array.Resize(ref boxes, size);
            Array.Resize(ref boxTaken, size);
        }
        var mask = camera.cullingMask;
        for (var i = 0; i < n; i++)
        {
            ref var box = ref boxes[i];
            if (boxTaken[i] != boxGeneration)
            {
                var r = renderers[i];
                var layer = r.GameObject.Layer;
                box = r.TryGetWorldBounds(out var b) ? new LayerBox(layer, b) : new LayerBox(-1, default);
                boxTaken[i] = boxGeneration;
            }
            if (box.Layer < 0 || (mask & (1 << box.Layer)) == 0) continue;
            var limit = camera.CullDistance(box.Layer);
            if (Vector3.DistanceSquared(box.Bounds.ClosestPoint(eye), eye) > limit * limit) continue;
            if (!InsidePlanes(box.Bounds, planes)) continue;
            visible.Add(renderers[i]);
            visibleBoxes?.Add(box.Bounds);
        }
    }

    /// <summary>A renderer's layer and world box as a frame's culls see them; layer -1: nothing to draw.</summary>
    private readonly record struct LayerBox(int Layer, Bounds Bounds);

    private LayerBox[] boxes = [];
    private int[] boxTaken = [];
    // Starts at 1, so a fresh slot (0) never counts as taken.
    private int boxGeneration = 1;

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
