using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Models.People;

/// <summary>
/// The cheap looks of a figure seen from afar, a mesh per posed part as in <see cref="FigureParts"/> and built at the
/// same joints, so the clip player swings them alike. Far: boxes in place of the round head, neck and skirt, the nose
/// left out, hands and feet kept, and no faces where another part covers them. Distant, where a figure is a couple of
/// dozen pixels tall and a hand a pixel: an arm is one box reaching to the fingertips, and the face reaches down to the
/// collar in place of the neck. Both reach as high, as wide and down to the same floor as the near figure.
/// </summary>
public sealed class FarFigureParts
{
    /// <summary>Half the side of the square with a circle's area, as a share of its radius: a round part's box keeps its bulk.</summary>
    private const float SquareOfCircle = 0.886f;

    public Mesh Hips { get; }
    public Mesh Torso { get; }
    public Mesh Head { get; }

    /// <summary>The arm from the shoulder, its hand (far) or its sleeve reaching as low as the hand did (distant).</summary>
    public Mesh Arm { get; }

    /// <summary>The leg from the hip with its shoe.</summary>
    public Mesh Leg { get; }

    public static FarFigureParts Far(FigureLook f) => new(f, distant: false);

    public static FarFigureParts Distant(FigureLook f) => new(f, distant: true);

    private FarFigureParts(FigureLook f, bool distant)
    {
        var cloth = FigureParts.Cloth;
        var g = f.Girth;
        var level = distant ? " distant" : " far";
        var shoes = f.Shoes ?? FigureParts.ShoeColour;

        var b = new MeshBuilder();
        // The torso covers the top; the bottom shows only from below the knees.
        if (f.Skirt) Box(b, new Vector3(0f, -0.2f, 0f), new Vector3(0.4f * g * SquareOfCircle, 0.5f, 0.4f * g * SquareOfCircle), cloth, Faces.Sides | Faces.Bottom);
        else Box(b, Vector3.Zero, new Vector3(2f * f.HipHalfWidth + 0.14f, 0.2f, 0.22f * g), cloth, Faces.Sides | Faces.Bottom);
        Hips = b.Build(f.Name + " hips" + level);

        // One box for the chest and the shoulders: it keeps their height and their mean width.
        b = new MeshBuilder();
        var chest = f.ShoulderHeight - f.HipHeight;
        Box(b, new Vector3(0f, chest * 0.5f, 0f), new Vector3(2f * f.ShoulderHalfWidth - 0.02f, chest * 0.9f, 0.21f * g), cloth, Faces.Sides | Faces.Top);
        Torso = b.Build(f.Name + " torso" + level);

        b = new MeshBuilder();
        var neck = f.Height * 0.06f;
        var r = f.Height * 0.068f;
        var centre = neck + r * 0.95f;
        // The face's box within the near head's ball, and the hair's within the near hair's shell.
        var face = new Vector3(r * 0.85f, r, r * 0.95f) * (2f * SquareOfCircle);
        var (hairAt, hairSize) = FigureParts.HairShell(f.Hair, centre, r);
        var hair = hairSize * (2f * SquareOfCircle);
        var bald = f.Hair == Hair.Bald;
        // From behind every style shows hair, even a bald crown's fringe; a cap leaves the nape bare.
        var nape = f.Hair == Hair.Cap ? f.Skin : f.HairColour;
        // The face up to the brow; above it the hair, or a bald crown with its fringe behind. Distant, the face
        // reaches down to the collar in place of the neck, which is under a pixel wide from there.
        if (!distant) Box(b, new Vector3(0f, neck * 0.5f, 0f), new Vector3(0.08f, neck, 0.08f), f.Skin, Faces.Sides);
        var brow = centre + r * 0.2f;
        var chin = distant ? 0f : centre - face.Y / 2f;
        var crown = bald ? centre + face.Y / 2f : brow;
        Box(b, new Vector3(0f, (chin + crown) / 2f, 0.01f), new Vector3(face.X, crown - chin, face.Z), f.Skin,
            Faces.Sides | (distant ? 0 : Faces.Bottom) | (bald ? Faces.Top : 0), back: nape);
        if (bald) Box(b, hairAt, hair, f.HairColour, Faces.Sides | Faces.Top);
        else
        {
            var top = hairAt.Y + hair.Y / 2f;
            // Never in front of the face below the brow: the box starts there.
            Box(b, new Vector3(0f, (brow + top) / 2f, hairAt.Z), new Vector3(hair.X, top - brow, hair.Z), f.HairColour, Faces.Sides | Faces.Top);
        }
        HairExtras(b, f, centre, r, distant);
        Head = b.Build(f.Name + " head" + level);

        b = new MeshBuilder();
        var arm = f.ArmLength;
        var wrist = FigureParts.Wrist(f).Y;
        if (distant)
        {
            var fingertips = wrist - 0.12f;
            Box(b, new Vector3(0f, fingertips / 2f, 0f), new Vector3(0.1f * g, -fingertips, 0.11f * g), cloth, Faces.All);
        }
        else
        {
            Box(b, new Vector3(0f, -arm * 0.42f, 0f), new Vector3(0.1f * g, arm * 0.84f, 0.11f * g), cloth, Faces.Sides | Faces.Top);
            Box(b, new Vector3(0f, wrist - 0.06f, 0f), new Vector3(0.07f, 0.12f, 0.09f), f.Skin, Faces.Sides | Faces.Bottom);
        }
        Arm = b.Build(f.Name + " arm" + level);

        b = new MeshBuilder();
        var ankle = FigureParts.Ankle(f).Y;
        var legWidth = (f.Skirt ? 0.1f : 0.15f) * MathF.Sqrt(g);
        var legColour = f.Skirt ? f.Skin : cloth;
        // The hips cover the top of a leg; the sole stands on the floor. The shoes show from afar too: they stand
        // out from the trousers and the floor.
        Box(b, new Vector3(0f, ankle / 2f, 0f), new Vector3(legWidth, -ankle, legWidth * 1.1f), legColour, Faces.Sides);
        Box(b, new Vector3(0f, ankle - 0.035f, 0.05f), new Vector3(0.11f, 0.07f, 0.27f), shoes, Faces.Sides | Faces.Top);
        Leg = b.Build(f.Name + " leg" + level);
    }

    // What stands off the head's outline: a cap's peak, long hair down the back, a bun.
    private static void HairExtras(MeshBuilder b, FigureLook f, float centre, float r, bool distant)
    {
        var c = f.HairColour;
        switch (f.Hair)
        {
            case Hair.Cap:
                Box(b, new Vector3(0f, centre + r * 0.2f, r * 1.05f), new Vector3(r * 1.4f, 0.02f, r * 0.8f), c, distant ? Faces.Top | Faces.Bottom : Faces.All);
                break;
            case Hair.Long:
                Box(b, new Vector3(0f, centre - r * 0.9f, -r * 0.45f), new Vector3(r * 1.8f, r * 2f, r * 0.8f), c, Faces.Sides | Faces.Bottom);
                break;
            case Hair.Bun:
                var side = 0.9f * r * SquareOfCircle;
                Box(b, new Vector3(0f, centre + r * 0.6f, -r * 0.9f), new Vector3(side, side, side), c, Faces.All & ~Faces.Front);
                break;
        }
    }

    [Flags]
    internal enum Faces
    {
        Back = 1,
        Front = 2,
        Left = 4,
        Right = 8,
        Top = 16,
        Bottom = 32,
        Sides = Back | Front | Left | Right,
        All = Sides | Top | Bottom,
    }

    /// <summary>An upright box with only the faces asked for; the top and the back may take colours of their own (hair).</summary>
    internal static void Box(MeshBuilder b, Vector3 centre, Vector3 size, Color c, Faces faces, Color? top = null, Color? back = null)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => centre + new Vector3(x * h.X, y * h.Y, z * h.Z);
        // Each face: corners clockwise seen from outside, as the mesh builder's own boxes.
        if ((faces & Faces.Back) != 0) b.AddQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), back ?? c);
        if ((faces & Faces.Front) != 0) b.AddQuad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), c);
        if ((faces & Faces.Left) != 0) b.AddQuad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), c);
        if ((faces & Faces.Right) != 0) b.AddQuad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), c);
        if ((faces & Faces.Top) != 0) b.AddQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), top ?? c);
        if ((faces & Faces.Bottom) != 0) b.AddQuad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), c);
    }
}
