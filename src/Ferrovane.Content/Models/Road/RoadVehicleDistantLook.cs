using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Models.Road;

/// <summary>
/// A road vehicle seen from beyond <see cref="ModelLevels.RoadVehicleDistant"/> is one piece: its paint, trim and
/// far wheels (standing straight, not turning: a few pixels from there) in one mesh of the vehicle's own, drawn by
/// the trim, with the paint's colour in the painted vertices. The colour follows the paint's material (traffic paints
/// each car as it sets off), recoloured only when it changes.
/// </summary>
public sealed class RoadVehicleDistantLook : Behaviour
{
    public MeshLevels? levels;
    public MeshFilter? trim;
    public MeshRenderer? paint;

    /// <summary>The one-piece mesh as built for the default paint; each vehicle draws a copy of its own.</summary>
    public Mesh? template;

    /// <summary>How many of the mesh's first vertices are the paint's, and the paint mesh's own colours.</summary>
    public int paintVertices;
    public Color[] paintColors = [];

    private Mesh? own;
    private Color painted;

    /// <summary>The mesh drawn from afar now (null until the first frame).</summary>
    public Mesh? Mesh => own;

    /// <summary>The one-piece mesh of a model in a paint colour: paint, trim, then the far wheels at their places.</summary>
    public static Mesh Build(RoadVehicleModel model, Color paint)
    {
        var b = new MeshBuilder();
        b.Add(model.Paint, Matrix4x4.Identity, paint);
        b.Add(model.Trim, Matrix4x4.Identity);
        foreach (var at in model.Wheels) b.Add(model.FarWheel, Matrix4x4.CreateTranslation(at));
        return b.Build(model.Kind + " distant");
    }

    protected override void LateUpdate()
    {
        if (template is null || !trim.IsAlive() || !levels.IsAlive()) return;
        if (own is null)
        {
            // Made here rather than when built, so that a copy of the vehicle paints a mesh of its own too.
            own = template.Copy();
            painted = new Color(-1f, -1f, -1f, -1f);
            levels!.ReplaceDistant(trim!, own);
        }
        var color = paint?.sharedMaterial?.Color ?? Color.White;
        if (color == painted) return;
        painted = color;
        var colors = own.Colors;
        var n = Math.Min(paintVertices, Math.Min(paintColors.Length, colors.Length));
        for (var i = 0; i < n; i++) colors[i] = paintColors[i] * color;
        own.MarkChanged();
    }
}
