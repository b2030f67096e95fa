/*
 * Adds a pit and a bridge to the turntables found among a scene's root objects. Dress pairs each
 * root with its world data by name, takes the size from the table's longest lane, and hangs the
 * pit on the root, which stays still, and the bridge on the table transform, which turns. Pit and
 * Bridge build their meshes around the local origin, so both share the table's centre and need no
 * offset. Heights are measured from rail top at 0, so nearly everything lies below it.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network.Turntable;
using Ferrovane.Game.Network.World;

namespace Ferrovane.Content.World.Drawing;

/// <summary>
/// Draws each turntable of a scene: a round pit with a stone rim around the table's root, and the bridge with its
/// rails under the table transform, so the bridge (and the consist on it) is seen to turn.
/// </summary>
internal static class TurntableDrawing
{
    /// <summary>
    /// Sides of the polygon that stands for the circle: 48 give 7.5 degrees each.
    /// </summary>
    private const int Segments = 48;
    private const float PitFloor = -0.62f;
    /// <summary>
    /// Just under rail top, so the rim stays below the rails.
    /// </summary>
    private const float RimTop = -0.05f;
    private const float RimWidth = 0.8f;

    private static readonly Color Floor = new(0.36f, 0.35f, 0.33f);
    private static readonly Color Wall = new(0.5f, 0.48f, 0.44f);
    private static readonly Color Stone = new(0.66f, 0.63f, 0.57f);
    private static readonly Color Steel = new(0.24f, 0.26f, 0.29f);
    private static readonly Color Deck = new(0.33f, 0.3f, 0.27f);
    private static readonly Color RailTop = new(0.75f, 0.75f, 0.76f);

    public static void Dress(Scene scene, WorldFile world)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            var turntable = root.GetComponent<PoorTurntable>();
            if (turntable is null) continue;
            // The root's name is the only link to the data, so it must be exactly "Turntable "
            // followed by the Id; a root without a match is left undressed.
            var data = (world.Turntables ?? []).FirstOrDefault(t => "Turntable " + t.Id == root.Name);
            if (data is null) continue;
            // Lane numbers outside the world's list are ignored. The default of 0 keeps Max from
            // throwing when no lane is left, and the check below then skips the table.
            var length = data.Lanes.Where(l => l >= 0 && l < world.Lanes.Count).Select(l => LaneLength.Of(world.Lanes[l])).DefaultIfEmpty(0f).Max();
            if (length <= 0f) continue;
            // The half metre leaves room for the bridge to turn: a 20 m bridge reaches 10 m from
            // the centre in a pit of radius 10.5 m.
            Show(root.Transform, "Turntable pit", Pit(length / 2f + 0.5f));
            if (turntable.turntableTransform is { } table) Show(table, "Turntable bridge", Bridge(length));
        }
    }

    private static void Show(Transform parent, string name, Mesh mesh)
    {
        var go = new GameObject(name);
        // Keeps the local position at zero, so the mesh sits on the parent's origin and follows
        // its turning.
        go.Transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = WorldMaterials.Scenery;
    }

    /// <summary>The pit in the table's frame: floor, inner wall, the stone rim with its outer face, the runner rail and the pivot.</summary>
    internal static Mesh Pit(float radius)
    {
        var m = new MeshBuilder();
        var outer = radius + RimWidth;
        for (var i = 0; i < Segments; i++)
        {
            var a = Around(i);
            var b = Around(i + 1);
            // A floor wedge is a triangle passed as a quad, with the centre as both first and last
            // corner. The first three corners must stay distinct, because Face works out the
            // direction from them.
            Face(m, Vector3.UnitY, new Vector3(0f, PitFloor, 0f), a * radius + Up(PitFloor), b * radius + Up(PitFloor), new Vector3(0f, PitFloor, 0f), Floor);
            // Points from the middle of this side to the centre. It is not of unit length, which
            // is enough because Face uses only the sign.
            var inward = -(a + b) / 2f;
            Face(m, inward, a * radius + Up(PitFloor), a * radius + Up(RimTop), b * radius + Up(RimTop), b * radius + Up(PitFloor), Wall);
            Face(m, Vector3.UnitY, a * radius + Up(RimTop), a * outer + Up(RimTop), b * outer + Up(RimTop), b * radius + Up(RimTop), Stone);
            // The outer face goes down to -0.9, below the pit floor, so the rim reaches into the
            // ground around it.
            Face(m, -inward, a * outer + Up(RimTop), a * outer + Up(-0.9f), b * outer + Up(-0.9f), b * outer + Up(RimTop), Shapes.Shade(Stone, 0.8f));
            var runner = radius - 0.6f;
            Face(m, Vector3.UnitY, a * (runner - 0.06f) + Up(PitFloor + 0.08f), a * (runner + 0.06f) + Up(PitFloor + 0.08f), b * (runner + 0.06f) + Up(PitFloor + 0.08f), b * (runner - 0.06f) + Up(PitFloor + 0.08f), RailTop);
        }
        // Centred 0.2 above the floor and 0.4 high, so the pivot stands on it.
        m.AddCylinder(new Vector3(0f, PitFloor + 0.2f, 0f), 0.9f, 0.4f, 16, Steel);
        return m.Build("turntable pit");
    }

    /// <summary>The bridge along local +Z: two girders, a deck, the rails at the track's gauge and wheeled end carriages.</summary>
    internal static Mesh Bridge(float length)
    {
        var m = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            m.AddBox(new Vector3(side * 1.15f, -0.5f, 0f), new Vector3(0.3f, 0.5f, length - 0.2f), Steel);
            // Centred at -0.085 and 0.17 high, the rails have their tops at 0 and their feet at
            // -0.17, the same heights as the track in TrackDrawing, so the two meet level.
            m.AddBox(new Vector3(side * TrackDrawing.Gauge / 2f, -0.085f, 0f), new Vector3(0.07f, 0.17f, length - 0.1f), RailTop);
            m.AddBox(new Vector3(side * 1.6f, -0.2f, 0f), new Vector3(0.06f, 0.06f, length - 0.6f), Steel);
        }
        // The deck's top comes to -0.17, right under the feet of the rails.
        m.AddBox(new Vector3(0f, -0.22f, 0f), new Vector3(2.6f, 0.1f, length - 0.2f), Deck);
        foreach (var end in new[] { -1f, 1f })
        {
            var z = end * (length / 2f - 0.6f);
            m.AddBox(new Vector3(0f, -0.55f, z), new Vector3(2.9f, 0.3f, 0.8f), Steel);
            m.AddCylinder(new Vector3(0f, -0.58f, z), 0.22f, 0.3f, 10, Steel, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
        }
        m.AddBox(new Vector3(0f, -0.5f, 0f), new Vector3(2.2f, 0.4f, 1.6f), Steel);
        return m.Build("turntable bridge");
    }

    /// <summary>
    /// Unit direction to corner i, starting at +Z and turning towards +X: corner 12 is +X. Corner
    /// 48 comes round to corner 0, which closes the ring.
    /// </summary>
    private static Vector3 Around(int i)
    {
        var angle = i * (2f * MathF.PI / Segments);
        return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
    }

    private static Vector3 Up(float y) => new(0f, y, 0f);

    /// <summary>A quad turned to face outward, whichever way round its corners come.</summary>
    private static void Face(MeshBuilder m, Vector3 outward, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        // The cross product gives the side the first three corners face; if that is against
        // outward, the corners go in reverse order, which turns the quad over.
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) >= 0f) m.AddQuad(a, b, c, d, color);
        else m.AddQuad(d, c, b, a, color);
    }
}
