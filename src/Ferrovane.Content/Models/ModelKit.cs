using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Models;

/// <summary>
/// Shape helpers for rolling stock, in vehicle space: X right, Y up from the rail top, Z forward (the front end).
/// Everything one vehicle part needs goes into one mesh, coloured per vertex. A far kit (<see cref="Far"/>) makes
/// the cheap level seen from tens of metres: round shapes get fewer sides and the helpers leave out what is too
/// small to show there (handrail posts, upper treads, hoses); the builders skip their own small parts when it is set.
/// </summary>
public sealed class ModelKit(bool far = false)
{
    private static readonly Quaternion AlongZ = Quat.Euler(90f, 0f, 0f);
    private static readonly Quaternion AlongX = Quat.Euler(0f, 0f, 90f);

    private readonly BuriedFaces buried = new();

    public MeshBuilder Builder { get; } = new();

    /// <summary>The cheap level for a vehicle seen from afar.</summary>
    public bool Far { get; } = far;

    /// <summary>The sides of a round shape at this level: about half as many far, in fours so the outline keeps its width, never fewer than eight.</summary>
    public int Sides(int near) => Far ? Math.Max(8, near / 8 * 4) : near;

    public void Box(float x, float y, float z, float sx, float sy, float sz, Color c) => SolidBox(new Vector3(x, y, z), new Vector3(sx, sy, sz), c, null);

    private void SolidBox(Vector3 centre, Vector3 size, Color c, Quaternion? rotation)
    {
        Builder.AddBox(centre, size, c, rotation);
        buried.AddSolid(centre, size, rotation ?? Quaternion.Identity);
    }

    /// <summary>The same box on both sides, at +x and −x.</summary>
    public void Pair(float x, float y, float z, float sx, float sy, float sz, Color c)
    {
        Box(x, y, z, sx, sy, sz, c);
        Box(-x, y, z, sx, sy, sz, c);
    }

    /// <summary>A box tilted about X (a sloped nose, a hopper end): degrees, positive tips its top forward.</summary>
    public void TiltedBox(float x, float y, float z, float sx, float sy, float sz, float degrees, Color c) =>
        SolidBox(new Vector3(x, y, z), new Vector3(sx, sy, sz), c, Quat.Euler(degrees, 0f, 0f));

    /// <summary>A box turned about Z (a hopper side sloping inwards): degrees.</summary>
    public void RolledBox(float x, float y, float z, float sx, float sy, float sz, float degrees, Color c) =>
        SolidBox(new Vector3(x, y, z), new Vector3(sx, sy, sz), c, Quat.Euler(0f, 0f, degrees));

    public void CylinderZ(float x, float y, float z, float radius, float length, Color c, int segments = 16, bool caps = true) =>
        Builder.AddCylinder(new Vector3(x, y, z), radius, length, Sides(segments), c, AlongZ, caps);

    public void CylinderX(float x, float y, float z, float radius, float length, Color c, int segments = 16) =>
        Builder.AddCylinder(new Vector3(x, y, z), radius, length, Sides(segments), c, AlongX);

    public void CylinderY(float x, float y, float z, float radius, float height, Color c, int segments = 12, bool caps = true) =>
        Builder.AddCylinder(new Vector3(x, y, z), radius, height, Sides(segments), c, caps: caps);

    public void Sphere(float x, float y, float z, float radius, Color c, int segments = 12) =>
        Builder.AddSphere(new Vector3(x, y, z), radius, Sides(segments), Math.Max(4, Sides(segments) / 2), c);

    /// <summary>A squashed sphere (a tank end, a dome): scaled per axis.</summary>
    public void Ellipsoid(Vector3 centre, Vector3 radii, Color c, int segments = 16)
    {
        var unit = MeshBuilder.Sphere(1f, Sides(segments), Math.Max(4, Sides(segments) / 2), c);
        Builder.Add(unit, Matrix4x4.CreateScale(radii) * Matrix4x4.CreateTranslation(centre));
    }

    /// <summary>A handrail along Z on one side: a top rail with posts about every 1.6 m.</summary>
    public void Handrail(float x, float deckY, float z0, float z1, Color c, float height = 1.0f)
    {
        var length = MathF.Abs(z1 - z0);
        if (length < 0.2f) return;
        var mid = (z0 + z1) * 0.5f;
        Box(x, deckY + height, mid, 0.05f, 0.05f, length, c);
        // From afar the bright top rail still draws a line; the posts are a few pixels of stubble.
        if (Far) return;
        var posts = Math.Max(2, (int)MathF.Round(length / 1.6f) + 1);
        for (var i = 0; i < posts; i++)
        {
            var z = MathF.Min(z0, z1) + length * i / (posts - 1);
            Box(x, deckY + height * 0.5f, z, 0.05f, height, 0.05f, c);
        }
    }

    /// <summary>A row of equal windows on both sides of a body of the given half width.</summary>
    public void WindowRow(float halfWidth, float y, float height, float z0, float z1, int count, float width, Color glass)
    {
        if (count <= 0) return;
        var step = count == 1 ? 0f : (z1 - z0) / (count - 1);
        for (var i = 0; i < count; i++)
            Pair(halfWidth + 0.015f, y, z0 + step * i, 0.04f, height, width, glass);
    }

    /// <summary>Vertical ribs on both sides of a body, evenly between z0 and z1.</summary>
    public void Ribs(float halfWidth, float y, float height, float z0, float z1, int count, Color c, float depth = 0.06f)
    {
        for (var i = 0; i < count; i++)
        {
            var z = count == 1 ? (z0 + z1) * 0.5f : z0 + (z1 - z0) * i / (count - 1);
            Pair(halfWidth + depth * 0.5f, y, z, depth, height, 0.1f, c);
        }
    }

    /// <summary>Two lamps side by side on an end face at z, facing along the sign of facing.</summary>
    public void Lamps(float spacing, float y, float z, float facing, Color c, float radius = 0.11f)
    {
        foreach (var x in new[] { -spacing * 0.5f, spacing * 0.5f })
        {
            // From afar a lamp is a few pixels of its colour: a square lens does.
            if (Far)
            {
                Box(x, y, z + facing * 0.02f, 2f * radius, 2f * radius, 0.08f, c);
                continue;
            }
            CylinderZ(x, y, z, radius + 0.04f, 0.08f, ModelColors.Black, 12);
            CylinderZ(x, y, z + facing * 0.04f, radius, 0.04f, c, 12);
        }
    }

    /// <summary>A buffer beam with a coupler head at an end (facing +1 at the front, −1 at the back).</summary>
    public void EndBeam(float z, float facing, float width, Color beam)
    {
        Box(0f, 1.0f, z - facing * 0.15f, width, 0.45f, 0.3f, beam);
        Box(0f, 0.95f, z + facing * 0.1f, 0.32f, 0.28f, 0.45f, ModelColors.Steel);
        if (Far) return;
        // Air hoses either side of the coupler.
        Pair(0.45f, 0.78f, z + facing * 0.02f, 0.06f, 0.35f, 0.06f, ModelColors.Black);
    }

    /// <summary>Steps below the body at the four corners.</summary>
    public void CornerSteps(float halfWidth, float z, float facing, Color c)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            var x = s * (halfWidth - 0.15f);
            // From afar the bottom tread and the stringer keep the step's outline.
            if (!Far) Box(x, 0.62f, z, 0.35f, 0.04f, 0.3f, c);
            Box(x, 0.35f, z, 0.35f, 0.04f, 0.3f, c);
            Box(x + s * 0.17f, 0.5f, z, 0.03f, 0.55f, 0.3f, c);
        }
        _ = facing;
    }

    /// <summary>
    /// The mesh without the faces buried inside the kit's boxes. A camera inside a box sees its buried faces
    /// (a cab seen from the driver's seat), so a box holding <paramref name="eye"/> hides nothing.
    /// </summary>
    public Mesh Build(string name, Vector3? eye = null) => buried.Without(Builder.Build(name), eye);
}
