using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.World.Drawing;

/// <summary>
/// Picks a tile's level by the camera's distance: the full ground, trees and buildings and the detail layer
/// (sleepers, half the trees) near it, the coarse ones far from it, and only outlines in the distance.
/// </summary>
internal sealed class TileDetail : Behaviour
{
    /// <summary>From the tile's edge; beyond it sleepers are below a pixel and the fog thickens.</summary>
    public const float Range = 250f;

    /// <summary>From the tile's edge; beyond it a coarser ground and trees of fewer sides cannot be told apart.</summary>
    public const float FullRange = 150f;

    /// <summary>From the tile's edge; beyond it the fog has begun to fade a tree to a few pixels of shape.</summary>
    public const float DistantRange = 400f;

    public GameObject? detail;
    public GameObject? near;
    public GameObject? far;

    /// <summary>The distant level; without one (a town) the far level reaches to the horizon.</summary>
    public GameObject? distant;
    public Vector2 corner;
    public float size;
    private int wait;

    protected override void Update()
    {
        if (--wait > 0) return;
        wait = 10;
        var camera = Camera.Main;
        detail?.SetActive(IsNear(camera));
        var level = LevelFor(camera);
        near?.SetActive(level == Level.Full);
        far?.SetActive(level == Level.Far);
        distant?.SetActive(level == Level.Distant);
    }

    public enum Level
    {
        Full,
        Far,
        Distant,
    }

    /// <summary>The level of ground and woods this camera sees the tile at.</summary>
    public Level LevelFor(Camera? camera) =>
        IsNear(camera, FullRange) ? Level.Full
        : distant is null || IsNear(camera, DistantRange) ? Level.Far
        : Level.Distant;

    public bool IsNear(Camera? camera, float range = Range)
    {
        if (camera is null) return true;
        // The tile's content is in world coordinates under its root, which the floating origin shifts.
        var eye = Transform.InverseTransformPoint(camera.Transform.Position);
        var dx = MathF.Max(0f, MathF.Max(corner.X - eye.X, eye.X - (corner.X + size)));
        var dz = MathF.Max(0f, MathF.Max(corner.Y - eye.Z, eye.Z - (corner.Y + size)));
        return dx * dx + dz * dz < range * range;
    }
}
