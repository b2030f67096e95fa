/*
 * Builds wagon loads as meshes from boxes, cylinders and one height grid. The methods that return
 * a Mesh start their own ModelKit, add parts with y = 0 at the load's base and z along the wagon,
 * then call Build with a name. Container instead draws into a kit its caller owns, which lets
 * ContainerPair put two boxes into one mesh. Heap and Logs take their unevenness from a Random
 * made with the seed, so the order of the draws decides how a given seed looks.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Models;

/// <summary>Wagon loads, standing on their wagon's load floor (origin at the middle of their base).</summary>
public static class CargoModels
{
    public static readonly Color Coal = new(0.1f, 0.1f, 0.11f);
    public static readonly Color Gravel = new(0.55f, 0.54f, 0.5f);
    public static readonly Color Sand = new(0.82f, 0.7f, 0.46f);

    /// <summary>A bulk heap: a level bed with a ridge along it, a little uneven.</summary>
    public static Mesh Heap(Color colour, int seed)
    {
        const float width = 2.7f, length = 13.8f, bed = 0.5f, ridge = 0.6f;
        var k = new ModelKit();
        k.Box(0f, bed * 0.5f, 0f, width, bed, length, LocoModels.Shade(colour, 0.85f));
        const int nx = 10, nz = 40;
        var random = new Random(seed);
        // One value per grid corner, not per cell: 11 by 41 corners make 451, stored row after row
        // along z. Both callbacks must index it as z * (nx + 1) + x.
        var bumps = new float[(nx + 1) * (nz + 1)];
        for (var i = 0; i < bumps.Length; i++) bumps[i] = (float)random.NextDouble();
        k.Builder.AddGrid(new Vector3(-width * 0.5f, bed, -length * 0.5f), width / nx, length / nz, nx, nz,
            (x, z) =>
            {
                var u = x / (float)nx * 2f - 1f;
                var v = z / (float)nz * 2f - 1f;
                // A parabola across the bed, nearly level along it: the sixth power still leaves
                // about 98% of the ridge at v = 0.5 and drops to zero at the ends.
                var h = ridge * (1f - u * u) * (1f - MathF.Pow(MathF.Abs(v), 6f));
                // The bump adds up to 0.06 either way, faded by the same 1 - u * u so the long
                // sides stay level with the bed. At the ends h is zero, so a low bump would dip
                // into the box without the Max.
                return MathF.Max(0f, h + (bumps[z * (nx + 1) + x] - 0.5f) * 0.12f * (1f - u * u));
            },
            (x, z) => LocoModels.Shade(colour, 0.85f + bumps[z * (nx + 1) + x] * 0.3f));
        return k.Build("heap");
    }

    /// <summary>Three steel coils on their cradles, eyes fore and aft.</summary>
    public static Mesh Coils()
    {
        var k = new ModelKit();
        var steel = new Color(0.62f, 0.64f, 0.68f);
        for (var i = -1; i <= 1; i++)
        {
            var z = i * 3.2f;
            k.Box(0f, 0.15f, z, 2.2f, 0.3f, 1.6f, new Color(0.4f, 0.28f, 0.16f));
            k.CylinderZ(0f, 1.05f, z, 0.95f, 1.5f, steel, 24);
            // Slightly longer than the coil (1.52 against 1.5), so the black eye stands 0.01 proud
            // of both end faces instead of sharing their plane.
            k.CylinderZ(0f, 1.05f, z, 0.35f, 1.52f, ModelColors.Black, 16);
            k.CylinderZ(0f, 1.05f, z, 0.97f, 0.06f, LocoModels.Shade(steel, 0.7f), 24);
        }
        return k.Build("coils");
    }

    /// <summary>A freight container with corrugated sides, doors at one end; reefers carry their cooling unit at the other.</summary>
    public static void Container(ModelKit k, float z, float length, Color paint, bool reefer)
    {
        const float width = 2.44f, height = 2.6f;
        k.Box(0f, height * 0.5f, z, width, height, length, paint);
        var rib = LocoModels.Shade(paint, 0.8f);
        k.Ribs(width * 0.5f, height * 0.5f, height - 0.2f, z - length * 0.5f + 0.2f, z + length * 0.5f - 0.2f, (int)(length / 0.45f), rib, 0.04f);
        k.Box(0f, height + 0.02f, z, width - 0.1f, 0.04f, length - 0.1f, rib);
        foreach (var x in new[] { -width * 0.5f + 0.08f, width * 0.5f - 0.08f })
            foreach (var s in new[] { -1f, 1f })
                k.Box(x, height * 0.5f, z + s * (length * 0.5f - 0.08f), 0.18f, height + 0.02f, 0.18f, LocoModels.Shade(paint, 0.6f));
        var doorEnd = z + length * 0.5f + 0.01f;
        k.Box(-0.3f, height * 0.5f, doorEnd, 0.05f, height - 0.3f, 0.04f, ModelColors.Steel);
        k.Box(0.3f, height * 0.5f, doorEnd, 0.05f, height - 0.3f, 0.04f, ModelColors.Steel);
        if (reefer)
        {
            // The unit goes on the -Z end, opposite the door bars. Its three layers step outwards,
            // the fan disc ending 0.005 beyond the grille, so none hides the next.
            var back = z - length * 0.5f - 0.05f;
            k.Box(0f, height * 0.5f, back, width - 0.2f, height - 0.2f, 0.12f, new Color(0.75f, 0.77f, 0.8f));
            k.Box(0f, height * 0.62f, back - 0.07f, 1.8f, 1.0f, 0.04f, ModelColors.Grille);
            k.CylinderZ(0f, height * 0.62f, back - 0.08f, 0.4f, 0.03f, ModelColors.Black, 16);
        }
    }

    public static Mesh ContainerPair(Color a, Color b, bool reefer)
    {
        var k = new ModelKit();
        // Centres at 4.6 and -4.6 with 9.0 lengths leave 0.2 between the boxes. The front reefer's
        // unit and the rear box's door bars both reach into that gap with 0.025 to spare, so
        // closing it up makes them collide.
        Container(k, 4.6f, 9.0f, a, reefer);
        Container(k, -4.6f, 9.0f, b, reefer);
        return k.Build(reefer ? "reefers" : "containers");
    }

    /// <summary>Logs stacked in a pyramid between the bulkheads, bark with pale cut ends.</summary>
    public static Mesh Logs(int seed)
    {
        var k = new ModelKit();
        var random = new Random(seed);
        var bark = new Color(0.36f, 0.25f, 0.16f);
        var cut = new Color(0.8f, 0.66f, 0.45f);
        const float r = 0.3f;
        for (var row = 0; row < 4; row++)
        {
            var count = 4 - row;
            for (var i = 0; i < count; i++)
            {
                // Centres the row on x = 0: four logs lie at -0.9, -0.3, 0.3 and 0.9, the three
                // above at -0.6, 0 and 0.6, in the hollows between them.
                var x = (i - (count - 1) * 0.5f) * 2f * r + (row % 2) * 0.0f;
                var y = r + row * r * 1.75f;
                // Four draws per log position, in this order: radius, shift, then a shade for each
                // half. Adding or moving a draw changes the whole stack for existing seeds.
                var rr = r * (0.9f + (float)random.NextDouble() * 0.15f);
                var shift = ((float)random.NextDouble() - 0.5f) * 0.4f;
                k.CylinderZ(x, y, shift - 4.0f, rr, 7.6f, LocoModels.Shade(bark, 0.85f + (float)random.NextDouble() * 0.3f), 10);
                k.CylinderZ(x, y, shift + 4.0f, rr, 7.6f, LocoModels.Shade(bark, 0.85f + (float)random.NextDouble() * 0.3f), 10);
                k.CylinderZ(x, y, shift - 7.8f, rr - 0.02f, 0.02f, cut, 10);
                k.CylinderZ(x, y, shift + 7.8f, rr - 0.02f, 0.02f, cut, 10);
            }
        }
        // Chains over the bundle.
        for (var i = -2; i <= 2; i++) k.Box(0f, 2.55f, i * 3.0f, 2.6f, 0.04f, 0.05f, ModelColors.Steel);
        return k.Build("logs");
    }

    /// <summary>Two farm tractors chained down nose to tail.</summary>
    public static Mesh Machinery(Color paint)
    {
        var k = new ModelKit();
        foreach (var z in new[] { -3.4f, 3.4f })
        {
            k.Box(0f, 0.12f, z, 2.4f, 0.24f, 4.6f, new Color(0.4f, 0.28f, 0.16f));
            k.Box(0f, 1.35f, z + 0.9f, 1.0f, 0.9f, 2.4f, paint);
            k.Box(0f, 1.9f, z + 1.9f, 0.9f, 0.1f, 0.4f, ModelColors.Grille);
            k.Box(0f, 1.2f, z - 0.9f, 1.3f, 0.6f, 1.4f, paint);
            k.Box(0f, 2.3f, z - 0.9f, 1.4f, 1.5f, 1.4f, ModelColors.CabGlass);
            k.Box(0f, 3.1f, z - 0.9f, 1.6f, 0.1f, 1.6f, paint);
            k.CylinderY(0.3f, 2.2f, z + 1.3f, 0.07f, 0.9f, ModelColors.Black, 8);
            foreach (var s in new[] { -1f, 1f })
            {
                // The tyre reaches x = 1.25 and its hub disc 1.28, so the hub shows outside; the
                // front wheels keep the same 0.025 to 0.03 margin.
                k.CylinderX(s * 1.0f, 1.0f, z - 1.0f, 0.8f, 0.5f, ModelColors.Black, 18);
                k.CylinderX(s * 1.26f, 1.0f, z - 1.0f, 0.45f, 0.04f, new Color(0.85f, 0.7f, 0.1f), 14);
                k.CylinderX(s * 0.85f, 0.72f, z + 1.6f, 0.48f, 0.35f, ModelColors.Black, 14);
                k.CylinderX(s * 1.03f, 0.72f, z + 1.6f, 0.26f, 0.04f, new Color(0.85f, 0.7f, 0.1f), 12);
            }
            k.Box(0f, 0.95f, z - 2.1f, 0.3f, 0.3f, 0.5f, ModelColors.Steel);
        }
        return k.Build("machinery");
    }
}
