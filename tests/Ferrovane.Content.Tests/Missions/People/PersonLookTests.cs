using Ferrovane.Content.Models.People;
using Ferrovane.Content.Templates.People;
using Ferrovane.Content.Tests.Scenes.Flow;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Missions.People;

namespace Ferrovane.Content.Tests.Missions.People;

/// <summary>
/// A person is drawn in few pieces: each leg carries its foot and each arm its hand. What each vertex shows (the
/// material's colour, times its texture where the vertex samples it, times the vertex's own colour) must still be the
/// clothes' colour on the clothes and the skin's or shoes' own colour on the hands and feet.
/// </summary>
public class PersonLookTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Legs_show_trousers_and_shoes_and_arms_a_shirt_and_hands_in_their_own_colours(int seed)
    {
        using var fx = new FlowFixture();
        SeededPeopleDraw.Use(seed);
        var maker = PeopleService.Place(null);
        maker.GameObject.SetActive(true);
        fx.Host.Frame();
        for (var i = 0; i < 12; i++)
        {
            var person = maker.InstantiateNPC(new System.Numerics.Vector3(2f * i, 0f, 0f), System.Numerics.Quaternion.Identity, null)!;
            var look = Figures.Men.Concat(Figures.Women).Single(l => l.Name == person.Name);
            var parts = new FigureParts(look);
            var outfit = person.GetComponent<PassengerOutfit>()!;
            var pieces = person.GetComponentsInChildren<MeshRenderer>();
            Assert.Equal(7, pieces.Length);
            var shirt = Shown(outfit.shirt[0], 0).Single();
            foreach (var arm in pieces.Where(p => p.Name.StartsWith("Arm")))
                Assert.Equal(Colours(parts.Hand).Append(shirt).ToHashSet(), Shown(arm));
            foreach (var leg in pieces.Where(p => p.Name.StartsWith("Leg")))
            {
                var upper = look.Skirt ? Colours(parts.Leg) : [Shown(outfit.trousers[0], 0).Single()];
                Assert.Equal(Colours(parts.Foot).Concat(upper).ToHashSet(), Shown(leg));
            }
            // Clothes are coloured, never the bare white they are modelled in.
            Assert.NotEqual(Color.White, shirt);
            EngineObject.Destroy(person);
        }
        Assert.Empty(fx.Logged.Errors);
    }

    private static HashSet<Color> Colours(Mesh mesh) => mesh.Colors.Select(Round).ToHashSet();

    /// <summary>What the renderer's vertices show; with <paramref name="only"/>, that vertex alone.</summary>
    private static HashSet<Color> Shown(MeshRenderer piece, int only = -1)
    {
        var mesh = piece.GetComponent<MeshFilter>()!.mesh!;
        var m = piece.sharedMaterial!;
        var shown = new HashSet<Color>();
        for (var i = only < 0 ? 0 : only; i < (only < 0 ? mesh.VertexCount : only + 1); i++)
        {
            var texel = Color.White;
            if (m.MainTexture is { } t)
            {
                var uv = mesh.Uv[i];
                texel = t.GetPixel(Math.Clamp((int)(uv.X * t.Width), 0, t.Width - 1), Math.Clamp((int)(uv.Y * t.Height), 0, t.Height - 1));
            }
            shown.Add(Round(m.Color * texel * mesh.Colors[i]));
        }
        return shown;
    }

    private static Color Round(Color c) => new(MathF.Round(c.R, 3), MathF.Round(c.G, 3), MathF.Round(c.B, 3), MathF.Round(c.A, 3));
}
