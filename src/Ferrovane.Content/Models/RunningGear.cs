using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Models;

/// <summary>
/// Wheelsets and bogie frames, made once per size and shared by every vehicle that rides on them.
/// A wheelset's axle runs along its own Z, so the axlebox turns it about its forward axis.
/// </summary>
public sealed class RunningGear
{
    /// <summary>Half the standard gauge (1.435 m), to the middle of the wheel treads.</summary>
    public const float HalfGauge = 0.7175f + 0.035f;

    private const int WheelSides = 12;

    /// <summary>From tens of metres a wheel is a couple of dozen pixels across: eight sides still read round.</summary>
    private const int FarWheelSides = 8;

    private readonly Dictionary<string, Mesh> meshes = new();

    public Mesh Wheelset(float radius, bool far = false) => Cached((far ? "far " : "") + "wheelset " + radius.ToString(System.Globalization.CultureInfo.InvariantCulture), () =>
    {
        var k = new ModelKit(far);
        if (far)
        {
            // Two discs as wide as the flanges, no axle, hub or spokes: all under a pixel from there.
            foreach (var s in new[] { -1f, 1f })
                k.Builder.AddCylinder(new System.Numerics.Vector3(0f, 0f, s * (HalfGauge - 0.01f)), radius + 0.03f, 0.15f, FarWheelSides, ModelColors.Wheel, Quat.Euler(90f, 0f, 0f));
            return k.Build("far wheelset");
        }
        // Axle along Z: wheel faces at ±HalfGauge on Z.
        // The axle's ends are inside the axleboxes.
        k.CylinderZ(0f, 0f, 0f, 0.085f, 2f * HalfGauge + 0.3f, ModelColors.Steel, 6, caps: false);
        foreach (var s in new[] { -1f, 1f })
        {
            var z = s * HalfGauge;
            // A wheel is a few dozen pixels across from the follow camera: a dozen sides still read round.
            k.CylinderZ(0f, 0f, z, radius, 0.13f, ModelColors.Wheel, WheelSides);
            k.CylinderZ(0f, 0f, z - s * 0.07f, radius + 0.03f, 0.025f, ModelColors.Tread, WheelSides);
            // The hub's back and the spoke bar's back lie on the disc: only their outer faces are drawn.
            var outward = new System.Numerics.Vector3(0f, 0f, s);
            k.CylinderZ(0f, 0f, z + s * 0.07f, radius * 0.45f, 0.02f, ModelColors.Steel, 8, caps: false);
            k.Disc(new System.Numerics.Vector3(0f, 0f, z + s * 0.08f), outward, radius * 0.45f, 8, ModelColors.Steel);
            // Spokes of light on the disc, so the turning shows.
            var bar = z + s * 0.073f;
            var (hx, hy) = (radius * 0.8f, 0.035f);
            if (s > 0) k.Builder.AddQuad(new(hx, -hy, bar), new(hx, hy, bar), new(-hx, hy, bar), new(-hx, -hy, bar), ModelColors.Tread);
            else k.Builder.AddQuad(new(-hx, -hy, bar), new(-hx, hy, bar), new(hx, hy, bar), new(hx, -hy, bar), ModelColors.Tread);
        }
        return k.Build("wheelset");
    });

    /// <summary>A bogie of the given axle count; its centre is the pivot, rail top at y 0.</summary>
    public Mesh Bogie(int axles, float spacing, float radius, Color paint, bool far = false) => Cached((far ? "far " : "") + "bogie " + axles + " " + spacing.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + " " + radius.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + paint, () =>
    {
        var k = new ModelKit(far);
        paint = Color.Lerp(paint, ModelColors.BogieGrey, 0.6f);
        var span = spacing * (axles - 1);
        var length = span + radius * 2f + 0.5f;
        const float sideX = HalfGauge + 0.22f;
        var y = radius + 0.05f;
        // Side frames with a deeper middle, the bolster across, the axleboxes and springs over each axle.
        k.Pair(sideX, y, 0f, 0.18f, 0.32f, length, paint);
        k.Pair(sideX, y - 0.12f, 0f, 0.16f, 0.22f, length * 0.45f, paint);
        k.Box(0f, y + 0.05f, 0f, 2f * sideX, 0.28f, 0.55f, paint);
        for (var i = 0; i < axles; i++)
        {
            var z = -span * 0.5f + spacing * i;
            k.Pair(sideX + 0.04f, radius, z, 0.26f, 0.3f, 0.34f, ModelColors.Axlebox);
            // From afar the springs are a block each and the brake blocks are hidden behind the wheels.
            if (far)
            {
                k.Box(sideX + 0.04f, radius + 0.3f, z, 0.14f, 0.18f, 0.34f, ModelColors.Steel);
                continue;
            }
            k.Pair(sideX + 0.07f, radius + 0.24f, z, 0.18f, 0.03f, 0.3f, ModelColors.Steel);
            k.Post(sideX + 0.04f, radius + 0.3f, z - 0.1f, 0.07f, 0.18f, ModelColors.Steel, 8);
            k.Post(sideX + 0.04f, radius + 0.3f, z + 0.1f, 0.07f, 0.18f, ModelColors.Steel, 8);
            // Brake blocks against the treads.
            k.Pair(HalfGauge, radius, z + radius + 0.06f, 0.14f, 0.3f, 0.08f, ModelColors.Frame);
        }
        // Brake cylinders and the centre springs.
        if (far)
        {
            k.Pair(sideX, y + 0.3f, 0.15f, 0.18f, 0.22f, 0.18f, ModelColors.Steel);
            return k.Build("far bogie");
        }
        k.Pair(sideX - 0.05f, y + 0.2f, 0f, 0.22f, 0.16f, 0.35f, ModelColors.Frame);
        k.Post(sideX, y + 0.3f, 0.15f, 0.09f, 0.22f, ModelColors.Steel, 8);
        k.Post(-sideX, y + 0.3f, 0.15f, 0.09f, 0.22f, ModelColors.Steel, 8);
        return k.Build("bogie");
    });

    /// <summary>
    /// Where wheelset <paramref name="index"/> of a bogie sits on the bogie's pivot, turned so its axle runs along its
    /// own forward.
    /// </summary>
    public static (System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation) WheelsetPlace(int index, int axles, float spacing, float radius) =>
        (new System.Numerics.Vector3(0f, radius, (index - (axles - 1) * 0.5f) * spacing), Quat.Euler(0f, 90f, 0f));

    /// <summary>
    /// The far bogie with its far wheelsets in place, drawn as one piece: from where the far level is drawn the
    /// wheels' turning is under a pixel, so they need not be parts of their own.
    /// </summary>
    public Mesh FarGear(int axles, float spacing, float radius, Color paint) => Cached("far gear " + axles + " " + spacing.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + " " + radius.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + paint, () =>
    {
        var b = new MeshBuilder();
        b.Add(Bogie(axles, spacing, radius, paint, far: true), System.Numerics.Matrix4x4.Identity);
        var wheelset = Wheelset(radius, far: true);
        for (var i = 0; i < axles; i++)
        {
            var (at, turn) = WheelsetPlace(i, axles, spacing, radius);
            b.Add(wheelset, at, turn);
        }
        return b.Build("far gear");
    });

    private Mesh Cached(string key, Func<Mesh> make)
    {
        if (!meshes.TryGetValue(key, out var mesh)) meshes[key] = mesh = make();
        return mesh;
    }
}
