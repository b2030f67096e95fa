using Ferrovane.Content.Models;
using Ferrovane.Content.Models.People;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Tests.Models;

/// <summary>
/// The renderer is bound by triangles, and people and wheelsets are drawn many times a frame: their meshes keep to a
/// budget, yet stay coarse enough to look right from the platform and the follow camera.
/// </summary>
public sealed class TriangleBudgetTests
{
    public static TheoryData<string> Looks() => new(Figures.Men.Concat(Figures.Women).Select(l => l.Name));

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_person_keeps_to_its_budget_with_the_hair_on_top(string name)
    {
        using var host = new HeadlessHost();
        var look = Figures.Men.Concat(Figures.Women).Single(l => l.Name == name);
        var parts = new FigureParts(look);
        Assert.InRange(parts.Head.TriangleCount, 1, 150);
        var body = new[] { parts.Hips, parts.Torso, parts.SleeveAndHand, parts.SleeveAndHand, parts.LegAndFoot, parts.LegAndFoot };
        Assert.InRange(body.Sum(m => m.TriangleCount), 1, 200);
        // Coarser shells must not let the face poke through the hair at the crown.
        if (look.Hair != Hair.Bald) Assert.Equal(look.HairColour, parts.Head.Colors[Highest(parts.Head)]);
    }

    [Theory]
    [InlineData(0.42f)]
    [InlineData(0.5f)]
    [InlineData(0.6f)]
    public void A_wheelset_keeps_to_its_budget_and_still_reads_round(float radius)
    {
        using var host = new HeadlessHost();
        var mesh = new RunningGear().Wheelset(radius);
        Assert.InRange(mesh.TriangleCount, 1, 300);
        // Seen side on, the outline's nearest and farthest reach from the axle differ by under 4 %
        // (about half a pixel at the follow camera's distance).
        var reach = Enumerable.Range(0, 360).Select(d =>
        {
            var a = d * MathF.PI / 180f;
            return mesh.Vertices.Max(v => v.X * MathF.Cos(a) + v.Y * MathF.Sin(a));
        }).ToArray();
        Assert.InRange(reach.Min() / reach.Max(), 0.96f, 1f);
        Assert.Equal(radius + 0.03f, reach.Max(), 3);
    }

    private static int Highest(Mesh mesh)
    {
        var top = 0;
        for (var i = 1; i < mesh.VertexCount; i++) if (mesh.Vertices[i].Y > mesh.Vertices[top].Y) top = i;
        return top;
    }
}
