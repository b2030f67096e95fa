/*
 * Registers a builder for the stop marker under a resource path, and loads the marker through that
 * same path. Register has to run before Load can be answered by this template; Load may return
 * null.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Missions.Passenger;

/// <summary>The marker over an active stop trigger: a tall translucent orange post, seen from far down the line.</summary>
public static class StopMarkerTemplate
{
    public const string Path = "Prefabs/Missions/Passenger/StopMarker";
    public const float PostHeight = 8f;
    public static readonly Color Orange = new(1f, 0.55f, 0.1f, 0.55f);

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    public static GameObject? Load() => Resources.Load<GameObject>(Path);

    private static void Build(GameObject root)
    {
        var post = new GameObject("Stop Post");
        post.Transform.SetParent(root.Transform, worldPositionStays: false);
        // Raised by half its height, so the post stands on the root's origin and reaches from 0 to
        // 8.
        post.Transform.LocalPosition = new Vector3(0f, PostHeight / 2f, 0f);
        post.AddComponent<MeshFilter>().mesh = MeshBuilder.Box(new Vector3(0.6f, PostHeight, 0.6f), Orange);
        post.AddComponent<MeshRenderer>().sharedMaterial = new Material("Unlit") { Name = "Stop marker", Color = Orange, Transparent = true };
    }
}
