using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Models.Road;

/// <summary>
/// Puts a road vehicle model together as objects: "Paint" (its own material, so each car can be painted),
/// "Trim", "Indicators Left"/"Indicators Right" and "Beacons" (hidden until lit), one "Wheel …" pivot per wheel
/// (front ones steer about Y) with a "Tyre" child that rolls about X, and a "Coupling" point where there is one.
/// The tyres turn to their far level beyond <see cref="ModelLevels.RoadVehicleFar"/>, and beyond
/// <see cref="ModelLevels.RoadVehicleDistant"/> the whole vehicle is one piece (<see cref="RoadVehicleDistantLook"/>).
/// </summary>
public static class RoadVehicleObjects
{
    public const string PaintName = "Paint";
    public const string TrimName = "Trim";
    public const string LeftIndicatorsName = "Indicators Left";
    public const string RightIndicatorsName = "Indicators Right";
    public const string BeaconsName = "Beacons";
    public const string TyreName = "Tyre";
    public const string CouplingName = "Coupling";

    /// <summary>Builds the parts under <paramref name="root"/>; the shared trim material may be passed in so many cars share one.</summary>
    public static void Build(GameObject root, RoadVehicleModel model, Material? trimMaterial = null)
    {
        var trim = trimMaterial ?? new Material { Name = "Road vehicle trim" };
        var levels = root.AddComponent<MeshLevels>();
        levels.farFrom = ModelLevels.RoadVehicleFar;
        levels.distantFrom = ModelLevels.RoadVehicleDistant;
        var paint = Part(root, PaintName, model.Paint, new Material { Name = model.Kind + " paint", Color = model.DefaultPaint });
        var trimPart = Part(root, TrimName, model.Trim, trim);
        var distant = root.AddComponent<RoadVehicleDistantLook>();
        distant.levels = levels;
        distant.trim = trimPart.GetComponent<MeshFilter>();
        distant.paint = paint.GetComponent<MeshRenderer>();
        distant.template = Distant(model);
        distant.paintVertices = model.Paint.VertexCount;
        distant.paintColors = model.Paint.Colors;
        levels.Add(paint.GetComponent<MeshFilter>()!, model.Paint, model.Paint, null);
        levels.Add(distant.trim!, model.Trim, model.Trim, distant.template);
        Part(root, LeftIndicatorsName, model.LeftIndicators, trim).SetActive(false);
        Part(root, RightIndicatorsName, model.RightIndicators, trim).SetActive(false);
        if (model.Beacons is { } beacons) Part(root, BeaconsName, beacons, trim).SetActive(false);
        for (var i = 0; i < model.Wheels.Count; i++)
        {
            var p = model.Wheels[i];
            var pivot = new GameObject(WheelName(p, i));
            pivot.Transform.SetParent(root.Transform, false);
            pivot.Transform.LocalPosition = p;
            var tyre = Part(pivot, TyreName, model.Wheel, trim);
            levels.Add(tyre.GetComponent<MeshFilter>()!, model.Wheel, model.FarWheel, null);
        }
        if (model.Coupling is { } c)
        {
            var point = new GameObject(CouplingName);
            point.Transform.SetParent(root.Transform, false);
            point.Transform.LocalPosition = c;
        }
    }

    /// <summary>"Wheel FL", "Wheel FR" for steered wheels, "Wheel RL 1" and so on for the rest (left has x below zero).</summary>
    public static string WheelName(System.Numerics.Vector3 p, int index) =>
        "Wheel " + (p.Z > 0f ? "F" : "R") + (p.X < 0f ? "L" : "R") + (p.Z > 0f ? "" : " " + (index / 2));

    // Kept while the model is: a demo scene builds its models anew each time it loads.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<RoadVehicleModel, Mesh> distantMeshes = new();

    /// <summary>The one-piece distant mesh of a model in its default paint, made once per model.</summary>
    private static Mesh Distant(RoadVehicleModel model) =>
        distantMeshes.GetValue(model, m => RoadVehicleDistantLook.Build(m, m.DefaultPaint));

    private static GameObject Part(GameObject parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
