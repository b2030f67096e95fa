using System.Numerics;
using Ferrovane.Content.Models;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Trains.Stitching;

namespace Ferrovane.Content.Templates.RollingStock;

/// <summary>
/// The joint of a twin locomotive (a front unit "…A" and its turned rear unit "…B"): each body's facing end is
/// stitched to the other's, and the front unit carries the gangway that turns halfway between them.
/// </summary>
internal static class TwinJoint
{
    private static readonly Material Rubber = new() { Name = "Gangway", Color = new Color(0.08f, 0.08f, 0.09f) };

    /// <summary>Whether the shape is one unit of a twin: a turned rear unit, or the front unit that has one.</summary>
    public static bool IsTwin(VehicleShape s) => s.IsLoco && (s.Reversed || (s.Prefab.EndsWith('A') && RollingStockLooks.Locos.Any(o => o.Reversed && o.Prefab == s.Prefab[..^1] + "B")));

    public static void Dress(Transform body, GameObject model, VehicleShape s)
    {
        if (!IsTwin(s)) return;
        // The rear unit meets the front unit with its own front; the front unit with its back.
        var end = s.Reversed ? 1f : -1f;
        var check = new GameObject("StitchCheck");
        check.Transform.SetParent(body, false);
        check.Transform.LocalPosition = new Vector3(0f, 2.5f, end * (s.Length * 0.5f - 0.15f));
        var box = check.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(4f, 6f, 1.1f);
        // Only its bounds count: it takes no part in the physics.
        box.Enabled = false;
        var connection = body.GameObject.AddComponent<CarConnection>();
        connection.thisFilter = model.GetComponent<MeshFilter>();
        connection.vertCheck = box;
        if (s.Reversed) return;
        var joint = new GameObject("BodyJoint");
        joint.Transform.SetParent(body, false);
        joint.Transform.LocalPosition = new Vector3(0f, 0f, -s.Length * 0.5f);
        var gangway = new ModelKit();
        gangway.Box(0f, LocoModels.Deck + 1.4f, 0f, 2.2f, 2.6f, 1.8f, Rubber.Color);
        joint.AddComponent<MeshFilter>().mesh = gangway.Build("gangway");
        joint.AddComponent<MeshRenderer>().sharedMaterial = Rubber;
        joint.AddComponent<CarConnector>().front = connection;
    }
}
