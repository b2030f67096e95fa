using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Trains.Cab;
using Ferrovane.Game.Trains.Effects;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Content.Demos;

/// <summary>Plain boxes for the test vehicles' bodies and the test locomotive's cab, lamps and exhaust.</summary>
internal static class TestLocoCab
{
    /// <summary>
    /// These materials are handed out as shared ones, so recolouring one at run time recolours each
    /// test vehicle that uses it.
    /// </summary>
    private static readonly Material Paint = new() { Name = "Test loco paint", Color = new Color(0.62f, 0.12f, 0.1f) };
    private static readonly Material WagonPaint = new() { Name = "Test wagon paint", Color = new Color(0.3f, 0.34f, 0.38f) };
    private static readonly Material Dark = new() { Name = "Test cab dark", Color = new Color(0.12f, 0.12f, 0.13f) };
    private static readonly Material Glass = new("Unlit") { Name = "Test windscreen", Color = new Color(0.55f, 0.7f, 0.8f, 0.45f), Transparent = true, DoubleSided = true };
    private static readonly Material Handle = new() { Name = "Test lever", Color = new Color(0.85f, 0.75f, 0.2f) };
    private static readonly Material Needle = new("Unlit") { Name = "Test needle", Color = new Color(1f, 0.2f, 0.1f) };
    private static readonly Material Dial = new("Unlit") { Name = "Test dial", Color = new Color(0.92f, 0.92f, 0.88f) };
    private static readonly Material Trail = new("Unlit") { Name = "Test wiper trail", Color = new Color(0.8f, 0.9f, 1f, 0.35f), Transparent = true, DoubleSided = true };

    // Lamps glow: unlit by day, and emissive in the lit shader's night term.
    private static readonly Material Lamp = Emissive(new Color(1f, 0.95f, 0.7f));
    private static readonly Material TailLamp = Emissive(new Color(1f, 0.15f, 0.1f));

    private static Material Emissive(Color color)
    {
        var m = new Material("Unlit") { Name = "Test lamp", Color = color };
        m.SetFloat("_Emission", 2f);
        return m;
    }

    /// <summary>
    /// The shell stops 0.3 short of each end, so a wagon 12 long gets a body of 11.4 and neighbours
    /// keep a visible gap.
    /// </summary>
    public static void WagonBody(GameObject body, float length) => Box(body.Transform, "Shell", new Vector3(2.8f, 3f, length - 0.6f), new Vector3(0f, 2.2f, 0f), WagonPaint);

    /// <summary>Body, cab at the front, lever stand with throttle and brake levers, speed dial, wiper, lamps, exhaust.</summary>
    public static void LocoBody(GameObject root, RailVehicle vehicle, float length)
    {
        // The vehicle must already have its Body, since the shapes and the exhaust hang from it;
        // without one this throws.
        var body = vehicle.Body!.Transform;
        var front = length / 2f;
        // The hood starts 0.5 inside the rear end and stops 4.5 short of the front, where it meets
        // the cab's back wall. With a length of 18 it runs from z -8.5 to 4.5, and the wall fills
        // 4.4 to 4.5.
        Box(body, "Hood", new Vector3(2.6f, 2.6f, length - 5f), new Vector3(0f, 2.1f, -2f), Paint);
        // The cab is open on the left, so the desk can be seen from the line side.
        var cab = new GameObject("Cab").Transform;
        cab.SetParent(body, false);
        cab.LocalPosition = new Vector3(0f, 2.5f, front - 2.6f);
        Box(cab, "Floor", new Vector3(3f, 0.2f, 4f), new Vector3(0f, -1.6f, 0f), Dark);
        Box(cab, "Roof", new Vector3(3.1f, 0.2f, 4.1f), new Vector3(0f, 1.8f, 0f), Dark);
        Box(cab, "Right wall", new Vector3(0.1f, 3.4f, 4f), new Vector3(1.45f, 0f, 0f), Paint);
        Box(cab, "Back wall", new Vector3(3f, 3.4f, 0.1f), new Vector3(0f, 0f, -1.95f), Paint);
        Box(cab, "Nose", new Vector3(3f, 1.8f, 0.1f), new Vector3(0f, -0.8f, 1.95f), Paint);
        Box(cab, "Pillar left", new Vector3(0.3f, 3.4f, 0.3f), new Vector3(-1.35f, 0f, 1.85f), Paint);

        // Windscreen and its wiper, on the cab's front face.
        var screen = Box(cab, "Windscreen", new Vector3(2.4f, 1.2f, 0.05f), new Vector3(0f, 0.7f, 1.95f), Glass);
        // The trail hangs from the screen, not from the blade, so it stays still on the glass
        // while the blade moves. Its filter starts without a mesh and is handed to the tracer
        // below.
        var trail = new GameObject("Wiper trail");
        trail.Transform.SetParent(screen, false);
        trail.Transform.LocalPosition = new Vector3(0f, 0f, 0.05f);
        var trailFilter = trail.AddComponent<MeshFilter>();
        trail.AddComponent<MeshRenderer>().sharedMaterial = Trail;
        // The pivot lies 0.05 above the screen's lower edge. The animator is given this pivot and
        // not the blade, so turning it carries the blade round that low point.
        var pivot = new GameObject("Wiper pivot");
        pivot.Transform.SetParent(screen, false);
        pivot.Transform.LocalPosition = new Vector3(0f, -0.55f, 0.06f);
        var blade = Box(pivot.Transform, "Wiper blade", new Vector3(0.05f, 1f, 0.04f), new Vector3(0f, 0.5f, 0f), Dark);
        var tracer = blade.GameObject.AddComponent<WiperTracer>();
        tracer.meshFilter = trailFilter;
        tracer.wiperSize = 0.9f;
        // The blade's forward runs along it, so the trail is laid across its length.
        blade.LocalRotation = Quat.Euler(-90f, 0f, 0f);
        var wiperAnimator = root.AddComponent<WiperAnimator>();
        wiperAnimator.blades = [pivot.Transform];
        wiperAnimator.sweepAngle = 100f;
        root.AddComponent<LocoWipers>().wipersAnimator = wiperAnimator;

        // The driver's desk inside the cab: a throttle and a brake lever, a speed dial.
        var desk = Box(cab, "Desk", new Vector3(2.2f, 1f, 0.8f), new Vector3(0.2f, -0.4f, 0.4f), Dark);
        var panel = root.AddComponent<LocoControlPanel>();
        panel.locoControlPanelGameObject = desk.GameObject;
        panel.throttle = Lever(desk, "Throttle", new Vector3(-0.6f, 0.4f, 0f));
        panel.trainBrake = Lever(desk, "Train brake", new Vector3(0.6f, 0.4f, 0f));
        var dial = Box(desk, "Speed dial", new Vector3(0.6f, 0.6f, 0.04f), new Vector3(0f, 0.9f, 0.3f), Dial);
        // The needle object sits at the dial's centre and its box is shifted up by half its
        // length, so turning the object swings the needle about its foot. At 0.26 long it stays
        // within the dial's half width of 0.3.
        var needle = new GameObject("Speed needle");
        needle.Transform.SetParent(dial, false);
        needle.Transform.LocalPosition = new Vector3(0f, 0f, 0.04f);
        Box(needle.Transform, "Needle", new Vector3(0.03f, 0.26f, 0.02f), new Vector3(0f, 0.13f, 0f), Needle);
        panel.speedNeedle = needle;
        panel.speedNedleMPHToAngle = 3f;
        root.AddComponent<LocoMultiple>();

        // Head-light sets: the top lamp, then all three; tail lamps on the far end are a set of their own.
        var high = Lamps(body, "Lights high", [new Vector3(0f, 3.9f, front - 0.63f)], Lamp);
        var full = Lamps(body, "Lights full", [new Vector3(0f, 3.9f, front - 0.63f), new Vector3(-1f, 1.2f, front - 0.63f), new Vector3(1f, 1.2f, front - 0.63f)], Lamp);
        var tail = Lamps(body, "Lights tail", [new Vector3(-1f, 1.2f, -front - 0.02f), new Vector3(1f, 1.2f, -front - 0.02f)], TailLamp);
        var lights = root.AddComponent<TrainLights>();
        lights.lights = [high, full, tail];
        // Stays null when the vehicle is some other kind of RailVehicle.
        lights.loco = vehicle as TrainLocomotivePseudoPhysic;

        // Exhaust stack on the hood, pointing up.
        Box(body, "Stack", new Vector3(0.5f, 0.5f, 0.5f), new Vector3(0f, 3.5f, -1f), Dark);
        var exhaust = new GameObject("Exhaust");
        exhaust.Transform.SetParent(body, false);
        exhaust.Transform.LocalPosition = new Vector3(0f, 3.8f, -1f);
        exhaust.Transform.LocalRotation = Quat.Euler(-90f, 0f, 0f);
        // Set just above the stack's top at 3.75. Particles start at size 0.8, and the end colour
        // has zero alpha, so they fade out over their three seconds instead of vanishing at once.
        var smoke = exhaust.AddComponent<ParticleSystem>();
        smoke.startSize = 0.8f;
        smoke.endSizeMultiplier = 5f;
        smoke.startLifetime = 3f;
        smoke.shapeAngle = 12f;
        smoke.endColor = new Color(0.25f, 0.25f, 0.25f, 0f);
        root.AddComponent<LocoDieselSmoke>().smokeParticles = [smoke];
    }

    /// <summary>
    /// Makes a lever that turns about its foot: the handle's box is raised by half its height above
    /// the pivot. The two stops lie 40 degrees either side of upright, and the lever is posed at
    /// wMin from the start so that it is drawn at one of its stops before anything moves it.
    /// </summary>
    private static LocoSwitch Lever(Transform desk, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(desk, false);
        go.Transform.LocalPosition = at;
        var lever = go.AddComponent<LocoSwitch>();
        lever.wMin = Quat.Euler(-40f, 0f, 0f);
        lever.wMax = Quat.Euler(40f, 0f, 0f);
        lever.speed = 0.8f;
        go.Transform.LocalRotation = lever.wMin;
        Box(go.Transform, name + " handle", new Vector3(0.08f, 0.6f, 0.08f), new Vector3(0f, 0.3f, 0f), Handle);
        return lever;
    }

    /// <summary>
    /// Groups the lamps under one object so that a single SetActive switches them together. The set
    /// is returned switched off and stays dark until something activates it.
    /// </summary>
    private static GameObject Lamps(Transform body, string name, Vector3[] at, Material material)
    {
        var set = new GameObject(name);
        set.Transform.SetParent(body, false);
        for (var i = 0; i < at.Length; i++) Box(set.Transform, name + " " + i, new Vector3(0.45f, 0.45f, 0.05f), at[i], material);
        set.SetActive(false);
        return set;
    }

    /// <summary>
    /// The size goes into the mesh and the transform's scale is left alone. That lets other parts
    /// be parented to a box, as the levers are to the desk, with offsets in plain units; sizing by
    /// scale would stretch them. The position is relative to the parent's centre.
    /// </summary>
    private static Transform Box(Transform parent, string name, Vector3 size, Vector3 at, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.AddComponent<MeshFilter>().mesh = MeshBuilder.Box(size);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go.Transform;
    }
}
