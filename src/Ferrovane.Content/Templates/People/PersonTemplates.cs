using System.Numerics;
using Ferrovane.Content.Models.People;
using Ferrovane.Content.Templates.RollingStock;
using Ferrovane.Engine.Animation;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Missions.People;
using Wear = Ferrovane.Game.Missions.People.PersonMesh.Wear;

namespace Ferrovane.Content.Templates.People;

/// <summary>
/// The people templates, one per figure: the walker and its animation driver, a clip player over the figure's parts
/// (drawn together as one mesh),
/// a kinematic body with two trigger volumes (its body, and the space just ahead), and the detour node in front.
/// </summary>
public static class PersonTemplates
{
    public const string Folder = "Prefabs/People/";
    public const float BodyRadius = 0.25f;
    public static readonly Vector3 AheadCentre = new(0f, 0.9f, 0.75f);
    public const float AheadRadius = 0.4f;

    /// <summary>Where a detour heads: ahead and to the right, clear of someone coming straight at the walker.</summary>
    public static readonly Vector3 BypassAt = new(1.1f, 0f, 1.4f);

    // Everyone is drawn with this one material: the clothes' colours are in each person's vertices.
    private static readonly Material Plain = new() { Name = "People" };

    public static string PathOf(FigureLook look) => Folder + look.Name;

    public static void Register()
    {
        foreach (var look in Figures.Men.Concat(Figures.Women)) Resources.RegisterTemplate(PathOf(look), root => Build(root, look));
    }

    public static void Build(GameObject root, FigureLook look)
    {
        var parts = new FigureParts(look);
        var far = FarFigureParts.Far(look);
        var distant = FarFigureParts.Distant(look);
        root.Layer = PeopleLayers.Human;
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var player = root.AddComponent<ClipPlayer>();
        player.idle = PeopleClips.Idle;
        player.states = PeopleClips.States();
        root.AddComponent<HumanControl>();
        var walker = root.AddComponent<HumanUI>();
        // The hull stands for a car's whole body, doorways included: only the steps and floors are climbed.
        walker.stepIgnoredLayers = 1 << VehicleLayers.Vehicle;
        root.AddComponent<PassengerOutfit>();

        var bodyVolume = Child(root.Transform, "Body", Vector3.Zero);
        var capsule = bodyVolume.AddComponent<CapsuleCollider>();
        capsule.isTrigger = true;
        capsule.radius = BodyRadius;
        capsule.height = look.Height;
        capsule.center = new Vector3(0f, look.Height / 2f, 0f);
        bodyVolume.AddComponent<HumanContactSensor>().kind = HumanContactSensor.Kind.Body;
        var ahead = Child(root.Transform, "Ahead", Vector3.Zero);
        var sphere = ahead.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = AheadRadius;
        sphere.center = AheadCentre;
        ahead.AddComponent<HumanContactSensor>().kind = HumanContactSensor.Kind.Ahead;
        walker.bypassWaypoint = Child(root.Transform, "Bypass", BypassAt);

        var model = Child(root.Transform, "Model", Vector3.Zero);
        model.AddComponent<MeshFilter>();
        model.AddComponent<MeshRenderer>().sharedMaterial = Plain;
        var figure = model.AddComponent<PersonMesh>();
        var hips = Part(figure, model, "Hips", new Vector3(0f, look.HipHeight, 0f), (parts.Hips, far.Hips, distant.Hips), Wear.Trousers);
        foreach (var (name, x) in new[] { ("L", -look.HipHalfWidth), ("R", look.HipHalfWidth) })
        {
            // The foot rides in the leg's mesh: it never moves on its own.
            Part(figure, hips, "Leg" + name, new Vector3(x, 0f, 0f), (parts.LegAndFoot, far.Leg, distant.Leg), look.Skirt ? Wear.None : Wear.Trousers);
        }
        var torso = Part(figure, hips, "Torso", new Vector3(0f, 0.08f, 0f), (parts.Torso, far.Torso, distant.Torso), Wear.Shirt);
        var chest = look.ShoulderHeight - look.HipHeight - 0.08f;
        Part(figure, torso, "Head", new Vector3(0f, chest, 0f), (parts.Head, far.Head, distant.Head), Wear.None);
        foreach (var (name, x) in new[] { ("L", -look.ShoulderHalfWidth), ("R", look.ShoulderHalfWidth) })
            Part(figure, torso, "Arm" + name, new Vector3(x, chest - 0.04f, 0f), (parts.SleeveAndHand, far.Arm, distant.Arm), Wear.Shirt);
    }

    /// <summary>A part the clip player poses, drawn as its piece of the level shown within the person's one mesh.</summary>
    private static GameObject Part(PersonMesh figure, GameObject parent, string name, Vector3 at, (Mesh Near, Mesh Far, Mesh Distant) piece, Wear wear)
    {
        var part = Child(parent.Transform, name, at);
        figure.parts.Add(part.Transform);
        figure.pieces.Add(piece.Near);
        figure.farPieces.Add(piece.Far);
        figure.distantPieces.Add(piece.Distant);
        figure.wear.Add(wear);
        return part;
    }

    private static GameObject Child(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name) { Layer = PeopleLayers.Human };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        return go;
    }
}
