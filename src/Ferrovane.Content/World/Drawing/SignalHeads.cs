using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network.Signals;

namespace Ferrovane.Content.World.Drawing;

/// <summary>Dresses each signal mast of a scene with its pole, head and three lamps, and hands the lamps to the head.</summary>
internal static class SignalHeads
{
    private static Mesh? pole;
    private static Mesh? lamp;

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
                var lamps = new ISignalLamp[3];
                for (var k = 0; k < 3; k++)
                {
                    var go = new GameObject("Lamp " + (k + 1));
                    go.Transform.SetParent(body.Transform, false);
                    go.Transform.LocalPosition = new Vector3(0f, 5.45f - k * 0.42f, 0.2f);
                    go.AddComponent<MeshFilter>().mesh = lamp ??= MeshBuilder.Box(new Vector3(0.26f, 0.26f, 0.06f), Color.White);
                    go.AddComponent<MeshRenderer>().sharedMaterial = WorldMaterials.Lamp(null, false);
                    lamps[k] = go.AddComponent<SignalLamp>();
                }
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
        m.AddBox(new Vector3(0f, 5.03f, 0.08f), new Vector3(0.5f, 1.4f, 0.22f), new Color(0.08f, 0.08f, 0.09f));
        for (var k = 0; k < 3; k++) m.AddBox(new Vector3(0f, 5.62f - k * 0.42f, 0.3f), new Vector3(0.36f, 0.06f, 0.2f), new Color(0.06f, 0.06f, 0.06f));
        m.AddBox(new Vector3(0f, 3.2f, -0.2f), new Vector3(0.6f, 0.05f, 0.5f), grey);
        return m.Build("signal mast");
    }
}
