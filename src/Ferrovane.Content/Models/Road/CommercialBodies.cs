/*
 * Builds the van, the tractor unit and the trailer as meshes from measurements written straight
 * into each method, in spaces with the origin on the ground, z forward and x to the right. Each
 * public method fills four builders, for painted body, fixed-colour trim, left indicators and
 * right indicators, and hands them to Model with the wheel places, bounds, paint and mass. The
 * tractor and the trailer also pass a coupling point, and the parts drawn around it take their
 * place from the same field. Axle positions are repeated as plain numbers between wheels and
 * mudguards, so they must be changed together.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;
using static Ferrovane.Content.Models.Road.RoadShapes;

namespace Ferrovane.Content.Models.Road;

/// <summary>The panel van, the lorry's tractor unit and its box semi-trailer.</summary>
internal static class CommercialBodies
{
    /// <summary>The tractor's fifth wheel, and the trailer's kingpin over it, in their own vehicle spaces.</summary>
    public static readonly Vector3 FifthWheel = new(0f, 1.3f, -1.4f);
    /// <summary>
    /// Both points are 1.3 high, so the trailer rides level when they meet. In a straight line its
    /// origin is then 1.4 + 5.2 = 6.6 behind the tractor's, which brings the front of the box to
    /// the tractor's z = 0, 1.4 behind the cab's back wall.
    /// </summary>
    public static readonly Vector3 Kingpin = new(0f, 1.3f, 5.2f);

    public static RoadVehicleModel Van()
    {
        var body = new MeshBuilder();
        var trim = new MeshBuilder();
        var left = new MeshBuilder();
        var right = new MeshBuilder();
        const float w = 0.98f, front = 2.5f, rear = -2.5f, r = 0.34f, axleF = 1.6f, axleR = -1.6f;
        Block(body, w, w, 0.35f, 0.55f, rear + 0.04f, front - 0.06f, rear, front - 0.02f, RoadColors.PaintShade);
        Block(body, w, w, 0.55f, 1.05f, rear, front - 0.02f, rear, front - 0.12f, RoadColors.PaintWhite);
        Block(body, w - 0.02f, w - 0.1f, 1.05f, 1.16f, 1.5f, front - 0.12f, 1.55f, front - 0.3f, RoadColors.PaintWhite);
        // The tall load box runs forward into the cab; its front face is the raked windscreen.
        Block(body, w, w - 0.04f, 1.05f, 2.35f, rear, 1.6f, rear + 0.02f, 0.85f, RoadColors.PaintWhite);
        var screen = new[] { ScreenPoint(-0.84f, 1.18f), ScreenPoint(0.84f, 1.18f), ScreenPoint(0.8f, 2.2f), ScreenPoint(-0.8f, 2.2f) };
        // The outward vector points forward and up, roughly square to the raked face. Panel lifts
        // the glass 0.012 along it and uses it to decide which way the quad faces.
        Panel(trim, screen[0], screen[1], screen[2], screen[3], new Vector3(0f, 0.7f, 1.3f), RoadColors.Glass);
        Pair(trim, w - 0.01f, 1.72f, 1.0f, 0.04f, 0.6f, 0.75f, RoadColors.Glass);
        // Side rubbing strip, door lines, sliding-door rail.
        Pair(trim, w + 0.01f, 0.78f, 0f, 0.03f, 0.12f, 4.9f, RoadColors.Bumper);
        Pair(trim, w + 0.004f, 1.4f, 0.55f, 0.01f, 1.5f, 0.02f, RoadColors.Grille);
        Pair(trim, w + 0.004f, 1.4f, -0.6f, 0.01f, 1.5f, 0.02f, RoadColors.Grille);
        Pair(trim, w + 0.006f, 2.05f, -0.9f, 0.012f, 0.03f, 1.6f, RoadColors.Bumper);
        Box(trim, 0f, 1.35f, rear - 0.004f, 0.02f, 1.9f, 0.01f, RoadColors.Grille);
        Pair(trim, 0.45f, 1.95f, rear - 0.005f, 0.7f, 0.4f, 0.01f, RoadColors.Glass);
        Pair(trim, w - 0.12f, 1.05f, rear - 0.02f, 0.18f, 0.5f, 0.05f, RoadColors.TailLamp);
        Arches(trim, w, r, axleF, axleR);
        Box(trim, 0f, 0.25f, 0f, 2f * w - 0.3f, 0.16f, 4.2f, RoadColors.Chassis);
        Box(trim, 0f, 0.45f, front + 0.03f, 2f * w + 0.04f, 0.22f, 0.14f, RoadColors.Bumper);
        Box(trim, 0f, 0.45f, rear - 0.03f, 2f * w + 0.04f, 0.22f, 0.14f, RoadColors.Bumper);
        Box(trim, 0f, 0.8f, front - 0.1f, 1.0f, 0.28f, 0.04f, RoadColors.Grille);
        Pair(trim, w - 0.22f, 0.85f, front - 0.11f, 0.3f, 0.16f, 0.04f, RoadColors.HeadLamp);
        // The bumper's front face is at front + 0.10, exactly where the plate's back begins, so
        // the plate lies on it instead of sinking in.
        Box(trim, 0f, 0.45f, front + 0.105f, 0.5f, 0.11f, 0.01f, RoadColors.Plate);
        Box(trim, 0f, 0.68f, rear - 0.01f, 0.5f, 0.11f, 0.02f, RoadColors.RearPlate);
        Pair(trim, w + 0.1f, 1.6f, 1.45f, 0.16f, 0.24f, 0.06f, RoadColors.Bumper);
        foreach (var (b, s) in new[] { (left, -1f), (right, 1f) })
        {
            Box(b, s * (w - 0.1f), 0.86f, front - 0.1f, 0.14f, 0.1f, 0.05f, RoadColors.Indicator);
            Box(b, s * (w - 0.12f), 1.38f, rear - 0.03f, 0.16f, 0.12f, 0.04f, RoadColors.Indicator);
        }
        // Wheels at 0.86 with a width of 0.24 have their outer faces at 0.98, flush with the body
        // side. The bounds run from 0.15 up to the roof at 2.35. The null means the van has no
        // coupling point.
        return Model(RoadVehicleKind.Van, body, trim, left, right, r, 0.24f, [new(-0.86f, r, axleF), new(0.86f, r, axleF), new(-0.86f, r, axleR), new(0.86f, r, axleR)],
            new Vector3(0f, 1.25f, 0f), new Vector3(2f * w, 2.2f, 5f), RoadColors.VanCream, 2400f, null);

        // Follows the front face of the load box, which goes back 0.75 while rising from 1.05 to
        // 2.35, and stays 0.005 ahead of it. At y = 2.2 that gives 1.6 - 0.663 + 0.005, about
        // 0.94. Change the numbers along with that block, or the glass leaves the face.
        static Vector3 ScreenPoint(float x, float y) => new(x, y, 1.6f - (y - 1.05f) / 1.3f * 0.75f + 0.005f);
    }

    public static RoadVehicleModel Lorry()
    {
        var body = new MeshBuilder();
        var trim = new MeshBuilder();
        var left = new MeshBuilder();
        var right = new MeshBuilder();
        const float w = 1.25f, front = 3.05f, r = 0.5f;
        // Cab over the front axle, a wind deflector on its roof.
        Block(body, w, w - 0.06f, 1.15f, 3.3f, 1.4f, front, 1.45f, front - 0.12f, RoadColors.PaintWhite);
        Block(body, w - 0.08f, w - 0.3f, 3.3f, 3.78f, 1.45f, front - 0.2f, 1.5f, 2.2f, RoadColors.PaintWhite);
        // This darker band stays at full width and stands 0.02 ahead of the cab, which tapers as
        // it rises, so the band shows over the cab's own faces.
        Block(body, w, w, 1.15f, 1.55f, 1.4f, front + 0.02f, 1.4f, front + 0.02f, RoadColors.PaintShade);
        Box(trim, 0f, 2.7f, front - 0.03f, 2.2f, 0.85f, 0.05f, RoadColors.Glass);
        Box(trim, 0f, 2.22f, front - 0.02f, 2.3f, 0.08f, 0.05f, RoadColors.Bumper);
        Pair(trim, w - 0.03f, 2.75f, 2.45f, 0.08f, 0.65f, 0.8f, RoadColors.Glass);
        Box(trim, 0f, 1.78f, front + 0.005f, 1.5f, 0.6f, 0.03f, RoadColors.Grille);
        for (var i = 0; i < 4; i++) Box(trim, 0f, 1.56f + i * 0.15f, front + 0.02f, 1.44f, 0.03f, 0.02f, RoadColors.Chrome);
        Box(trim, 0f, 1.05f, front + 0.05f, 2f * w + 0.02f, 0.32f, 0.16f, RoadColors.Bumper);
        Pair(trim, w - 0.3f, 1.12f, front + 0.14f, 0.36f, 0.14f, 0.03f, RoadColors.HeadLamp);
        Box(trim, 0f, 3.3f, front - 0.05f, 2f * w - 0.2f, 0.14f, 0.14f, RoadColors.Bumper);
        // Door line, steps and the big mirrors on their arms.
        Pair(trim, w + 0.004f, 2.2f, 1.7f, 0.01f, 1.9f, 0.02f, RoadColors.Grille);
        Pair(trim, w - 0.1f, 0.85f, 2.35f, 0.3f, 0.05f, 0.5f, RoadColors.Chrome);
        Pair(trim, w + 0.18f, 2.75f, front - 0.2f, 0.06f, 0.55f, 0.14f, RoadColors.Bumper);
        Pair(trim, w + 0.06f, 2.95f, front - 0.2f, 0.2f, 0.04f, 0.04f, RoadColors.Bumper);
        // Chassis: rails, fuel and air tanks, exhaust stack, the fifth wheel, mudguards.
        Box(trim, 0f, 1.0f, -0.1f, 0.9f, 0.3f, 6.2f, RoadColors.Chassis);
        CylinderXAlongZ(trim, -1.0f, 0.95f, 0.25f, 0.32f, 1.5f, RoadColors.Chrome);
        CylinderXAlongZ(trim, 1.0f, 0.95f, 0.4f, 0.2f, 1.2f, RoadColors.Chassis);
        // The stack stands upright from 1.5 to 3.7, just behind the cab's back wall at z = 1.4.
        trim.AddCylinder(new Vector3(0.95f, 2.6f, 1.25f), 0.09f, 2.2f, 10, RoadColors.Chrome);
        // Placed from FifthWheel, so the drawn plate moves along with the coupling point handed to
        // Model.
        Box(trim, 0f, FifthWheel.Y - 0.05f, FifthWheel.Z, 1.5f, 0.12f, 1.3f, RoadColors.Bumper);
        Box(trim, 0f, FifthWheel.Y + 0.02f, FifthWheel.Z, 0.5f, 0.04f, 0.5f, RoadColors.Chassis);
        // One guard over each rear axle, at the same z as the wheels below. Its underside is at
        // 1.04, which leaves 0.04 above a tyre 1.0 high.
        foreach (var z in new[] { -0.95f, -2.3f }) Pair(trim, 1.05f, 1.07f, z, 0.6f, 0.06f, 1.1f, RoadColors.Chassis);
        Pair(trim, 1.05f, 1.22f, 2.3f, 0.5f, 0.06f, 1.1f, RoadColors.Chassis);
        Pair(trim, 1.0f, 0.95f, -3.0f, 0.4f, 0.2f, 0.08f, RoadColors.TailLamp);
        foreach (var (b, s) in new[] { (left, -1f), (right, 1f) })
        {
            Box(b, s * (w - 0.08f), 1.12f, front + 0.14f, 0.14f, 0.12f, 0.03f, RoadColors.Indicator);
            Box(b, s * (w + 0.005f), 1.7f, front - 0.3f, 0.01f, 0.1f, 0.16f, RoadColors.Indicator);
            Box(b, s * 1.22f, 0.95f, -3.0f, 0.14f, 0.16f, 0.08f, RoadColors.Indicator);
        }
        var wx = 1.0f;
        return Model(RoadVehicleKind.Lorry, body, trim, left, right, r, 0.5f,
            [new(-wx, r, 2.3f), new(wx, r, 2.3f), new(-wx, r, -0.95f), new(wx, r, -0.95f), new(-wx, r, -2.3f), new(wx, r, -2.3f)],
            new Vector3(0f, 1.9f, 0f), new Vector3(2f * w, 3.6f, 6.2f), RoadColors.LorryGreen, 8000f, FifthWheel);
    }

    public static RoadVehicleModel Trailer()
    {
        var body = new MeshBuilder();
        var trim = new MeshBuilder();
        var left = new MeshBuilder();
        var right = new MeshBuilder();
        const float w = 1.27f, half = 6.6f, r = 0.5f, floor = 1.45f, top = 4.0f;
        Block(body, w, w, floor, top, -half, half, -half, half, RoadColors.PaintWhite);
        // Our haulier's colours: a green band low on the box and green corner posts.
        Pair(trim, w + 0.006f, floor + 0.35f, 0f, 0.012f, 0.4f, 2f * half, RoadColors.LorryGreen);
        Box(trim, 0f, floor + 0.35f, half + 0.006f, 2f * w, 0.4f, 0.012f, RoadColors.LorryGreen);
        // Each post reaches 0.02 past the side and 0.05 past the end of the box, so it wraps the
        // corner and shows from both directions.
        foreach (var z in new[] { -half, half }) Pair(trim, w - 0.03f, (floor + top) * 0.5f, z, 0.1f, top - floor, 0.1f, RoadColors.LorryGreen);
        Box(trim, 0f, top + 0.01f, 0f, 2f * w + 0.02f, 0.04f, 2f * half + 0.02f, RoadColors.Bumper);
        // Eleven ribs split the 13.2 long box into twelve bays of 1.1, from z = -5.5 to 5.5. They
        // span 2.15 to 3.7 in height, starting above the green band, which ends at 2.0.
        for (var i = 1; i < 12; i++) Pair(trim, w + 0.004f, (floor + top) * 0.5f + 0.2f, -half + i * 1.1f, 0.008f, top - floor - 1.0f, 0.04f, RoadColors.PaintShade);
        // Rear doors: the split, hinges, lock bars, lamps and the under-run bar.
        Box(trim, 0f, (floor + top) * 0.5f, -half - 0.006f, 0.03f, top - floor, 0.012f, RoadColors.Grille);
        Pair(trim, 0.35f, (floor + top) * 0.5f, -half - 0.012f, 0.05f, top - floor - 0.2f, 0.02f, RoadColors.Chrome);
        Pair(trim, 0.95f, (floor + top) * 0.5f, -half - 0.012f, 0.05f, top - floor - 0.2f, 0.02f, RoadColors.Chrome);
        Pair(trim, 0.9f, 1.05f, -half - 0.05f, 0.45f, 0.18f, 0.06f, RoadColors.TailLamp);
        Box(trim, 0f, 0.75f, -half + 0.1f, 2f * w - 0.1f, 0.14f, 0.1f, RoadColors.Bumper);
        Box(trim, 0f, 1.05f, -half - 0.02f, 0.5f, 0.11f, 0.02f, RoadColors.RearPlate);
        // Frame, landing legs, kingpin plate, side guards and the marker lamps along the sill.
        Box(trim, 0f, 1.28f, 0f, 1.0f, 0.3f, 2f * half - 0.1f, RoadColors.Chassis);
        Box(trim, 0f, Kingpin.Y, Kingpin.Z, 1.6f, 0.08f, 1.4f, RoadColors.Chassis);
        // The legs are drawn raised: they end at 0.2, and the feet below them stay 0.19 off the
        // ground.
        Pair(trim, 0.9f, 0.75f, 3.8f, 0.12f, 1.1f, 0.12f, RoadColors.Bumper);
        Pair(trim, 0.9f, 0.22f, 3.8f, 0.3f, 0.06f, 0.3f, RoadColors.Bumper);
        Pair(trim, w - 0.05f, 0.95f, -0.2f, 0.04f, 0.3f, 5.5f, RoadColors.Bumper);
        // These share the indicators' colour but belong to the trim, so they are not in the left
        // or right indicator meshes. They sit 2.4 apart, from z = 5.6 back to -4.0.
        for (var i = 0; i < 5; i++) Pair(trim, w + 0.01f, 1.4f, half - 1.0f - i * 2.4f, 0.02f, 0.08f, 0.14f, RoadColors.Indicator);
        foreach (var z in new[] { -3.9f, -5.2f }) Pair(trim, 1.0f, 1.1f, z, 0.62f, 0.06f, 1.1f, RoadColors.Chassis);
        foreach (var (b, s) in new[] { (left, -1f), (right, 1f) })
            Box(b, s * 1.2f, 1.05f, -half - 0.05f, 0.16f, 0.18f, 0.06f, RoadColors.Indicator);
        const float wx = 1.0f;
        // The bounds here cover the load box alone, from the floor at 1.45 to the top at 4.0; the
        // frame and wheels hang below them.
        return Model(RoadVehicleKind.LorryTrailer, body, trim, left, right, r, 0.5f,
            [new(-wx, r, -3.9f), new(wx, r, -3.9f), new(-wx, r, -5.2f), new(wx, r, -5.2f)],
            new Vector3(0f, (floor + top) * 0.5f, 0f), new Vector3(2f * w, top - floor, 2f * half), RoadColors.TrailerGrey, 9000f, Kingpin);
    }

    private static void Arches(MeshBuilder trim, float w, float r, float axleF, float axleR)
    {
        foreach (var z in new[] { axleF, axleR })
        {
            Pair(trim, w + 0.006f, r + 0.06f, z, 0.012f, r * 1.35f, r * 2.5f, RoadColors.Arch);
            Pair(trim, w - 0.1f, r, z, 0.2f, r * 1.4f, r * 2.3f, RoadColors.Arch);
        }
    }

    /// <summary>
    /// The builder's cylinders stand along y, so a quarter turn about x lays this one along z, with
    /// x, y and z giving its middle.
    /// </summary>
    private static void CylinderXAlongZ(MeshBuilder b, float x, float y, float z, float radius, float length, Color c) =>
        b.AddCylinder(new Vector3(x, y, z), radius, length, 14, c, Quat.Euler(90f, 0f, 0f));

    /// <summary>
    /// The common last step: call it once the builders are filled, since it turns them into the
    /// finished meshes. One radius and width serve for both the near and the far wheel, and the
    /// wheel places should use that same radius as their height to keep the tyres on the ground.
    /// </summary>
    private static RoadVehicleModel Model(RoadVehicleKind kind, MeshBuilder body, MeshBuilder trim, MeshBuilder left, MeshBuilder right,
        float radius, float wheelWidth, Vector3[] wheels, Vector3 centre, Vector3 size, Color paint, float mass, Vector3? coupling) => new()
        {
            Kind = kind,
            Paint = body.Build(kind + " paint"),
            Trim = trim.Build(kind + " trim"),
            Wheel = Wheel(radius, wheelWidth, RoadColors.Hub),
            FarWheel = Wheel(radius, wheelWidth, RoadColors.Hub, far: true),
            WheelRadius = radius,
            Wheels = wheels,
            LeftIndicators = left.Build(kind + " left indicators"),
            RightIndicators = right.Build(kind + " right indicators"),
            BoundsCentre = centre,
            BoundsSize = size,
            DefaultPaint = paint,
            Mass = mass,
            Coupling = coupling,
        };
}
