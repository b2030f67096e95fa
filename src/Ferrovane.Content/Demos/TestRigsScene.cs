/*
 * Registers two hand-driven test scenes and builds them when the scene manager calls back. The rig
 * scene pairs drawn objects with separately created physics bodies: Shape makes only the mesh
 * object, and Attach then ties a body to its transform. The wheel and frame bodies must both exist
 * before the hinge joins them, and the hinge is then handed to Break_Joint. RigReadout polls the
 * wheel component and writes its figures to the label it sits on. The second scene registers its
 * vehicle templates and then adds key tests to the dashboard demo.
 */
using System.Globalization;
using System.Numerics;
using Ferrovane.Content.Missions;
using Ferrovane.Engine.Physics.Dynamics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Devtools.Rigs;
using Ferrovane.Game.Devtools.Scripts;
using Ferrovane.Game.Foundation.Events;

namespace Ferrovane.Content.Demos;

/// <summary>
/// The driven-wheel test rig: a wheel on the ground under a throttle slider, a frame hinged to its axle that
/// breaks away when it leans past 30 degrees, a camera turned by dragging and moved by the wheel, and the scene
/// switcher's corner. T loads the key-driven test scene "road_train".
/// </summary>
public static class TestRigsScene
{
    public const string SceneName = "test-rigs";
    public const int BuildIndex = 171;
    public const string ThrottleName = "Rig Throttle";
    public const string ReadoutName = "Rig Readout";

    public static void Register()
    {
        SceneManager.Register(SceneName, BuildIndex, Build);
        // The second scene takes the next index, 172, so no other scene may be registered there.
        SceneManager.Register(ChangeSceneTest.TestScene, BuildIndex + 1, BuildRoadTrain);
    }

    public static void Build(Scene scene)
    {
        new GameObject("GameEvents").AddComponent<GameEvents>();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.backgroundColor = new Color(0.55f, 0.68f, 0.8f);
        camera.Transform.Position = new Vector3(8f, 3f, -6f);
        camera.Transform.Forward = new Vector3(-8f, -2.5f, 6f);
        camera.AddComponent<Camera_Distance>();
        camera.AddComponent<Camera_Rotation>();
        new GameObject("Sun").AddComponent<Light>().Transform.Rotation = Quat.Euler(50f, -30f, 0f);

        var world = RigidBodies.World;
        // The box is 1 thick and centred at -0.5, so its top lies at height 0 and the wheel of
        // radius 0.5 starts just resting on it.
        Shape("Ground", MeshBuilder.Box(new Vector3(200f, 1f, 200f), new Color(0.42f, 0.55f, 0.3f)), new Vector3(0f, -0.5f, 0f));
        world.CreateBody(BodyShape.Box(new Vector3(200f, 1f, 200f)), BodyMotion.Static, new Vector3(0f, -0.5f, 0f), Quaternion.Identity);

        var wheel = Shape("Wheel", WheelMesh(), new Vector3(0f, 0.5f, 0f));
        // Physics rolls a sphere while the mesh is a cylinder; their radii must stay equal or the
        // drawn wheel would sink or float.
        var wheelBody = world.CreateBody(BodyShape.Sphere(0.5f), BodyMotion.Dynamic, wheel.Transform.Position, Quaternion.Identity, 20f);
        wheelBody.Attach(wheel.Transform);
        wheel.AddComponent<Drive_Wheel>().This_RigidBody = wheelBody;

        // Two long and centred at z -1.1, the frame spans -2.1 to -0.1, so its front end lies
        // inside the wheel's sphere.
        var frame = Shape("Frame", MeshBuilder.Box(new Vector3(0.3f, 0.3f, 2f), new Color(0.7f, 0.3f, 0.2f)), new Vector3(0f, 0.5f, -1.1f));
        var frameBody = world.CreateBody(BodyShape.Box(new Vector3(0.3f, 0.3f, 2f)), BodyMotion.Dynamic, frame.Transform.Position, Quaternion.Identity, 5f);
        frameBody.Attach(frame.Transform);
        // Collision between the pair is off because their shapes overlap from the start and would
        // otherwise push each other apart. The axis is X, across the rolling direction.
        var hinge = world.CreateHinge(wheelBody, frameBody, wheel.Transform.Position, Vector3.UnitX, bodiesCollide: false);
        frame.AddComponent<Break_Joint>().hinge = hinge;

        var canvas = UiControls.Canvas("Rig Canvas", 5).RectTransform!;
        MissionLook.Label("Throttle Title", canvas, "THROTTLE (left brakes, right drives)", 24f, 620f, 420f, 24f, 14);
        var slider = UiControls.Slider(ThrottleName, canvas, -1f, 1f);
        slider.RectTransform!.Place(24f, 648f, 420f, 32f);
        slider.value = 0f;
        slider.GameObject.AddComponent<UIThrottle>();
        var readout = MissionLook.Label(ReadoutName, canvas, "", 24f, 580f, 600f, 30f, 15);
        // The readout finds its Text with GetComponent, so it has to sit on the label's own
        // object.
        readout.GameObject.AddComponent<RigReadout>().wheel = wheel.GetComponent<Drive_Wheel>();

        new GameObject("Scene Switcher").AddComponent<SceneSwitcher>();
        new GameObject("Change Scene Test").AddComponent<ChangeSceneTest>();
    }

    // The key-driven tests on the dashboard demo's line: O and P work the doors, End opens the settlement.
    private static void BuildRoadTrain(Scene scene)
    {
        TestTrainTemplates.RegisterAll();
        HudDemo.Build(scene);
        var keys = new GameObject("Key Tests");
        keys.AddComponent<TestDoor>();
        keys.AddComponent<EndMissionTest>();
    }

    /// <summary>
    /// Makes something to look at only: no collider or body comes with it, so the caller creates
    /// those at the same position.
    /// </summary>
    private static GameObject Shape(string name, Mesh mesh, Vector3 at)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material { Name = name };
        go.Transform.Position = at;
        return go;
    }

    private static Mesh WheelMesh()
    {
        var builder = new MeshBuilder();
        builder.AddCylinder(Vector3.Zero, 0.5f, 0.2f, 24, new Color(0.2f, 0.2f, 0.22f), Quat.Euler(0f, 0f, 90f));
        // The marker spans x 0.10 to 0.12, on the wheel's side face, and sits off centre so that
        // turning can be seen.
        builder.AddBox(new Vector3(0.11f, 0.3f, 0f), new Vector3(0.02f, 0.2f, 0.08f), new Color(0.95f, 0.8f, 0.2f));
        return builder.Build("rig wheel");
    }

    /// <summary>The wheel's torque and damping, a line under the throttle.</summary>
    public sealed class RigReadout : Behaviour
    {
        public Drive_Wheel? wheel;
        /// <summary>
        /// NaN equals nothing, itself included, so the first Update writes the line even when the
        /// torque is 0.
        /// </summary>
        private float shownTorque = float.NaN;

        protected override void Update()
        {
            if (wheel is null || GetComponent<Text>() is not { } label || wheel.Current_Torque == shownTorque) return;
            shownTorque = wheel.Current_Torque;
            var c = CultureInfo.InvariantCulture;
            label.text = "torque " + shownTorque.ToString("0", c) + " of " + wheel.Max_Torque.ToString("0", c) + ", damping " + (wheel.This_RigidBody?.AngularDamping ?? 0f).ToString("0.00", c);
        }
    }
}
