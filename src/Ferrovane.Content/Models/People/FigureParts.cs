using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Models.People;

/// <summary>
/// The meshes of one figure, a part per limb so a clip player can swing them. Each part is built at its joint:
/// legs and arms hang down from the hip or shoulder, the head sits on the neck. Clothes are white, coloured as the
/// person is dressed; skin, hair and shoes are coloured per vertex.
/// </summary>
/// <remarks>A leg carries its foot and an arm its hand in one mesh: they never move apart.</remarks>
public sealed class FigureParts
{
    public static readonly Color Cloth = Color.White;

    /// <summary>Shoes for a look that names none.</summary>
    public static readonly Color ShoeColour = new(0.16f, 0.14f, 0.13f);

    /// <summary>Sides around the head and the hair over it.</summary>
    private const int HeadSides = 8;

    public Mesh Hips { get; }
    public Mesh Torso { get; }
    public Mesh Head { get; }
    public Mesh Sleeve { get; }
    public Mesh Hand { get; }
    public Mesh Leg { get; }
    public Mesh Foot { get; }

    /// <summary>The leg with its foot at the ankle, in the leg's frame.</summary>
    public Mesh LegAndFoot { get; }

    /// <summary>The sleeve with its hand at the wrist, in the sleeve's frame.</summary>
    public Mesh SleeveAndHand { get; }

    /// <summary>Where the foot hangs under the hip and the hand under the shoulder.</summary>
    public static Vector3 Ankle(FigureLook f) => new(0f, -(f.HipHeight - 0.07f), 0f);

    public static Vector3 Wrist(FigureLook f) => new(0f, -f.ArmLength * 0.84f, 0f);

    public FigureParts(FigureLook f)
    {
        var hip = f.HipHeight;
        var shoulder = f.ShoulderHeight;
        var g = f.Girth;
        var shoes = f.Shoes ?? ShoeColour;

        var k = new ModelKit();
        // Pelvis, or a skirt down to the knees for those who wear one.
        if (f.Skirt) k.Builder.AddCylinder(new Vector3(0f, -0.2f, 0f), 0.2f * g, 0.5f, 8, Cloth);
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
        // A head is a few dozen pixels tall from the platform: eight sides read round, and the neck's ends are
        // hidden in the collar and the head, so it has none.
        k.CylinderY(0f, neck * 0.5f, 0f, 0.05f, neck, f.Skin, 6, caps: false);
        k.Ellipsoid(new Vector3(0f, neck + r * 0.95f, 0.01f), new Vector3(r * 0.85f, r, r * 0.95f), f.Skin, HeadSides);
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

        LegAndFoot = Joined(f.Name + " leg and foot", Leg, Foot, Ankle(f));
        SleeveAndHand = Joined(f.Name + " sleeve and hand", Sleeve, Hand, Wrist(f));
    }

    private static Mesh Joined(string name, Mesh limb, Mesh end, Vector3 at)
    {
        var b = new MeshBuilder();
        b.Add(limb, Matrix4x4.Identity);
        b.Add(end, Matrix4x4.CreateTranslation(at));
        return b.Build(name);
    }

    private static void HairOn(ModelKit k, FigureLook f, float centre, float r)
    {
        var c = f.HairColour;
        var (at, half) = HairShell(f.Hair, centre, r);
        k.Ellipsoid(at, half, c, HeadSides);
        switch (f.Hair)
        {
            case Hair.Cap:
                k.Box(0f, centre + r * 0.2f, r * 1.05f, r * 1.4f, 0.02f, r * 0.8f, c);
                break;
            case Hair.Long:
                k.Box(0f, centre - r * 0.9f, -r * 0.45f, r * 1.8f, r * 2.0f, r * 0.8f, c);
                break;
            case Hair.Bun:
                k.Builder.AddSphere(new Vector3(0f, centre + r * 0.6f, -r * 0.9f), r * 0.45f, 6, 3, c);
                break;
        }
    }

    /// <summary>The centre and radii of a hair style's shell over a head of radius <paramref name="r"/> centred that high.</summary>
    internal static (Vector3 Centre, Vector3 Radii) HairShell(Hair hair, float centre, float r) => hair switch
    {
        Hair.Bald => (new Vector3(0f, centre - r * 0.1f, -r * 0.35f), new Vector3(r * 0.9f, r * 0.6f, r * 0.7f)),
        Hair.Cap => (new Vector3(0f, centre + r * 0.35f, 0f), new Vector3(r * 0.95f, r * 0.7f, r * 1.0f)),
        Hair.Long => (new Vector3(0f, centre + r * 0.25f, -0.01f), new Vector3(r * 0.98f, r * 0.85f, r * 1.02f)),
        Hair.Bob => (new Vector3(0f, centre + r * 0.1f, -0.01f), new Vector3(r * 1.05f, r * 0.95f, r * 1.05f)),
        Hair.Bun => (new Vector3(0f, centre + r * 0.3f, -0.01f), new Vector3(r * 0.95f, r * 0.8f, r * 1.0f)),
        _ => (new Vector3(0f, centre + r * 0.3f, -0.01f), new Vector3(r * 0.92f, r * 0.78f, r)),
    };
}
