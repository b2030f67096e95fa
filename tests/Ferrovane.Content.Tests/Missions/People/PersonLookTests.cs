using System.Numerics;
using Ferrovane.Content.Models.People;
using Ferrovane.Content.Templates.People;
using Ferrovane.Content.Tests.Scenes.Flow;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Missions.People;
using Color = Ferrovane.Engine.Mathematics.Color;

namespace Ferrovane.Content.Tests.Missions.People;

/// <summary>
/// A person is drawn as one mesh of its own, put together from the parts the clip player poses, with one material
/// everyone shares. Each part must land where its joint has put it, the clothes must show the colours the outfit's
/// materials give, hands, feet, hair and skin their own, and a person nobody can see is not put together at all.
/// </summary>
public class PersonLookTests
{
    private static (FlowFixture Fx, NPCSpawner Maker) Start(int seed)
    {
        var fx = new FlowFixture();
        SeededPeopleDraw.Use(seed);
        var maker = PeopleService.Place(null);
        maker.GameObject.SetActive(true);
        fx.Host.Frame();
        return (fx, maker);
    }

    /// <summary>A person waiting to board, so it stands until told otherwise.</summary>
    private static GameObject Make(NPCSpawner maker, Vector3 at, float heading = 0f)
    {
        var person = maker.InstantiateNPC(at, Quat.Euler(0f, heading, 0f), null)!;
        person.GetComponent<HumanUI>()!.passengerType = HumanUI.PassengerType.leaving;
        return person;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Clothes_show_the_outfits_colours_and_skin_hair_and_shoes_their_own(int seed)
    {
        var (fx, maker) = Start(seed);
        using var _ = fx;
        var people = Enumerable.Range(0, 12).Select(i => Make(maker, new Vector3(2f * i, 0f, 0f))).ToList();
        fx.Host.Frame();
        foreach (var person in people)
        {
            var look = Figures.Men.Concat(Figures.Women).Single(l => l.Name == person.Name);
            var parts = new FigureParts(look);
            var outfit = person.GetComponent<PassengerOutfit>()!;
            var renderer = Assert.Single(person.GetComponentsInChildren<MeshRenderer>());
            Assert.Equal("People", renderer.sharedMaterial!.Name);
            Assert.Null(renderer.sharedMaterial.MainTexture);
            var figure = person.GetComponentInChildren<PersonMesh>()!;
            var shirt = Round(outfit.ShirtColour);
            var trousers = Round(outfit.TrousersColour);
            // The colour is the one the shared clothes material shows (its first texel), and never the modelled white.
            Assert.NotEqual(Round(Color.White), shirt);
            Assert.NotEqual(Round(Color.White), trousers);
            foreach (var (name, colours) in Pieces(figure))
            {
                var expected = name switch
                {
                    "ArmL" or "ArmR" => Colours(parts.Hand).Append(shirt),
                    "LegL" or "LegR" => Colours(parts.Foot).Concat(look.Skirt ? Colours(parts.Leg) : [trousers]),
                    "Torso" => [shirt],
                    "Hips" => [trousers],
                    _ => Colours(parts.Head),
                };
                Assert.Equal(expected.ToHashSet(), colours);
            }
        }
        Assert.Empty(fx.Logged.Errors);
    }

    [Fact]
    public void Each_part_is_drawn_where_the_clip_player_has_posed_it()
    {
        var (fx, maker) = Start(4);
        using var _ = fx;
        var person = Make(maker, new Vector3(3f, 0f, 5f), heading: 70f);
        fx.Host.Frame();
        person.GetComponent<HumanControl>()!.Walk();
        // Part way into the walk, the limbs are swung off their rest pose.
        fx.Host.RunSeconds(0.35);
        var figure = person.GetComponentInChildren<PersonMesh>()!;
        var mesh = figure.Mesh!;
        Assert.True(mesh.Dynamic);
        var v = 0;
        var swung = false;
        for (var i = 0; i < figure.pieces.Count; i++)
        {
            var part = figure.parts[i];
            swung |= Quaternion.Dot(part.LocalRotation, Quaternion.Identity) < 0.999f;
            foreach (var local in figure.pieces[i].Vertices)
            {
                var drawn = figure.Transform.TransformPoint(mesh.Vertices[v++]);
                Assert.True(Vector3.Distance(part.TransformPoint(local), drawn) < 1e-4f, part.GameObject.Name + " vertex drawn off its part");
            }
        }
        Assert.True(swung);
        Assert.Equal(v, mesh.VertexCount);
        Assert.Equal(figure.pieces.Sum(p => p.TriangleCount), mesh.TriangleCount);
    }

    [Theory]
    // where the camera looks from the person, its distance -> the person is put together that frame
    [InlineData(0f, 8f, true)]
    [InlineData(180f, 8f, false)]
    [InlineData(90f, 8f, false)]
    [InlineData(25f, 8f, true)]
    [InlineData(0f, 0.5f, true)]
    [InlineData(0f, 5000f, false)]
    public void A_person_no_camera_can_see_is_not_put_together(float away, float distance, bool posed)
    {
        var (fx, maker) = Start(5);
        using var _ = fx;
        var person = Make(maker, Vector3.Zero);
        var eye = new GameObject("Eye").AddComponent<Camera>();
        eye.farClipPlane = 2000f;
        eye.Transform.Position = new Vector3(0f, 1.6f, -distance);
        // Looking at the person, then turned away from it by the angle.
        eye.Transform.Rotation = Quat.Euler(0f, away, 0f);
        fx.Host.Frame();
        var figure = person.GetComponentInChildren<PersonMesh>()!;
        var before = figure.Posed;
        fx.Host.RunFrames(5);
        Assert.Equal(posed ? before + 5 : before, figure.Posed);
    }

    [Fact]
    public void A_persons_mesh_goes_with_it()
    {
        var (fx, maker) = Start(6);
        using var _ = fx;
        var person = Make(maker, Vector3.Zero);
        fx.Host.Frame();
        var mesh = person.GetComponentInChildren<PersonMesh>()!.Mesh!;
        EngineObject.Destroy(person);
        fx.Host.Frame();
        Assert.False(mesh.IsAlive());
    }

    /// <summary>Each part's name and the colours of its stretch of the person's mesh.</summary>
    private static IEnumerable<(string Name, HashSet<Color> Colours)> Pieces(PersonMesh figure)
    {
        var colours = figure.Mesh!.Colors;
        var v = 0;
        for (var i = 0; i < figure.pieces.Count; i++)
        {
            var n = figure.pieces[i].VertexCount;
            yield return (figure.parts[i].GameObject.Name, colours.Skip(v).Take(n).Select(Round).ToHashSet());
            v += n;
        }
    }

    private static IEnumerable<Color> Colours(Mesh mesh) => mesh.Colors.Select(Round);

    private static Color Round(Color c) => new(MathF.Round(c.R, 3), MathF.Round(c.G, 3), MathF.Round(c.B, 3), MathF.Round(c.A, 3));
}
