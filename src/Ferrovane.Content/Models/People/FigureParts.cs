using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Models.People;

/// <summary>
/// The meshes of one figure, a part per limb so a clip player can swing them. Each part is built at its joint:
/// legs and arms hang down from the hip or shoulder, the head sits on the neck. Clothes are white, tinted by the
/// material the person is dressed in; skin, hair and shoes are coloured per vertex.
/// </summary>
public sealed class FigureParts
{
    public static readonly Color Cloth = Color.White;

    public Mesh Hips { get; }
    public Mesh Torso { get; }
    public Mesh Head { get; }
    public Mesh Sleeve { get; }
    public Mesh Hand { get; }
    public Mesh Leg { get; }
    public Mesh Foot { get; }

    public FigureParts(FigureLook f)
    {
        var hip = f.HipHeight;
        var shoulder = f.ShoulderHeight;
        var g = f.Girth;
        var shoes = f.Shoes ?? new Color(0.16f, 0.14f, 0.13f);

        var k = new ModelKit();
        // Pelvis, or a skirt down to the knees for those who wear one.
        if (f.Skirt) k.Builder.AddCylinder(new Vector3(0f, -0.2f, 0f), 0.2f * g, 0.5f, 10, Cloth);
        else k.Box(0f, 0f, 0f, 2f * f.HipHalfWidth + 0.14f, 0.2f, 0.22f * g, Cloth);
        Hips = k.Build(f.Name + " hips");

        k = new ModelKit();
        var chest = shoulder - hip;
        k.Box(0f, chest * 0.45f, 0f, 2f * f.ShoulderHalfWidth - 0.06f, chest * 0.8f, 0.22f * g, Cloth);
        k.Box(0f, chest * 0.88f, 0f, 2f * f.ShoulderHalfWidth + 0.02f, chest * 0.14f, 0.2f * g, Cloth);
        Torso = k.Build(f.Name + " torso");

        k = new ModelKit();
        var neck = f.Height * 0.06f;
        var r = f.Height * 0.068f;
        k.CylinderY(0f, neck * 0.5f, 0f, 0.05f, neck, f.Skin, 8);
        k.Ellipsoid(new Vector3(0f, neck + r * 0.95f, 0.01f), new Vector3(r * 0.85f, r, r * 0.95f), f.Skin, 10);
        k.Box(0f, neck + r * 0.85f, r * 0.9f, 0.03f, 0.05f, 0.04f, f.Skin);
        HairOn(k, f, neck + r * 0.95f, r);
        Head = k.Build(f.Name + " head");

        k = new ModelKit();
        var arm = f.ArmLength;
        k.Box(0f, -arm * 0.42f, 0f, 0.1f * g, arm * 0.84f, 0.11f * g, Cloth);
        Sleeve = k.Build(f.Name + " sleeve");

        k = new ModelKit();
        k.Box(0f, -0.06f, 0f, 0.07f, 0.12f, 0.09f, f.Skin);
        Hand = k.Build(f.Name + " hand");

        k = new ModelKit();
        var leg = hip - 0.07f;
        var width = (f.Skirt ? 0.1f : 0.15f) * MathF.Sqrt(g);
        k.Box(0f, -leg * 0.5f, 0f, width, leg, width * 1.1f, f.Skirt ? f.Skin : Cloth);
        Leg = k.Build(f.Name + " leg");

        k = new ModelKit();
        k.Box(0f, -0.035f, 0.05f, 0.11f, 0.07f, 0.27f, shoes);
        Foot = k.Build(f.Name + " foot");
    }

    private static void HairOn(ModelKit k, FigureLook f, float centre, float r)
    {
        var c = f.HairColour;
        switch (f.Hair)
        {
            case Hair.Short:
                k.Ellipsoid(new Vector3(0f, centre + r * 0.3f, -0.01f), new Vector3(r * 0.92f, r * 0.78f, r), c, 10);
                break;
            case Hair.Bald:
                k.Ellipsoid(new Vector3(0f, centre - r * 0.1f, -r * 0.35f), new Vector3(r * 0.9f, r * 0.6f, r * 0.7f), c, 10);
                break;
            case Hair.Cap:
                k.Ellipsoid(new Vector3(0f, centre + r * 0.35f, 0f), new Vector3(r * 0.95f, r * 0.7f, r * 1.0f), c, 10);
                k.Box(0f, centre + r * 0.2f, r * 1.05f, r * 1.4f, 0.02f, r * 0.8f, c);
                break;
            case Hair.Long:
                k.Ellipsoid(new Vector3(0f, centre + r * 0.25f, -0.01f), new Vector3(r * 0.98f, r * 0.85f, r * 1.02f), c, 10);
                k.Box(0f, centre - r * 0.9f, -r * 0.45f, r * 1.8f, r * 2.0f, r * 0.8f, c);
                break;
            case Hair.Bob:
                k.Ellipsoid(new Vector3(0f, centre + r * 0.1f, -0.01f), new Vector3(r * 1.05f, r * 0.95f, r * 1.05f), c, 10);
                break;
            case Hair.Bun:
                k.Ellipsoid(new Vector3(0f, centre + r * 0.3f, -0.01f), new Vector3(r * 0.95f, r * 0.8f, r * 1.0f), c, 10);
                k.Sphere(0f, centre + r * 0.6f, -r * 0.9f, r * 0.45f, c, 8);
                break;
        }
    }
}
