using System.Numerics;
using Ferrovane.Content.Models.People;
using Ferrovane.Content.Templates.People;
using Ferrovane.Content.Tests.Scenes.Flow;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Missions.People;
using Color = Ferrovane.Engine.Mathematics.Color;

namespace Ferrovane.Content.Tests.Missions.People;

/// <summary>
/// From afar a person is drawn with cheaper pieces of the same parts: the nearest camera that draws people picks the
/// level, the cheap figure is posed and dressed like the near one, and it stands as tall and as wide as the near one
/// with its feet on the same floor, so swapping it shows no jump.
/// </summary>
public class PersonLevelTests
{
    private static FigureLook[] AllLooks => Figures.Men.Concat(Figures.Women).ToArray();

    private static (FlowFixture Fx, NPCSpawner Maker) Start(int seed)
    {
        var fx = new FlowFixture();
        SeededPeopleDraw.Use(seed);
        var maker = PeopleService.Place(null);
        maker.GameObject.SetActive(true);
        fx.Host.Frame();
        return (fx, maker);
    }

    private static GameObject Make(NPCSpawner maker, Vector3 at)
    {
        var person = maker.InstantiateNPC(at, Quaternion.Identity, null)!;
        person.GetComponent<HumanUI>()!.passengerType = HumanUI.PassengerType.leaving;
        return person;
    }

    private static Camera Eye(float distance)
    {
        var eye = new GameObject("Eye").AddComponent<Camera>();
        eye.farClipPlane = 2000f;
        Place(eye, distance);
        return eye;
    }

    // Behind the person, a little above, looking at it.
    private static void Place(Camera eye, float distance)
    {
        eye.Transform.Position = new Vector3(0f, 1.6f, -distance);
        eye.Transform.Rotation = Quaternion.Identity;
    }

    [Theory]
    // the camera's distance -> the level drawn (0 near, 1 far, 2 distant)
    [InlineData(8f, 0)]
    [InlineData(29f, 0)]
    [InlineData(45f, 1)]
    [InlineData(100f, 2)]
    public void The_level_drawn_is_posed_and_dressed_like_the_near_one(float distance, int level)
    {
        var (fx, maker) = Start(7);
        using var _ = fx;
        var person = Make(maker, Vector3.Zero);
        Eye(distance);
        fx.Host.Frame();
        person.GetComponent<HumanControl>()!.Walk();
        fx.Host.RunSeconds(0.35);
        var figure = person.GetComponentInChildren<PersonMesh>()!;
        var mesh = figure.Mesh!;
        Assert.Equal(level, figure.Level);
        Assert.Same(mesh, figure.GetComponent<MeshFilter>()!.mesh);
        var pieces = figure.PiecesAt(level);
        Assert.Equal(pieces.Sum(p => p.TriangleCount), mesh.TriangleCount);
        // Every vertex where its part is posed now, part way into the walk.
        var v = 0;
        for (var i = 0; i < pieces.Count; i++)
        {
            var part = figure.parts[i];
            foreach (var local in pieces[i].Vertices)
            {
                var drawn = figure.Transform.TransformPoint(mesh.Vertices[v++]);
                Assert.True(Vector3.Distance(part.TransformPoint(local), drawn) < 1e-4f, part.GameObject.Name + " vertex drawn off its part");
            }
        }
        Assert.Equal(v, mesh.VertexCount);
        // Dressed: the outfit's colours show, the modelled white nowhere.
        var outfit = person.GetComponent<PassengerOutfit>()!;
        Assert.Contains(outfit.ShirtColour, mesh.Colors);
        Assert.DoesNotContain(Color.White, mesh.Colors);
        Assert.Empty(fx.Logged.Errors);
    }

    [Fact]
    public void A_person_turns_cheaper_as_the_camera_goes_away_and_back_a_little_nearer_than_it_left()
    {
        var (fx, maker) = Start(8);
        using var _ = fx;
        var person = Make(maker, Vector3.Zero);
        var eye = Eye(10f);
        fx.Host.Frame();
        var figure = person.GetComponentInChildren<PersonMesh>()!;
        var near = figure.Mesh;
        // distance -> level, in the order the camera goes
        foreach (var (distance, level) in new[] { (31f, 1), (28f, 1), (26f, 0), (61f, 2), (56f, 2), (50f, 1), (200f, 2), (5f, 0) })
        {
            Place(eye, distance);
            fx.Host.Frame();
            Assert.True(level == figure.Level, "at " + distance + " m: level " + figure.Level + ", not " + level);
            Assert.Same(figure.Mesh, figure.GetComponent<MeshFilter>()!.mesh);
        }
        // Back near, the near mesh is the one made at first, not a new one each time.
        Assert.Same(near, figure.Mesh);
    }

    [Fact]
    public void A_camera_that_does_not_draw_people_does_not_choose_their_level()
    {
        var (fx, maker) = Start(9);
        using var _ = fx;
        var person = Make(maker, Vector3.Zero);
        Eye(100f);
        var blind = Eye(5f);
        blind.cullingMask = ~(1 << PeopleLayers.Human);
        fx.Host.Frame();
        Assert.Equal(2, person.GetComponentInChildren<PersonMesh>()!.Level);
    }

    public static TheoryData<string, int> LooksAndLevels()
    {
        var data = new TheoryData<string, int>();
        foreach (var look in AllLooks)
            foreach (var level in new[] { 1, 2 }) data.Add(look.Name, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(LooksAndLevels))]
    public void A_cheap_figure_stands_as_tall_and_wide_as_the_near_one_on_the_same_floor(string name, int level)
    {
        using var host = new HeadlessHost();
        var look = AllLooks.Single(l => l.Name == name);
        var root = new GameObject(name);
        PersonTemplates.Build(root, look);
        var figure = root.GetComponentInChildren<PersonMesh>()!;
        var cheap = figure.PiecesAt(level);
        Assert.NotSame(figure.pieces, cheap);
        // Part by part at rest: the cheap piece spans what the near one spans, to a few centimetres (under a
        // pixel from where it is drawn).
        for (var i = 0; i < figure.parts.Count; i++)
        {
            var (nearMin, nearMax) = Span(figure, i, figure.pieces[i]);
            var (min, max) = Span(figure, i, cheap[i]);
            var part = figure.parts[i].GameObject.Name;
            var sides = new[]
            {
                ("low", nearMin.Y, min.Y), ("high", nearMax.Y, max.Y), ("left", nearMin.X, min.X), ("right", nearMax.X, max.X),
                ("back", nearMin.Z, min.Z), ("front", nearMax.Z, max.Z),
            };
            foreach (var (side, a, b) in sides)
                Assert.True(MathF.Abs(a - b) <= 0.03f, part + " " + side + ": " + b + " against " + a);
        }
        // The whole figure: feet on the floor, the crown as high as the near one's.
        var all = Enumerable.Range(0, figure.parts.Count).SelectMany(i => Placed(figure, i, cheap[i]).Select(p => p.Position)).ToList();
        var near = Enumerable.Range(0, figure.parts.Count).SelectMany(i => Placed(figure, i, figure.pieces[i]).Select(p => p.Position)).ToList();
        Assert.InRange(all.Min(p => p.Y), -0.005f, 0.005f);
        Assert.InRange(all.Max(p => p.Y), near.Max(p => p.Y) - 0.03f, near.Max(p => p.Y) + 0.01f);
        // What it costs: far about half the near figure, distant less again.
        var triangles = cheap.Sum(p => p.TriangleCount);
        Assert.InRange(triangles, 1, level == 1 ? figure.pieces.Sum(p => p.TriangleCount) * 0.55f : figure.PiecesAt(1).Sum(p => p.TriangleCount) - 1);
    }

    public static TheoryData<string, int> LooksAtEveryLevel()
    {
        var data = new TheoryData<string, int>();
        foreach (var look in AllLooks)
            foreach (var level in new[] { 0, 1, 2 }) data.Add(look.Name, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(LooksAtEveryLevel))]
    public void Seen_from_each_side_a_figure_shows_its_face_hair_clothes_hands_and_shoes_where_the_near_one_does(string name, int level)
    {
        using var host = new HeadlessHost();
        var look = AllLooks.Single(l => l.Name == name);
        var root = new GameObject(name);
        PersonTemplates.Build(root, look);
        var figure = root.GetComponentInChildren<PersonMesh>()!;
        var triangles = Triangles(figure, figure.PiecesAt(level)).ToList();
        var head = look.ShoulderHeight + look.Height * (0.06f + 0.068f * 0.95f);
        var hand = look.ShoulderHeight - 0.04f + FigureParts.Wrist(look).Y - 0.06f;
        var chest = look.HipHeight + 0.08f + (look.ShoulderHeight - look.HipHeight) * 0.45f;
        var shoes = look.Shoes ?? FigureParts.ShoeColour;
        var distant = level == 2;
        // what a ray from afar meets first: where it starts, which way it goes, and the colour it must find there
        var probes = new (string What, Vector3 From, Vector3 Towards, Color Colour)[]
        {
            ("face", new(0f, head, 5f), -Vector3.UnitZ, look.Skin),
            // A cap leaves the back of the head bare below it.
            ("back of the head", new(0f, head, -5f), Vector3.UnitZ, look.Hair == Hair.Cap ? look.Skin : look.HairColour),
            ("crown", new(0f, 5f, 0f), -Vector3.UnitY, look.Hair == Hair.Bald ? look.Skin : look.HairColour),
            ("chest", new(0f, chest, 5f), -Vector3.UnitZ, FigureParts.Cloth),
            ("hand", new(5f, hand, 0f), -Vector3.UnitX, distant ? FigureParts.Cloth : look.Skin),
            ("foot", new(look.HipHalfWidth, 0.035f, 5f), -Vector3.UnitZ, shoes),
        };
        foreach (var (what, from, towards, colour) in probes)
            Assert.True(colour == Hit(triangles, from, towards), what + ": " + Hit(triangles, from, towards) + ", not " + colour);
    }

    /// <summary>The figure's triangles at rest in its own space, each with its colour.</summary>
    private static IEnumerable<(Vector3 A, Vector3 B, Vector3 C, Color Colour)> Triangles(PersonMesh figure, List<Mesh> pieces)
    {
        for (var i = 0; i < figure.parts.Count; i++)
        {
            var placed = Placed(figure, i, pieces[i]).ToArray();
            var t = pieces[i].Triangles;
            for (var k = 0; k + 2 < t.Length; k += 3) yield return (placed[t[k]].Position, placed[t[k + 1]].Position, placed[t[k + 2]].Position, placed[t[k]].Colour);
        }
    }

    /// <summary>The colour of the first triangle a ray meets, either side facing it; none: transparent.</summary>
    private static Color Hit(List<(Vector3 A, Vector3 B, Vector3 C, Color Colour)> triangles, Vector3 from, Vector3 towards)
    {
        var best = float.PositiveInfinity;
        var colour = new Color(0f, 0f, 0f, 0f);
        foreach (var (a, b, c, col) in triangles)
        {
            var e1 = b - a;
            var e2 = c - a;
            var p = Vector3.Cross(towards, e2);
            var det = Vector3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-9f) continue;
            var s = from - a;
            var u = Vector3.Dot(s, p) / det;
            if (u < 0f || u > 1f) continue;
            var q = Vector3.Cross(s, e1);
            var v = Vector3.Dot(towards, q) / det;
            if (v < 0f || u + v > 1f) continue;
            var t = Vector3.Dot(e2, q) / det;
            if (t <= 0f || t >= best) continue;
            best = t;
            colour = col;
        }
        return colour;
    }

    private static IEnumerable<(Vector3 Position, Color Colour)> Placed(PersonMesh figure, int part, Mesh piece)
    {
        var m = figure.parts[part].LocalToWorldMatrix * figure.Transform.WorldToLocalMatrix;
        for (var k = 0; k < piece.VertexCount; k++) yield return (Vector3.Transform(piece.Vertices[k], m), piece.Colors[k]);
    }

    private static (Vector3 Min, Vector3 Max) Span(PersonMesh figure, int part, Mesh piece)
    {
        var points = Placed(figure, part, piece).Select(p => p.Position).ToList();
        return (points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
    }
}
