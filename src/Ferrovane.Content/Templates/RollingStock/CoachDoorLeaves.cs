using System.Numerics;
using Ferrovane.Content.Models;
using Ferrovane.Engine.Animation;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Content.Templates.RollingStock;

/// <summary>
/// The leaves that close a coach's doorways, on both sides of every door: each side is one door with its own
/// animation, opened and shut by the train's door keys when it faces the platform. Wide doorways have two leaves
/// that push out and slide apart along the body; narrow end doors one leaf that swings out on its hinge at the car's
/// end and folds back flat against the body, clear of the people stepping out.
/// </summary>
public sealed class CoachDoorLeaves
{
    /// <summary>How long a door takes to open or shut.</summary>
    public const float MoveSeconds = 1.2f;

    /// <summary>The leaves' face over the body side, and how far a sliding leaf pushes out to clear the body.</summary>
    public const float Standoff = 0.045f;
    public const float PlugOut = 0.07f;

    /// <summary>A hinged leaf stops just short of lying flat on the body.</summary>
    public const float SwingDegrees = 170f;

    public const float Thickness = 0.04f;

    private readonly Dictionary<DoorLeafShape, (Mesh Leaf, ModelClip Open, ModelClip Shut)> sliding = new();
    private readonly Dictionary<(DoorLeafShape, bool), (Mesh Leaf, ModelClip Open, ModelClip Shut)> hinged = new();
    private readonly Material paint = new() { Name = "Coach doors" };
    private readonly Dictionary<Mesh, Mesh[]> withLeaves = new();

    /// <summary>
    /// Adds the doors under the coach's model, in the model's own frame. While a side's doors are shut their leaves are
    /// drawn inside the body's own mesh (<paramref name="body"/>, switched near and far by <paramref name="levels"/>
    /// when given), so a coach with its doors shut is one piece; a side whose doors move draws its leaves on their own.
    /// </summary>
    public void Add(Transform model, BodyPoints points, MeshFilter? body = null, MeshLevels? levels = null, Mesh? far = null)
    {
        if (points.DoorLeaf is not { } shape) return;
        var sides = new List<(Mesh Mesh, System.Numerics.Matrix4x4 Place, MeshRenderer Leaf, int Side)>();
        for (var i = 0; i < points.DoorsZ.Count; i++)
        {
            var z = points.DoorsZ[i];
            foreach (var (side, s) in new[] { ("R", 1f), ("L", -1f) })
            {
                // Turned so that the door's own +x points out of the car: one layout serves both sides.
                var door = new GameObject("Door Leaves " + side + " " + (i + 1));
                door.Transform.SetParent(model, false);
                door.Transform.LocalPosition = new Vector3(s * (points.HalfWidth + Standoff), shape.Middle, z);
                door.Transform.LocalRotation = Quat.Euler(0f, s > 0f ? 0f : 180f, 0f);
                var probe = new GameObject("Probe");
                probe.Transform.SetParent(door.Transform, false);
                probe.Transform.LocalRotation = Quat.Euler(0f, 90f, 0f);

                var player = door.AddComponent<ClipPlayer>();
                player.fadeSeconds = MoveSeconds;
                player.applyRootMotion = false;
                ModelClip open, shut;
                if (shape.Sliding)
                {
                    Mesh leaf;
                    (leaf, open, shut) = Sliding(shape);
                    sides.Add(Leaf(door.Transform, "Leaf A", new Vector3(0f, 0f, -shape.Width / 4f), Quaternion.Identity, leaf, s));
                    sides.Add(Leaf(door.Transform, "Leaf B", new Vector3(0f, 0f, shape.Width / 4f), Quaternion.Identity, leaf, s));
                }
                else
                {
                    // The hinge is at the doorway's edge towards the car's end; in the door's frame that end lies
                    // along +z on the right side and along −z on the left.
                    var endwards = MathF.Sign(z) * s >= 0f;
                    Mesh leaf;
                    (leaf, open, shut) = Hinged(shape, endwards);
                    var hinge = new Vector3(0f, 0f, (endwards ? 1f : -1f) * shape.Width / 2f);
                    sides.Add(Leaf(door.Transform, "Leaf", hinge, Quat.Euler(0f, endwards ? 180f : 0f, 0f), leaf, s));
                }
                // Shut is the rest pose; the fade between the two poses is the door's movement.
                player.idle = shut;
                player.states = [new ClipState { parameter = WagonDoor.OpenParameter, clip = open }];
                var wagonDoor = door.AddComponent<WagonDoor>();
                wagonDoor.sonda = probe;
                wagonDoor.leftDoor = s < 0f;
            }
        }
        if (body?.mesh is not { } near) return;
        var folded = model.GameObject.AddComponent<FoldedParts>();
        folded.owner = body;
        folded.levels = levels;
        folded.nearMeshes.AddRange(WithLeaves(near, sides));
        if (far is not null) folded.farMeshes.AddRange(WithLeaves(far, sides));
        foreach (var leaf in sides) folded.Add(leaf.Leaf, leaf.Side);
    }

    private (Mesh, System.Numerics.Matrix4x4, MeshRenderer, int) Leaf(Transform door, string name, Vector3 at, Quaternion turn, Mesh mesh, float side)
    {
        var leaf = new GameObject(name);
        leaf.Transform.SetParent(door, false);
        leaf.Transform.LocalPosition = at;
        leaf.Transform.LocalRotation = turn;
        leaf.AddComponent<MeshFilter>().mesh = mesh;
        var renderer = leaf.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = paint;
        var model = door.Parent!;
        return (mesh, leaf.Transform.LocalToWorldMatrix * model.WorldToLocalMatrix, renderer, side > 0f ? Right : Left);
    }

    private const int Right = 0;
    private const int Left = 1;

    /// <summary>
    /// The body's mesh with the shut leaves of no side, the right, the left and both sides in it (the index's bits:
    /// right 1, left 2), made once per body mesh.
    /// </summary>
    private Mesh[] WithLeaves(Mesh body, List<(Mesh Mesh, System.Numerics.Matrix4x4 Place, MeshRenderer Leaf, int Side)> sides)
    {
        if (withLeaves.TryGetValue(body, out var made)) return made;
        made = new Mesh[4];
        made[0] = body;
        for (var mask = 1; mask < 4; mask++)
        {
            var b = new MeshBuilder();
            b.Add(body, System.Numerics.Matrix4x4.Identity);
            foreach (var leaf in sides)
                if ((mask & (1 << leaf.Side)) != 0) b.Add(leaf.Mesh, leaf.Place);
            made[mask] = b.Build(body.Name + (mask == 3 ? " doors shut" : mask == 1 ? " right doors shut" : " left doors shut"));
        }
        return withLeaves[body] = made;
    }

    private (Mesh, ModelClip, ModelClip) Sliding(DoorLeafShape shape)
    {
        if (sliding.TryGetValue(shape, out var made)) return made;
        var width = shape.Width / 2f;
        var open = new ModelClip("Doors open", MoveSeconds, false, Vector3.Zero,
            new PartTrack("Leaf A", [0f], [Vector3.Zero], [new Vector3(PlugOut, 0f, -width)]),
            new PartTrack("Leaf B", [0f], [Vector3.Zero], [new Vector3(PlugOut, 0f, width)]));
        var shut = new ModelClip("Doors shut", MoveSeconds, false, Vector3.Zero,
            new PartTrack("Leaf A", [0f], [Vector3.Zero], [Vector3.Zero]),
            new PartTrack("Leaf B", [0f], [Vector3.Zero], [Vector3.Zero]));
        return sliding[shape] = (LeafMesh(shape, width, 0f), open, shut);
    }

    private (Mesh, ModelClip, ModelClip) Hinged(DoorLeafShape shape, bool endwards)
    {
        if (hinged.TryGetValue((shape, endwards), out var made)) return made;
        // Turning the leaf about its hinge: out of the car first, then back along the body towards the car's end.
        var open = new ModelClip("Door open", MoveSeconds, false, Vector3.Zero,
            new PartTrack("Leaf", [0f], [new Vector3(0f, endwards ? -SwingDegrees : SwingDegrees, 0f)]));
        var shut = new ModelClip("Door shut", MoveSeconds, false, Vector3.Zero, new PartTrack("Leaf", [0f], [Vector3.Zero]));
        return hinged[(shape, endwards)] = (LeafMesh(shape, shape.Width, shape.Width / 2f), open, shut);
    }

    /// <summary>A leaf along its own z, centred on <paramref name="centre"/>, with a window on both faces.</summary>
    private static Mesh LeafMesh(DoorLeafShape shape, float width, float centre)
    {
        var k = new ModelKit();
        k.Box(0f, 0f, centre, Thickness, shape.Height, width - 0.02f, shape.Paint);
        k.Pair(Thickness / 2f + 0.005f, shape.Height / 2f - 0.65f, centre, 0.01f, 0.8f, width * 0.6f, ModelColors.Glass);
        k.Pair(Thickness / 2f + 0.01f, -0.05f, centre, 0.02f, 0.04f, width * 0.4f, ModelColors.Steel);
        return k.Build(shape.Sliding ? "coach door leaf" : "coach door");
    }
}
