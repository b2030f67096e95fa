/*
 * Builds the small world that the people tests run in and hands out the pieces they drive. The
 * constructor sets up the random draw, layers, event hubs, profile, job, station service, ground
 * and person maker in that order, then runs one frame. Tests lay way points with Node, place
 * people with Person, raise events through Trains or Games, and advance time through Host. Person
 * goes through the maker, whose two models are both assembled by Build. Draws are fixed, so a run
 * repeats exactly. Dispose must run after each test, because services, templates and the live
 * profile are registered globally.
 */
using System.Numerics;
using Ferrovane.Engine.Animation;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Missions.People;
using Kind = Ferrovane.Game.Missions.People.HumanWayPoint.WayPointType;

namespace Ferrovane.Game.Tests.Missions.People;

/// <summary>
/// A headless runtime at 50 frames a second with the hubs, a station service, a current job standing at its middle
/// stop, flat ground, the people's layers, and a person maker with one plain figure that walks at 1.3 m/s.
/// </summary>
internal sealed class PeopleRig : IDisposable
{
    /// <summary>
    /// Used as the forward speed of the walk clip, so the times expected in tests follow from it: 8
    /// m takes about 6.2 s.
    /// </summary>
    public const float WalkSpeed = 1.3f;

    public HeadlessHost Host { get; }
    public TrainStationPassengersManager Service { get; }
    public NPCSpawner Maker { get; }
    public PasMission Job { get; }
    public TrainEvents Trains { get; }
    public GameEvents Games { get; }

    /// <summary>
    /// The job has three stops, so stopIndex must be 0, 1 or 2; another value throws when the
    /// element is looked up. A pick of 0 makes each whole-number draw return its lower bound.
    /// </summary>
    public PeopleRig(int stopIndex = 1, int pick = 0)
    {
        Host = new HeadlessHost(frameSeconds: 0.02f);
        TestServices.Register<IPeopleRandom>(new FixedDraw(pick));
        // The last argument means "ignore": it is false for the human layer alone, so people's
        // colliders meet other people's and not the ground or a platform.
        for (var other = 0; other < Layers.Count; other++) Physics.IgnoreLayerCollision(PeopleLayer.Human, other, other != PeopleLayer.Human);
        var hubs = new GameObject("Hubs");
        Trains = hubs.AddComponent<TrainEvents>();
        hubs.AddComponent<HUDEvents>();
        Games = hubs.AddComponent<GameEvents>();
        LiveGame.Profile = new Profile();
        Job = new PasMission();
        for (var i = 0; i < 3; i++) Job.missionElements.Add(new PasMissionElement(new PasMissionPointObject { Name = "Stop " + i, stationName = "Stop " + i }));
        Job.currentMissionElementIndex = stopIndex;
        Job.currentMissionElement = Job.missionElements[stopIndex];
        // The job is in the live profile before the station service is added, so the service can
        // find it from its first moment.
        LiveGame.Profile.currentPasMission = Job;
        Service = new GameObject("Station service").AddComponent<TrainStationPassengersManager>();
        var ground = new GameObject("Ground");
        var box = ground.AddComponent<BoxCollider>();
        box.size = new Vector3(400f, 1f, 400f);
        // The box is 1 high and centred at -0.5, which puts its upper face at exactly y = 0.
        box.center = new Vector3(0f, -0.5f, 0f);
        var maker = new GameObject("NPCSpawner");
        // Kept inactive while its lists and ranges are filled, because the maker prepares its
        // clothes materials when it wakes. Adding the component to an active object would wake it
        // with empty lists.
        maker.SetActive(false);
        Maker = maker.AddComponent<NPCSpawner>();
        Maker.maleModels.Add(Template("Man"));
        Maker.femaleModels.Add(Template("Woman"));
        var clothes = new Ferrovane.Engine.Rendering.Texture2D(4, 2) { Name = "Clothes" };
        Maker.maleTextures.Add(clothes);
        Maker.femaleTextures.Add(clothes);
        // These limits suit the 4 by 2 texture: shirts and trousers each get four colours, 0 to 3,
        // with the trousers' W held at 1. The materials test in SpawnerTests counts on the
        // resulting eight.
        Maker.maleShirtMaxRandomX = Maker.femaleShirtMaxRandomX = 3;
        Maker.malePantsMinRandomW = Maker.femalePantsMinRandomW = 1;
        Maker.malePantsMaxRandomW = Maker.femalePantsMaxRandomW = 1;
        Maker.malePantsMaxRandomZ = Maker.femalePantsMaxRandomZ = 3;
        maker.SetActive(true);
        Host.Frame();
    }

    /// <summary>A person of the kind at the position, facing along the heading (degrees), heading for the node.</summary>
    public HumanUI Person(HumanUI.PassengerType type, Vector3 at, float heading = 0f, GameObject? waypoint = null)
    {
        var go = Maker.InstantiateNPC(at, Quat.Euler(0f, heading, 0f), null)!;
        var person = go.GetComponent<HumanUI>()!;
        person.passengerType = type;
        person.waypoint = waypoint;
        // Counts the person in as a boarder here, so one call with the leaving type raises
        // leavingPassengersCounter by one.
        if (type == HumanUI.PassengerType.leaving) Service.RegisterLeavingPassenger();
        return person;
    }

    /// <summary>
    /// Links the new node to its successors in the order given. They must exist already, so a path
    /// is built from its end backwards.
    /// </summary>
    public static HumanWayPoint Node(string name, Kind kind, Vector3 at, params HumanWayPoint[] next)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var node = go.AddComponent<HumanWayPoint>();
        node.wayPointType = kind;
        foreach (var n in next) node.AddWayPoint(n.GameObject);
        return node;
    }

    public static HumanUI[] People() => EngineObject.FindObjectsByType<HumanUI>();

    /// <summary>
    /// Gives an empty string when there is no clip player or nothing is playing, so a comparison
    /// fails with a readable message instead of throwing.
    /// </summary>
    public static string Clip(HumanUI person) => person.GetComponent<ClipPlayer>()?.Current?.Name ?? "";

    public void Dispose()
    {
        // Objects are switched off while the host still exists, so their shutdown code has a
        // running world to work in.
        Host.SwitchOffAll();
        Host.Dispose();
    }

    private static GameObject Template(string name)
    {
        Resources.RegisterTemplate("Test/People/" + name, Build);
        return Resources.Load<GameObject>("Test/People/" + name)!;
    }

    /// <summary>
    /// Puts one figure together on the given root; it is handed to the resource registry as a
    /// callback, so both model names get the same parts.
    /// </summary>
    private static void Build(GameObject root)
    {
        root.Layer = PeopleLayer.Human;
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var player = root.AddComponent<ClipPlayer>();
        player.idle = new ModelClip("Idle", 1f, true, Vector3.Zero);
        // Both turns share the clip name "Turn", so Clip cannot tell left from right there, while
        // the side steps have names of their own and are fired as triggers.
        player.states =
        [
            new() { parameter = HumanControl.WalkParameter, clip = new ModelClip("Walk", 1f, true, new Vector3(0f, 0f, WalkSpeed)) },
            new() { parameter = HumanControl.TurnRightParameter, clip = new ModelClip("Turn", 0.6f, true, Vector3.Zero) },
            new() { parameter = HumanControl.TurnLeftParameter, clip = new ModelClip("Turn", 0.6f, true, Vector3.Zero) },
            new() { parameter = HumanControl.StrafeRightParameter, clip = new ModelClip("StepRight", 0.5f, false, new Vector3(1.2f, 0f, 0f)), trigger = true },
            new() { parameter = HumanControl.StrafeLeftParameter, clip = new ModelClip("StepLeft", 0.5f, false, new Vector3(-1.2f, 0f, 0f)), trigger = true },
        ];
        root.AddComponent<HumanControl>();
        var walker = root.AddComponent<HumanUI>();
        root.AddComponent<PassengerOutfit>();
        Sensor(root, "Body", HumanContactSensor.Kind.Body, c => c.AddComponent<CapsuleCollider>() is { } cap ? Set(cap) : null);
        Sensor(root, "Ahead", HumanContactSensor.Kind.Ahead, c =>
        {
            var s = c.AddComponent<SphereCollider>();
            s.isTrigger = true;
            s.radius = 0.4f;
            // With a radius of 0.4 this reaches from 0.35 to 1.15 m ahead of the person, clear of
            // the body capsule, which ends at 0.25.
            s.center = new Vector3(0f, 0.9f, 0.75f);
            return s;
        });
        var bypass = new GameObject("Bypass");
        bypass.Transform.SetParent(root.Transform, false);
        // A point to the right and ahead that moves and turns with the person, serving as the
        // place to go when walking round someone.
        bypass.Transform.LocalPosition = new Vector3(1.1f, 0f, 1.4f);
        walker.bypassWaypoint = bypass;

        static Collider Set(CapsuleCollider cap)
        {
            cap.isTrigger = true;
            cap.radius = 0.25f;
            cap.height = 1.7f;
            // Half of the 1.7 height, so the capsule stands on the person's origin instead of
            // sinking below it.
            cap.center = new Vector3(0f, 0.85f, 0f);
            return cap;
        }
    }

    private static void Sensor(GameObject root, string name, HumanContactSensor.Kind kind, Func<GameObject, Collider?> collider)
    {
        var go = new GameObject(name) { Layer = PeopleLayer.Human };
        go.Transform.SetParent(root.Transform, false);
        // The collider is added before the sensor component, so it is already there when the
        // sensor starts. The returned collider is not needed.
        collider(go);
        go.AddComponent<HumanContactSensor>().kind = kind;
    }

    private sealed class FixedDraw(int pick) : IPeopleRandom
    {
        /// <summary>
        /// Offsets the lower bound by the pick and keeps the result below max: with a pick of 5,
        /// Range(0, 3) gives 2. An empty range gives min instead of throwing.
        /// </summary>
        public int Range(int min, int max) => Math.Clamp(min + pick, min, Math.Max(min, max - 1));

        /// <summary>
        /// Ignores the pick, so drawn times are the shortest allowed.
        /// </summary>
        public float Range(float min, float max) => min;
    }
}
