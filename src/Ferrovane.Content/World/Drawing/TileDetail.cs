using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.World.Drawing;

/// <summary>Shows a tile's detail layer (sleepers, half the trees) only while the camera is near the tile.</summary>
internal sealed class TileDetail : Behaviour
{
    /// <summary>From the tile's edge; beyond it sleepers are below a pixel and the fog thickens.</summary>
    public const float Range = 250f;

    public GameObject? detail;
    public Vector2 corner;
    public float size;
    private int wait;

    protected override void Update()
    {
        if (--wait > 0 || detail is null) return;
        wait = 10;
        detail.SetActive(IsNear(Camera.Main));
    }

    public bool IsNear(Camera? camera)
    {
        if (camera is null) return true;
        // The tile's content is in world coordinates under its root, which the floating origin shifts.
        var eye = Transform.InverseTransformPoint(camera.Transform.Position);
        var dx = MathF.Max(0f, MathF.Max(corner.X - eye.X, eye.X - (corner.X + size)));
        var dz = MathF.Max(0f, MathF.Max(corner.Y - eye.Z, eye.Z - (corner.Y + size)));
        return dx * dx + dz * dz < Range * Range;
    }
}
