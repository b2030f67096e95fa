/*
 * Builds the three cars as meshes from a few measurements, in a space whose origin lies on the
 * ground under the middle of the car, with z forward and x to the right. Each public method hands
 * a Plan, a paint and a mass to Build, which fills one builder for the painted body, one for the
 * trim and one for each side's indicators, then turns them into a RoadVehicleModel. Painted parts
 * are white or a light shade for the paint to tint, while trim keeps its fixed colours. Nothing is
 * cached, so each call builds new meshes.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;
using static Ferrovane.Content.Models.Road.RoadShapes;

namespace Ferrovane.Content.Models.Road;

/// <summary>Saloon, hatchback and the police saloon: a low body, a glasshouse, four wheels.</summary>
internal static class CarBodies
{
    /// <summary>The proportions of a car body, metres.</summary>
    private sealed record Plan(float Length, float HalfWidth, float Belt, float Roof, float Wheelbase, float WheelRadius,
        float CabinRear, float CabinFront, float RoofRear, float RoofFront, float BootTop);

    /// <summary>
    /// Heights count from the ground and z values from the middle of the car. The cabin runs from
    /// -1.45 to 0.85 at the belt but only from -0.85 to 0.25 at the roof, which rakes both screens.
    /// </summary>
    private static readonly Plan SaloonPlan = new(4.6f, 0.9f, 0.86f, 1.44f, 2.7f, 0.32f, -1.45f, 0.85f, -0.85f, 0.25f, 0.92f);
    /// <summary>
    /// A BootTop of 0 means no boot: the cabin reaches back to -1.88, close to the tail at -1.975,
    /// and the back glass stands nearly upright.
    /// </summary>
    private static readonly Plan HatchPlan = new(3.95f, 0.86f, 0.86f, 1.48f, 2.45f, 0.3f, -1.88f, 0.6f, -1.78f, 0.0f, 0f);

    public static RoadVehicleModel Saloon() => Build(RoadVehicleKind.Saloon, SaloonPlan, RoadColors.SaloonTeal, 1350f, police: false);

    public static RoadVehicleModel Hatchback() => Build(RoadVehicleKind.Hatchback, HatchPlan, RoadColors.HatchRed, 1100f, police: false);

    public static RoadVehicleModel Police() => Build(RoadVehicleKind.PoliceCar, SaloonPlan, RoadColors.PaintWhite, 1450f, police: true);

    private static RoadVehicleModel Build(RoadVehicleKind kind, Plan p, Color paint, float mass, bool police)
    {
        var body = new MeshBuilder();
        var trim = new MeshBuilder();
        var left = new MeshBuilder();
        var right = new MeshBuilder();
        var front = p.Length * 0.5f;
        var rear = -front;
        var w = p.HalfWidth;
        var sill = 0.3f;
        var axleFront = p.Wheelbase * 0.5f;
        var axleRear = -p.Wheelbase * 0.5f;
        var hasBoot = p.BootTop > 0f;

        // Lower body: sills darker, then the flanks to the belt line with the nose and tail rounded off.
        Block(body, w, w, sill, 0.5f, rear + 0.05f, front - 0.05f, rear, front, RoadColors.PaintShade);
        // The top edge draws in 0.08 at the tail and 0.18 at the nose. The boot lid and the bonnet
        // start from those same edges, so change them together.
        Block(body, w, w - 0.03f, 0.5f, p.Belt, rear, front, rear + 0.08f, front - 0.18f, RoadColors.PaintWhite);
        // Bonnet sloping down to the nose, boot lid over the tail.
        Block(body, w - 0.03f, w - 0.1f, p.Belt, p.Belt + 0.07f, p.CabinFront, front - 0.18f, p.CabinFront, front - 0.3f, RoadColors.PaintWhite);
        if (hasBoot) Block(body, w - 0.03f, w - 0.08f, p.Belt, p.BootTop, rear + 0.08f, p.CabinRear, rear + 0.16f, p.CabinRear, RoadColors.PaintWhite);

        // Glasshouse: glass all round under a painted roof, with pillars between the doors.
        var cabinBase = p.Belt + (hasBoot ? 0.02f : 0f);
        // The glass ends 0.04 below the roof line and the roof block starts 0.05 below it; the
        // 0.01 overlap leaves no gap between them.
        Block(trim, w - 0.06f, w - 0.2f, cabinBase, p.Roof - 0.04f, p.CabinRear, p.CabinFront, p.RoofRear, p.RoofFront, RoadColors.Glass);
        Block(body, w - 0.18f, w - 0.22f, p.Roof - 0.05f, p.Roof, p.RoofRear - 0.04f, p.RoofFront + 0.04f, p.RoofRear, p.RoofFront, RoadColors.PaintWhite);
        // A little behind the middle of the roof: (-0.85 + 0.25) / 2 - 0.1 = -0.4 on the saloon.
        // The door line, the handles and the police light bar are placed from it too.
        var pillarZ = (p.RoofRear + p.RoofFront) * 0.5f - 0.1f;
        Pillar(body, w, cabinBase, p.Roof, pillarZ);
        // Front pillars along the windscreen's edges and rear pillars along the back glass.
        RakedPillars(body, w, cabinBase, p.Roof, p.CabinFront, p.RoofFront);
        RakedPillars(body, w, cabinBase, p.Roof, p.CabinRear, p.RoofRear);

        // Wheel arches: dark openings on the flanks behind each wheel.
        foreach (var z in new[] { axleFront, axleRear })
        {
            // Two boxes a side: a thin patch standing 0.012 out from the flank, and a deeper one
            // reaching 0.2 inwards from it around the wheel.
            Pair(trim, w + 0.006f, p.WheelRadius + 0.06f, z, 0.012f, p.WheelRadius * 1.35f, p.WheelRadius * 2.5f, RoadColors.Arch);
            Pair(trim, w - 0.1f, p.WheelRadius, z, 0.2f, p.WheelRadius * 1.4f, p.WheelRadius * 2.3f, RoadColors.Arch);
        }
        Box(trim, 0f, 0.22f, 0f, 2f * w - 0.3f, 0.14f, p.Length - 1.0f, RoadColors.Chassis);

        // Bumpers, grille, lamps and plates.
        Box(trim, 0f, 0.42f, front + 0.04f, 2f * w + 0.04f, 0.18f, 0.12f, RoadColors.Bumper);
        Box(trim, 0f, 0.42f, rear - 0.04f, 2f * w + 0.04f, 0.18f, 0.12f, RoadColors.Bumper);
        Box(trim, 0f, 0.66f, front - 0.04f, 0.8f, 0.16f, 0.04f, RoadColors.Grille);
        Pair(trim, w - 0.22f, 0.7f, front - 0.05f, 0.34f, 0.12f, 0.04f, RoadColors.HeadLamp);
        Pair(trim, w - 0.2f, 0.74f, rear + 0.035f, 0.3f, 0.14f, 0.04f, RoadColors.TailLamp);
        Box(trim, 0f, 0.42f, front + 0.105f, 0.5f, 0.11f, 0.01f, RoadColors.Plate);
        // The tail leans forward above 0.5. At 0.66 on the saloon its surface is at about rear +
        // 0.036, so a plate whose outer face is at rear + 0.01 stands clear of it.
        Box(trim, 0f, hasBoot ? 0.66f : 0.6f, rear + 0.02f, 0.5f, 0.11f, 0.02f, RoadColors.RearPlate);
        // Door shut lines, handles and mirrors.
        Pair(trim, w + 0.003f, 0.68f, pillarZ, 0.01f, 0.34f, 0.02f, RoadColors.Grille);
        Pair(trim, w + 0.003f, 0.68f, p.CabinFront - 0.08f, 0.01f, 0.34f, 0.02f, RoadColors.Grille);
        Pair(trim, w + 0.012f, 0.8f, pillarZ + 0.45f, 0.02f, 0.04f, 0.14f, RoadColors.Chrome);
        Pair(trim, w + 0.012f, 0.8f, pillarZ - 0.5f, 0.02f, 0.04f, 0.14f, RoadColors.Chrome);
        Pair(trim, w + 0.08f, p.Belt + 0.1f, p.CabinFront - 0.12f, 0.14f, 0.1f, 0.06f, RoadColors.Bumper);

        // Indicators at the four corners.
        Lamps(left, -1f, w, front, rear);
        Lamps(right, 1f, w, front, rear);

        Mesh? beacons = null;
        if (police)
        {
            // Our force's livery: blue and yellow blocks along the flanks, a blue bonnet band, a roof light bar.
            const float block = 0.3f;
            // The cast drops the part block, keeping at least 0.3 free at each end: 4.0 / 0.3
            // gives 13 blocks on the saloon, centred from -1.85 to 1.75.
            var count = (int)((p.Length - 0.6f) / block);
            for (var i = 0; i < count; i++)
            {
                var z = rear + 0.3f + block * (i + 0.5f);
                var c = i % 2 == 0 ? RoadColors.PoliceBlue : RoadColors.PoliceYellow;
                Pair(trim, w + 0.004f, 0.6f, z, 0.01f, 0.13f, block, c);
                // The lower row swaps the two colours to make a chequer. Rows 0.13 high with
                // centres 0.13 apart meet exactly.
                Pair(trim, w + 0.004f, 0.47f, z, 0.01f, 0.13f, block, i % 2 == 0 ? RoadColors.PoliceYellow : RoadColors.PoliceBlue);
            }
            Box(trim, 0f, p.Belt + 0.075f, (p.CabinFront + front) * 0.5f, 0.36f, 0.01f, front - p.CabinFront - 0.4f, RoadColors.PoliceBlue);
            Box(trim, 0f, p.Roof + 0.04f, pillarZ, 1.1f, 0.08f, 0.3f, RoadColors.Bumper);
            // The lamps go into a mesh apart from the trim, so they can be drawn on their own; for
            // the other cars it stays null.
            var lamps = new MeshBuilder();
            Pair(lamps, 0.32f, p.Roof + 0.12f, pillarZ, 0.38f, 0.1f, 0.24f, RoadColors.Beacon);
            Box(lamps, 0f, p.Roof + 0.1f, pillarZ, 0.2f, 0.06f, 0.2f, RoadColors.HeadLamp);
            beacons = lamps.Build("police beacons");
        }

        // Wheel centres sit one radius up, so the tyres just touch y = 0.
        var y = p.WheelRadius;
        var wx = w - 0.1f;
        // The bounds start 0.1 above the ground and end at the roof: on the saloon, a centre of
        // 0.77 and a height of 1.34 cover 0.1 to 1.44.
        return new RoadVehicleModel
        {
            Kind = kind,
            Paint = body.Build(kind + " paint"),
            Trim = trim.Build(kind + " trim"),
            Wheel = Wheel(p.WheelRadius, 0.22f, RoadColors.Hub),
            FarWheel = Wheel(p.WheelRadius, 0.22f, RoadColors.Hub, far: true),
            WheelRadius = p.WheelRadius,
            Wheels = [new(-wx, y, axleFront), new(wx, y, axleFront), new(-wx, y, axleRear), new(wx, y, axleRear)],
            LeftIndicators = left.Build(kind + " left indicators"),
            RightIndicators = right.Build(kind + " right indicators"),
            Beacons = beacons,
            BoundsCentre = new Vector3(0f, p.Roof * 0.5f + 0.05f, 0f),
            BoundsSize = new Vector3(2f * w, p.Roof - 0.1f, p.Length),
            DefaultPaint = paint,
            Mass = mass,
        };
    }

    private static void Pillar(MeshBuilder b, float w, float y0, float y1, float z)
    {
        var h = y1 - y0;
        Pair(b, w - 0.12f, y0 + h * 0.5f, z, 0.1f, h, 0.1f, RoadColors.PaintWhite);
    }

    /// <summary>Two thin painted struts along a raked screen's side edges, from the belt at zBase to the roof at zTop.</summary>
    private static void RakedPillars(MeshBuilder b, float w, float y0, float y1, float zBase, float zTop)
    {
        foreach (var s in new[] { -1f, 1f })
            Strut(b, new Vector3(s * (w - 0.1f), y0, zBase), new Vector3(s * (w - 0.24f), y1, zTop), 0.09f, RoadColors.PaintWhite);
    }

    /// <summary>
    /// A side of -1 is the left and 1 the right. Build passes a different builder for each, which
    /// keeps the two sides' indicators in separate meshes.
    /// </summary>
    private static void Lamps(MeshBuilder b, float side, float w, float front, float rear)
    {
        var x = side * (w - 0.04f);
        Box(b, x, 0.62f, front - 0.06f, 0.1f, 0.08f, 0.06f, RoadColors.Indicator);
        Box(b, x, 0.62f, rear + 0.05f, 0.1f, 0.08f, 0.06f, RoadColors.Indicator);
        // A repeater on the front wing.
        Box(b, side * (w + 0.006f), 0.66f, front - 0.75f, 0.012f, 0.04f, 0.1f, RoadColors.Indicator);
    }
}
