using System.Numerics;
using Ferrovane.Content.Models.People;
using Ferrovane.Content.Templates.RollingStock;
using Ferrovane.Engine.Animation;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Missions.People;

namespace Ferrovane.Content.Templates.People;

/// <summary>
/// The people templates, one per figure: the walker and its animation driver, a clip player over the figure's parts,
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

    // Skin, hair and shoes keep their vertex colours; clothes are tinted by the outfit's shared materials.
    private static readonly Material Plain = new() { Name = "People" };
    private static readonly Material Undressed = new() { Name = "People clothes" };

    public static string PathOf(FigureLook look) => Folder + look.Name;

    public static void Register()
    {
        foreach (var look in Figures.Men.Concat(Figures.Women)) Resources.RegisterTemplate(PathOf(look), root => Build(root, look));
    }

    public static void Build(GameObject root, FigureLook look)
    {
        var parts = new FigureParts(look);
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
        var outfit = root.AddComponent<PassengerOutfit>();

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
        var hips = Part(model, "Hips", new Vector3(0f, look.HipHeight, 0f), parts.Hips, Undressed);
        outfit.trousers.Add(hips.GetComponent<MeshRenderer>()!);
        foreach (var (name, x) in new[] { ("L", -look.HipHalfWidth), ("R", look.HipHalfWidth) })
        {
            // The foot rides in the leg's mesh: one piece to draw, and it never moves on its own.
            var leg = Part(hips, "Leg" + name, new Vector3(x, 0f, 0f), parts.LegAndFoot, look.Skirt ? Plain : Undressed);
            if (!look.Skirt) outfit.trousers.Add(leg.GetComponent<MeshRenderer>()!);
        }
        var torso = Part(hips, "Torso", new Vector3(0f, 0.08f, 0f), parts.Torso, Undressed);
        outfit.shirt.Add(torso.GetComponent<MeshRenderer>()!);
        var chest = look.ShoulderHeight - look.HipHeight - 0.08f;
        Part(torso, "Head", new Vector3(0f, chest, 0f), parts.Head, Plain);
        foreach (var (name, x) in new[] { ("L", -look.ShoulderHalfWidth), ("R", look.ShoulderHalfWidth) })
        {
            var arm = Part(torso, "Arm" + name, new Vector3(x, chest - 0.04f, 0f), parts.SleeveAndHand, Undressed);
            outfit.shirt.Add(arm.GetComponent<MeshRenderer>()!);
        }
    }

    private static GameObject Part(GameObject parent, string name, Vector3 at, Mesh mesh, Material material)
    {
        var part = Child(parent.Transform, name, at);
        part.AddComponent<MeshFilter>().mesh = mesh;
        part.AddComponent<MeshRenderer>().sharedMaterial = material;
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
