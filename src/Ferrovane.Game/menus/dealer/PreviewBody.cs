using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Game.Menus.Dealer;

/// <summary>
/// A showroom copy of a vehicle template: only its shapes and joints' places, on the preview layer. The copy is
/// made under an inactive holder and stripped of colliders and game behaviour before it wakes, so a vehicle
/// without a consist never runs its driving code.
/// </summary>
public static class PreviewBody
{
    public const int PreviewLayer = 24;

    /// <summary>The copy and the z of its front and back couplers, measured from its origin.</summary>
    public readonly record struct Body(GameObject GameObject, float FrontZ, float BackZ);

    public static Body? Make(string templatePath, Transform? stage)
    {
        var template = Resources.Load<GameObject>(templatePath);
        if (template is null) return null;
        var holder = new GameObject("Preview Holder");
        holder.SetActive(false);
        var copy = EngineObject.Instantiate(template, holder.Transform);
        var vehicle = copy.GetComponentInChildren<Trains.Physics.RailVehicle>(true);
        var frontZ = vehicle?.JointFront?.Transform.Position.Z ?? 0f;
        var backZ = vehicle?.JointBack?.Transform.Position.Z ?? 0f;
        Strip(copy);
        SetLayer(copy, PreviewLayer);
        copy.Transform.SetParent(stage, false);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        EngineObject.Destroy(holder);
        return new Body(copy, frontZ, backZ);
    }

    public static void SetLayer(GameObject root, int layer)
    {
        root.Layer = layer;
        foreach (var child in root.Transform.Children) SetLayer(child.GameObject, layer);
    }

    private static void Strip(GameObject root)
    {
        var components = root.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            var component = components[i];
            if (component is Transform or Renderer or MeshFilter) continue;
            if (component is Collider or Rigidbody || component.GetType().Assembly != typeof(Renderer).Assembly) EngineObject.DestroyImmediate(component);
        }
        foreach (var child in root.Transform.Children) Strip(child.GameObject);
    }
}
