using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Events;

namespace Ferrovane.Content.World.Map;

/// <summary>
/// The track or the roads as flat strips on the map, rebuilt when the zoom has changed enough that their width on
/// screen would drift: they keep about the same number of pixels at every zoom.
/// </summary>
public sealed class MapLines : Behaviour
{
    public List<Vector3[]> lines = new();
    public float pixels = 2f;
    public float viewPixels = 720f;

    private float builtSize;
    private Mesh? mesh;

    protected override void OnEnable() => GameEvents.OnMapCameraOrthoSizeChanged += SizeChanged;

    protected override void OnDisable() => GameEvents.OnMapCameraOrthoSizeChanged -= SizeChanged;

    public void SizeChanged(float size)
    {
        if (!float.IsFinite(size) || size <= 0f) return;
        if (builtSize > 0f && size / builtSize is > 0.85f and < 1.18f) return;
        Build(size);
    }

    public void Build(float size)
    {
        builtSize = size;
        var half = pixels * size / viewPixels;
        var builder = new MeshBuilder();
        var up = Vector3.UnitY;
        foreach (var line in lines)
        {
            for (var i = 0; i + 1 < line.Length; i++)
            {
                var a = line[i];
                var b = line[i + 1];
                var along = b - a;
                if (along.LengthSquared() < 1e-6f) continue;
                var side = Vector3.Normalize(Vector3.Cross(up, along)) * half;
                // Each piece reaches half a width past its ends, so bends show no gaps.
                var reach = Vector3.Normalize(along) * half;
                builder.AddQuad(a - side - reach, a + side - reach, b + side + reach, b - side + reach, Color.White);
            }
        }
        mesh = builder.Build(GameObject.Name);
        mesh.CullCell = MapLook.WholeMesh;
        var filter = GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        filter.mesh = mesh;
    }
}
