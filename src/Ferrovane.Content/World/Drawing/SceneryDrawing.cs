using System.Numerics;
using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.World.Drawing;

/// <summary>Buildings, trees, crossing gear and traffic lights, added into a tile's merged mesh.</summary>
internal static class SceneryDrawing
{
    /// <summary>
    /// How much of a tree or building is drawn: all of it, the faces that still show from afar, or from the distance
    /// only its outline (a crown without a trunk, a house without a chimney).
    /// </summary>
    public enum Level
    {
        Full,
        Far,
        Distant,
    }

    public static void Building(MeshBuilder mesh, BuildingPlace b, float ground, Level level = Level.Full)
    {
        var size = TerrainField.V(b.Size);
        var at = new Vector3(b.Center[0], ground - 0.4f, b.Center[2]);
        var wall = Shapes.Hex(b.Wall);
        var roof = Shapes.Hex(b.Roof);
        var body = size with { Y = size.Y + 0.4f };
        var round = level == Level.Distant ? 8 : 12;
        switch (b.Kind)
        {
            case "silo":
                Shapes.Cone(mesh, at, size.X / 2f, body.Y, round, wall, size.X / 2f);
                Shapes.Cone(mesh, at + Vector3.UnitY * body.Y, size.X / 2f, 2.5f, round, roof);
                return;
            case "tank":
                Shapes.Cone(mesh, at, size.X / 2f, body.Y, round, wall, size.X / 2f);
                Shapes.Cone(mesh, at + Vector3.UnitY * body.Y, size.X / 2f, 0.8f, round, roof);
                return;
        }
        Shapes.Block(mesh, at, body, b.Heading, wall);
        if (level == Level.Full) Windows(mesh, at, size, b.Heading, b.Kind);
        var eaves = at + Vector3.UnitY * body.Y;
        if (b.Kind is "shop" or "warehouse")
        {
            Shapes.Block(mesh, eaves, new Vector3(size.X + 0.3f, 0.6f, size.Z + 0.3f), b.Heading, roof);
            return;
        }
        var rise = b.Kind == "shed" ? 3f : Math.Min(size.X, size.Z) * 0.45f;
        // The ridge runs along the longer side.
        if (size.X > size.Z) Shapes.Roof(mesh, eaves, new Vector3(size.Z, 0f, size.X), rise, b.Heading + 90f, roof);
        else Shapes.Roof(mesh, eaves, size, rise, b.Heading, roof);
        if (level != Level.Distant && b.Kind == "house" && (int)(b.Center[0] * 7 + b.Center[2]) % 3 == 0)
        {
            var q = Quat.Euler(0f, b.Heading, 0f);
            Shapes.Block(mesh, eaves + q.Rotate(new Vector3(size.X * 0.25f, 0f, size.Z * 0.2f)), new Vector3(0.7f, rise + 0.8f, 0.7f), b.Heading, new Color(0.45f, 0.3f, 0.25f));
        }
    }

    // Rows of dark panes a few centimetres proud of each wall, one row a storey.
    private static void Windows(MeshBuilder mesh, Vector3 at, Vector3 size, float heading, string kind)
    {
        var glass = kind is "shed" or "warehouse" ? new Color(0.28f, 0.3f, 0.32f) : new Color(0.16f, 0.2f, 0.26f);
        var q = Quat.Euler(0f, heading, 0f);
        var storeys = Math.Max(1, (int)(size.Y / 3f));
        for (var face = 0; face < 4; face++)
        {
            var normal = q.Rotate(face switch { 0 => Vector3.UnitX, 1 => -Vector3.UnitX, 2 => Vector3.UnitZ, _ => -Vector3.UnitZ });
            var across = new Vector3(normal.Z, 0f, -normal.X);
            var width = face < 2 ? size.Z : size.X;
            var depth = face < 2 ? size.X : size.Z;
            var centre = at + normal * (depth / 2f + 0.03f);
            var count = (int)(width / 3.2f);
            var big = kind is "shed" or "warehouse";
            if (big && face >= 2)
            {
                // Wide doors at the ends, one a track for the shed.
                var doors = kind == "shed" ? 2 : 1;
                for (var k = 0; k < doors; k++)
                {
                    var u = doors == 1 ? 0f : (k - 0.5f) * 5f;
                    var p = centre + across * u;
                    mesh.AddQuad(p + across * 2.1f, p + across * 2.1f + Vector3.UnitY * 5.6f, p - across * 2.1f + Vector3.UnitY * 5.6f, p - across * 2.1f, new Color(0.07f, 0.07f, 0.07f));
                }
                continue;
            }
            for (var s = 0; s < storeys; s++)
            {
                if (big && s < storeys - 1) continue;
                var y = 1.2f + s * 3f + 0.4f;
                if (y + 1.3f > size.Y) break;
                for (var k = 0; k < count; k++)
                {
                    var u = -width / 2f + (k + 0.5f) * width / count;
                    var p = centre + across * u + Vector3.UnitY * y;
                    var hw = across * 0.55f;
                    var h = Vector3.UnitY * 1.3f;
                    mesh.AddQuad(p + hw, p + hw + h, p - hw + h, p - hw, glass);
                }
            }
        }
    }

    public static void Tree(MeshBuilder mesh, Vector3 at, float scale, int kind, float tint, Level level = Level.Full)
    {
        if (level == Level.Distant)
        {
            Crown(mesh, at, scale, kind, tint);
            return;
        }
        var trunk = new Color(0.33f, 0.25f, 0.18f);
        var sides = level == Level.Full ? 7 : 5;
        Shapes.Cone(mesh, at, 0.25f * scale, 2.2f * scale, level == Level.Full ? 5 : 3, trunk, 0.18f * scale);
        if (kind == 0)
        {
            var green = new Color(0.16f + 0.05f * tint, 0.3f + 0.08f * tint, 0.16f);
            Shapes.Cone(mesh, at + Vector3.UnitY * 1.6f * scale, 2.6f * scale, 5.5f * scale, sides, green);
            Shapes.Cone(mesh, at + Vector3.UnitY * 4.2f * scale, 1.9f * scale, 4.5f * scale, sides, Shapes.Shade(green, 1.1f));
        }
        else
        {
            var green = new Color(0.28f + 0.08f * tint, 0.42f + 0.06f * tint, 0.18f);
            Shapes.Cone(mesh, at + Vector3.UnitY * 2f * scale, 2.4f * scale, 2.2f * scale, sides, Shapes.Shade(green, 0.85f), 3.2f * scale);
            Shapes.Cone(mesh, at + Vector3.UnitY * 4.2f * scale, 3.2f * scale, 3.4f * scale, sides, green);
        }
    }

    // A four-sided crown in the outline of the far tree's, without its trunk.
    private static void Crown(MeshBuilder mesh, Vector3 at, float scale, int kind, float tint)
    {
        if (kind == 0)
        {
            var green = new Color(0.16f + 0.05f * tint, 0.3f + 0.08f * tint, 0.16f);
            Shapes.Cone(mesh, at + Vector3.UnitY * 1.4f * scale, 2.6f * scale, 7.3f * scale, 4, Shapes.Shade(green, 1.05f));
            return;
        }
        // The broad crown keeps its flat underside, so it reads as the same tree from afar.
        var leaves = new Color(0.28f + 0.08f * tint, 0.42f + 0.06f * tint, 0.18f);
        Shapes.Cone(mesh, at + Vector3.UnitY * 2f * scale, 2.5f * scale, 2.2f * scale, 4, Shapes.Shade(leaves, 0.85f), 3.3f * scale);
        Shapes.Cone(mesh, at + Vector3.UnitY * 4.2f * scale, 3.3f * scale, 3.4f * scale, 4, leaves);
    }

    public static void Crossing(MeshBuilder mesh, CrossingPlace c)
    {
        var red = new Color(0.8f, 0.12f, 0.1f);
        var white = new Color(0.92f, 0.92f, 0.9f);
        foreach (var barrier in c.Barriers)
        {
            var post = TerrainField.V(barrier.Center);
            Shapes.Block(mesh, post - Vector3.UnitY * 0.3f, new Vector3(0.3f, 1.4f, 0.3f), barrier.Heading, new Color(0.85f, 0.85f, 0.82f));
            Shapes.Block(mesh, post + Vector3.UnitY * 1.1f, new Vector3(0.5f, 0.5f, 0.5f), barrier.Heading, new Color(0.3f, 0.3f, 0.3f));
            // The arm is an object of its own that turns with the crossing's blocker.
            // Warning lights and the crossbuck on a mast beside the barrier.
            var q = Quat.Euler(0f, barrier.Heading, 0f);
            var mast = post + q.Rotate(new Vector3(0f, 0f, -0.9f));
            Shapes.Block(mesh, mast - Vector3.UnitY * 0.3f, new Vector3(0.14f, 3.8f, 0.14f), barrier.Heading, new Color(0.75f, 0.75f, 0.75f));
            Shapes.Block(mesh, mast + Vector3.UnitY * 2.2f, new Vector3(0.9f, 0.35f, 0.2f), barrier.Heading, new Color(0.1f, 0.1f, 0.1f));
            Shapes.Block(mesh, mast + Vector3.UnitY * 3f, new Vector3(1.6f, 0.22f, 0.06f), barrier.Heading + 35f, white);
            Shapes.Block(mesh, mast + Vector3.UnitY * 3f, new Vector3(1.6f, 0.22f, 0.06f), barrier.Heading - 35f, white);
        }
    }

    /// <summary>Height of a barrier arm's pivot above its post's foot.</summary>
    public const float BarrierPivotHeight = 1.35f;

    /// <summary>A barrier arm standing up from its pivot, red and white; it lowers toward its local +Z.</summary>
    public static Mesh BarrierArm()
    {
        var mesh = new MeshBuilder();
        var red = new Color(0.8f, 0.12f, 0.1f);
        var white = new Color(0.92f, 0.92f, 0.9f);
        for (var k = 0; k < 6; k++)
            Shapes.Block(mesh, Vector3.UnitY * (k * 0.7f), new Vector3(0.12f, 0.7f, 0.12f), 0f, k % 2 == 0 ? red : white);
        return mesh.Build("barrier arm");
    }

    public static void TrafficLight(MeshBuilder mesh, BoxPlace light, float ground)
    {
        var at = new Vector3(light.Center[0], ground, light.Center[2]);
        Shapes.Block(mesh, at, new Vector3(0.16f, 3.6f, 0.16f), light.Heading, new Color(0.25f, 0.27f, 0.28f));
        var q = Quat.Euler(0f, light.Heading, 0f);
        var head = at + Vector3.UnitY * 3.1f + q.Rotate(new Vector3(0f, 0f, 0.15f));
        Shapes.Block(mesh, head, new Vector3(0.4f, 1.1f, 0.3f), light.Heading, new Color(0.12f, 0.12f, 0.12f));
        // Unlit lenses: the lit lamps are objects of their own, switched by the crossing.
        var colors = new[] { new Color(0.22f, 0.08f, 0.07f), new Color(0.2f, 0.17f, 0.07f), new Color(0.07f, 0.16f, 0.09f) };
        for (var k = 0; k < 3; k++)
            Shapes.Block(mesh, head + Vector3.UnitY * (0.85f - k * 0.33f) + q.Rotate(new Vector3(0f, 0f, 0.16f)), new Vector3(0.2f, 0.2f, 0.02f), light.Heading, colors[k]);
    }
}
