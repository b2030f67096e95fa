/*
 * Checks that AlignTo fits a border made of a start, middle, icon and end piece to a siding's
 * trigger box. The helper builds the pieces, and the test gives the box a position, a turn and a
 * length before aligning. It then reads back the parent, the placement of each piece, the material
 * and the siding's renderer.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Missions.Freight;

namespace Ferrovane.Game.Tests.Missions.Freight;

/// <summary>Laying a siding trigger's border along its box.</summary>
public sealed class TriggerBorderTests
{
    private static (FreightTriggerBorder Border, Transform Start, Transform Mid, Transform Icon, Transform End) Border()
    {
        var border = new GameObject("Border").AddComponent<FreightTriggerBorder>();
        Transform Part(string name)
        {
            var part = new GameObject(name);
            part.Transform.SetParent(border.Transform, false);
            part.AddComponent<MeshRenderer>();
            // The pieces start at the wrong scale, so the later check for a scale of one proves
            // that AlignTo resets it.
            part.Transform.LocalScale = new Vector3(3f, 3f, 3f);
            return part.Transform;
        }
        var (start, mid, icon, end) = (Part("Start"), Part("Mid"), Part("Icon"), Part("End"));
        (border.start, border.mid, border.icon, border.end) = (start, mid, icon, end);
        return (border, start, mid, icon, end);
    }

    [Theory]
    [InlineData(20f, 1.6f)]
    [InlineData(3f, 1f)]
    public void The_border_lies_along_the_box_with_its_ends_half_the_length_out_and_the_middle_stretched(float length, float midScale)
    {
        using var host = new HeadlessHost();
        var (border, start, mid, icon, end) = Border();
        var siding = new GameObject("Siding");
        siding.AddComponent<MeshRenderer>();
        var box = new GameObject("Trigger Box").Transform;
        box.SetParent(siding.Transform, false);
        box.Position = new Vector3(10f, 0f, 50f);
        box.Rotation = Quat.Euler(0f, 30f, 0f);
        box.LocalScale = new Vector3(4f, 2f, length);
        var material = new Material { Name = "Border" };

        border.AlignTo(box, siding.Transform, material, disableParentRenderer: true);

        Assert.Same(box, border.alignment);
        Assert.Same(siding.Transform, border.Transform.Parent);
        Assert.Equal(new Vector3(10f, 0f, 50f), border.Transform.Position);
        // The box's 30 degrees plus a quarter turn give 120, which lays the border's X axis along
        // the length of the box. A quaternion and its negative are the same rotation, hence the
        // absolute value of the dot product.
        Assert.True(MathF.Abs(Quaternion.Dot(Quat.Euler(0f, 120f, 0f), border.Transform.Rotation)) > 0.9999f);
        Assert.Equal(new Vector3(length / 2f, 0f, 0f), start.LocalPosition);
        Assert.Equal(new Vector3(-length / 2f, 0f, 0f), end.LocalPosition);
        Assert.True(MathF.Abs(Quaternion.Dot(Quat.Euler(0f, 180f, 0f), start.LocalRotation)) > 0.9999f);
        // A length of 20 puts the ends at 10 and -10 and stretches the middle to 1.6. At length 3
        // the middle keeps its full size of 1 and is not squeezed.
        Assert.Equal(new Vector3(midScale, 1f, 1f), mid.LocalScale);
        Assert.Equal((Vector3.Zero, Vector3.Zero), (mid.LocalPosition, icon.LocalPosition));
        Assert.Equal((Vector3.One, Vector3.One, Vector3.One), (start.LocalScale, end.LocalScale, icon.LocalScale));
        Assert.All(border.GameObject.GetComponentsInChildren<MeshRenderer>(), r => Assert.Same(material, r.sharedMaterial));
        Assert.False(siding.GetComponent<MeshRenderer>()!.Enabled);
    }
}
