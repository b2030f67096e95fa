using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network.Signals;

namespace Ferrovane.Content.World.Drawing;

/// <summary>
/// Dresses each signal mast of a scene with its pole, head and three lamps, and hands the lamps to the head. The three
/// lamps are one piece with their colours in their vertices, drawn only while a camera is in front of the head: from
/// behind or beside it the head's box hides them.
/// </summary>
internal static class SignalHeads
{
    private static Mesh? pole;
    private static Mesh? lamp;

    private static readonly Vector3 HeadCentre = new(0f, 5.03f, 0.08f);
    private static readonly Vector3 HeadSize = new(0.5f, 1.4f, 0.22f);

    /// <summary>The lamps' middles on the head, top first.</summary>
    public static Vector3 LampAt(int k) => new(0f, 5.45f - k * 0.42f, 0.2f);

    private static ISignalLamp[] LampsOf(Transform body)
    {
        var go = new GameObject("Lamps");
        go.Transform.SetParent(body, false);
        var box = lamp ??= MeshBuilder.Box(new Vector3(0.26f, 0.26f, 0.06f), Color.White);
        var b = new MeshBuilder();
        for (var k = 0; k < 3; k++) b.Add(box, LampAt(k), Quaternion.Identity);
        // Each head recolours its own lamps.
        go.AddComponent<MeshFilter>().mesh = b.Build("signal lamps");
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = WorldMaterials.VertexLamps;
        var hidden = body.GameObject.AddComponent<HiddenParts>();
        hidden.solids.Add(new Bounds(HeadCentre, HeadSize * 0.5f));
        // The head with its lamps and their hoods.
        hidden.hull = new Bounds(HeadCentre, HeadSize * 0.5f + new Vector3(0.35f));
        hidden.Add(renderer);
        var lamps = new ISignalLamp[3];
        for (var k = 0; k < 3; k++)
        {
            var l = go.AddComponent<SignalLamp>();
            l.firstVertex = k * box.VertexCount;
            l.vertexCount = box.VertexCount;
            // Dark until the head gives it a colour.
            l.Lit = true;
            lamps[k] = l;
        }
        return lamps;
    }

    public static void Dress(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            var trigger = root.GetComponent<SemaforTrigger>();
            if (trigger is null) continue;
            var yaw = root.Transform.EulerAngles.Y;
            foreach (var display in root.GetComponentsInChildren<SemaforDisplay>(true))
            {
                var mast = display.Transform;
                var body = new GameObject("Mast body");
                body.Transform.SetParent(mast, false);
                body.Transform.Rotation = Quat.Euler(0f, yaw, 0f);
                body.AddComponent<MeshFilter>().mesh = pole ??= PoleMesh();
                body.AddComponent<MeshRenderer>().sharedMaterial = WorldMaterials.Scenery;
                var lamps = LampsOf(body.Transform);
                display.Light1 = lamps[0];
                display.Light2 = lamps[1];
                display.Light3 = lamps[2];
            }
        }
    }

    // Local +Z faces the trains the signal speaks to.
    private static Mesh PoleMesh()
    {
        var m = new MeshBuilder();
        var grey = new Color(0.55f, 0.56f, 0.58f);
        m.AddBox(new Vector3(0f, -0.25f, 0f), new Vector3(0.8f, 0.5f, 0.8f), new Color(0.5f, 0.49f, 0.46f));
        m.AddCylinder(new Vector3(0f, 2.9f, 0f), 0.09f, 5.8f, 8, grey);
        m.AddBox(HeadCentre, HeadSize, new Color(0.08f, 0.08f, 0.09f));
        for (var k = 0; k < 3; k++) m.AddBox(new Vector3(0f, 5.62f - k * 0.42f, 0.3f), new Vector3(0.36f, 0.06f, 0.2f), new Color(0.06f, 0.06f, 0.06f));
        m.AddBox(new Vector3(0f, 3.2f, -0.2f), new Vector3(0.6f, 0.05f, 0.5f), grey);
        return m.Build("signal mast");
    }
}
