using System.Numerics;

namespace Ferrovane.Engine.Rendering;

public enum CameraClearFlags
{
    SolidColor,
    Depth,
    Nothing,
}

/// <summary>
/// Looks along its transform's forward. Screen points are pixels with the origin at the bottom-left, Y up,
/// and z the distance in front of the camera along its forward axis (world units).
/// </summary>
public sealed partial class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public bool orthographic;

    /// <summary>Half the view's height in world units, when orthographic.</summary>
    public float orthographicSize = 5f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;

    /// <summary>Layers drawn, one bit per layer.</summary>
    public int cullingMask = -1;

    /// <summary>Per layer, the distance beyond which its objects are not drawn; 0 uses the far plane.</summary>
    public float[] layerCullDistances = new float[32];

    /// <summary>
    /// Per layer, the distance nearer than which its objects are not drawn (a cheap stand-in for a finer piece drawn
    /// on another layer up to the same distance); 0 draws them from the eye on.
    /// </summary>
    public float[] layerNearCullDistances = new float[32];

    /// <summary>Cameras draw in ascending depth; a higher one draws over a lower one.</summary>
    public float depth;
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    public Color backgroundColor = new(0.42f, 0.56f, 0.7f);

    /// <summary>When set, the camera draws into this instead of the window.</summary>
    public RenderTexture? targetTexture;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main => RenderSystem.Current.MainCamera();

    /// <summary>The size drawn into: the target texture's, else the window's.</summary>
    public int PixelWidth => targetTexture?.Width ?? Math.Max(1, Runtime.Current.Platform.ScreenWidth);
    public int PixelHeight => targetTexture?.Height ?? Math.Max(1, Runtime.Current.Platform.ScreenHeight);
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>World to camera space (row-vector convention; camera space looks along +Z, left-handed).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var t = Transform;
            var cameraToWorld = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            Matrix4x4.Invert(cameraToWorld, out var view);
            return view;
        }
    }

    /// <summary>Camera space to clip space, depth from -1 at the near plane to 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var n = nearClipPlane;
            var f = Math.Max(farClipPlane, n + 0.001f);
            if (orthographic)
            {
                var s = Math.Max(orthographicSize, 1e-5f);
                return new Matrix4x4(
                    1f / (s * Aspect), 0, 0, 0,
                    0, 1f / s, 0, 0,
                    0, 0, 2f / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }
            var k = 1f / MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
            return new Matrix4x4(
                k / Aspect, 0, 0, 0,
                0, k, 0, 0,
                0, 0, (f + n) / (f - n), 1,
                0, 0, -2f * f * n / (f - n), 0);
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var w = orthographic || clip.W == 0 ? 1f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f * PixelWidth, (clip.Y / w + 1f) * 0.5f * PixelHeight, view.Z);
    }

    /// <summary>The world point under a screen pixel at the distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ndcX = screen.X / PixelWidth * 2f - 1f;
        var ndcY = screen.Y / PixelHeight * 2f - 1f;
        Vector3 view;
        if (orthographic)
        {
            view = new Vector3(ndcX * orthographicSize * Aspect, ndcY * orthographicSize, screen.Z);
        }
        else
        {
            var tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
            view = new Vector3(ndcX * screen.Z * tan * Aspect, ndcY * screen.Z * tan, screen.Z);
        }
        var t = Transform;
        return t.Position + t.Rotation.Rotate(view);
    }

    /// <summary>The ray from the near plane through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, nearClipPlane));
        var further = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, nearClipPlane + 1f));
        return new Ray(near, further - near);
    }

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    /// <summary>The far limit for a layer: its cull distance when set and nearer, else the far plane.</summary>
    public float CullDistance(int layer)
    {
        var d = layerCullDistances is { Length: 32 } ? layerCullDistances[layer] : 0f;
        return d > 0f ? Math.Min(d, farClipPlane) : farClipPlane;
    }

    /// <summary>The near limit for a layer: nothing of it nearer than this is drawn; 0 when none is set.</summary>
    public float NearCullDistance(int layer) =>
        layerNearCullDistances is { Length: 32 } && layerNearCullDistances[layer] > 0f ? layerNearCullDistances[layer] : 0f;

    protected internal override void OnEnable() => RenderSystem.Current.Add(this);

    protected internal override void OnDisable() => RenderSystem.Current.Remove(this);
}
