/*
 * Drives the cab parts and the exhaust from outside, by HUD and train events or by values set on
 * the engine, then runs frames on a TrainRig and reads the public state that results. The helpers
 * build small scenes by hand: a panel with levers, light sets, a wiper blade over a windscreen, an
 * exhaust. Several build their object inactive and fill its fields before waking it. The tests on
 * LocoEngineEffort.Filter need no rig and call it in a plain loop. Listeners on static events are
 * taken off in a finally block, so a failed assertion cannot leave one behind for later tests.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Trains.Cab;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Effects;
using Ferrovane.Game.Trains.Physics;
using Ferrovane.Game.World.Cameras;
using Quorvel;

namespace Ferrovane.Game.Tests.Trains.Cab;

/// <summary>The cab follows the controls and the train; nothing here moves the train.</summary>
public class CabTests
{
    /// <summary>
    /// Looked up at every use and not stored, so a test reaches the instance that exists at that
    /// moment. Each test that uses it opens its TrainRig first.
    /// </summary>
    private static HUDEvents Hud => Singleton<HUDEvents>.Instance!;

    /// <summary>A lever turning 90° about x from 0 to 1 at half the range per second, with one visible part.</summary>
    private static LocoSwitch Lever(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var lever = go.AddComponent<LocoSwitch>();
        lever.wMin = Quaternion.Identity;
        lever.wMax = Quat.Euler(90f, 0f, 0f);
        lever.speed = 0.5f;
        // The visible part is a child, so a test can see it hidden through GetChild(0) while the
        // lever object itself stays in place.
        new GameObject(name + " handle").Transform.SetParent(go.Transform, false);
        return lever;
    }

    /// <summary>
    /// Gives a cab that stands apart from any consist. The compound lever is null when withCompound
    /// is false, which is how a test tells a plain cab from a compound one. The frame run after
    /// waking lets the panel settle before the first event arrives.
    /// </summary>
    private static (LocoControlPanel panel, LocoSwitch service, LocoSwitch dynamic, LocoSwitch? compound) Panel(TrainRig rig, bool withCompound)
    {
        // Built inactive, as a model is: which levers it has is settled when it wakes.
        var cab = new GameObject("Cab");
        cab.SetActive(false);
        var panel = cab.AddComponent<LocoControlPanel>();
        panel.throttle = Lever(cab, "Throttle");
        panel.trainBrake = Lever(cab, "Service");
        panel.dynamicBrake = Lever(cab, "Dynamic");
        panel.compoundBrake = withCompound ? Lever(cab, "Compound") : null;
        cab.SetActive(true);
        rig.Host.Frame();
        return (panel, panel.trainBrake, panel.dynamicBrake, panel.compoundBrake);
    }

    /// <summary>
    /// The lever covers its range in 2 s, so the 3 s run in total are enough for each row. A
    /// request of 1.4 ends at 1 and one of -0.3 never leaves 0, and the final comparison is exact:
    /// the lever must land on the value and not hover near it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.4f, 1f)]
    [InlineData(-0.3f, 0f)]
    public void A_lever_glides_to_its_clamped_value_and_stays(float asked, float reached)
    {
        using var rig = new TrainRig();
        var (panel, _, _, _) = Panel(rig, false);
        Hud.ThrottleLeverMove(asked);
        // Half the range per second; the first step is taken at the request, then one per frame.
        rig.Host.RunSeconds(0.5f);
        // 15 frames plus the step taken at the request make 16 steps of 1/30 s at 0.5 per second,
        // about 0.267. All rows are checked against that or their goal, whichever is smaller, so a
        // lever that jumps at once fails here.
        Assert.Equal(Math.Min(reached, 16f / 30f * 0.5f), panel.throttle!.currentRot, 3);
        rig.Host.RunSeconds(2.5f);
        Assert.Equal(reached, panel.throttle.currentRot);
        Assert.True(Quat.Angle(Quaternion.Slerp(panel.throttle.wMin, panel.throttle.wMax, reached), panel.throttle.Transform.LocalRotation) < 0.01f);
    }

    /// <summary>
    /// After 1 s the lever stands near 31 / 60 = 0.517, hence the range around one half. The new
    /// request takes a step at once and the frame another, about 0.033 in all, so the value must be
    /// lower than before yet still above 0.4. Starting again from either end of the range would
    /// fail that. The last 1.2 s allow 0.6 of travel, more than is left.
    /// </summary>
    [Fact]
    public void A_new_request_while_moving_restarts_from_where_the_lever_is()
    {
        using var rig = new TrainRig();
        var (panel, _, _, _) = Panel(rig, false);
        Hud.ThrottleLeverMove(1f);
        rig.Host.RunSeconds(1f);
        var halfway = panel.throttle!.currentRot;
        Assert.InRange(halfway, 0.45f, 0.55f);
        Hud.ThrottleLeverMove(0f);
        rig.Host.Frame();
        Assert.True(panel.throttle.currentRot < halfway && panel.throttle.currentRot > 0.4f);
        rig.Host.RunSeconds(1.2f);
        Assert.Equal(0f, panel.throttle.currentRot);
    }

    /// <summary>
    /// All three brake events are sent to both kinds of cab, so the outcome depends only on whether
    /// a compound lever was there when the panel woke. A lever that is ignored stays at exactly 0,
    /// and the compound request of 10 ends at the top of the lever's range, 1.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_compound_cab_ignores_the_service_and_dynamic_levers_and_a_plain_cab_follows_them(bool withCompound)
    {
        using var rig = new TrainRig();
        var (_, service, dynamic, compound) = Panel(rig, withCompound);
        Hud.BrakeServiceLeverMove(1f);
        Hud.BrakeDynamicLeverMove(1f);
        Hud.CompoundBrakeLeverMove(10f);
        rig.Host.RunSeconds(3f);
        Assert.Equal(withCompound ? 0f : 1f, service.currentRot);
        Assert.Equal(withCompound ? 0f : 1f, dynamic.currentRot);
        if (compound is not null) Assert.Equal(1f, compound.currentRot);
    }

    /// <summary>
    /// The tunnel state is sent before the camera mode, so the panel has to combine the two: a
    /// change to FOLLOW or STATION that arrives later must not hide the handles while the train is
    /// in a tunnel. Outside a tunnel only DRIVER shows them.
    /// </summary>
    [Theory]
    [InlineData(CamSwitch.CamMode.FOLLOW, false, false)]
    [InlineData(CamSwitch.CamMode.STATION, false, false)]
    [InlineData(CamSwitch.CamMode.DRIVER, false, true)]
    [InlineData(CamSwitch.CamMode.FOLLOW, true, true)]
    [InlineData(CamSwitch.CamMode.STATION, true, true)]
    public void Levers_show_from_the_drivers_view_and_in_tunnels(CamSwitch.CamMode mode, bool tunnel, bool shown)
    {
        using var rig = new TrainRig();
        var (panel, _, _, _) = Panel(rig, false);
        Hud.CameraUnderTunnel(tunnel);
        Hud.CameraChangedMode(mode);
        Assert.Equal(shown, panel.throttle!.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    /// <summary>
    /// Both signs of the speed must give the same angle: 44.74 mph at 2 degrees per mph is about
    /// 89.5 degrees about z. The needle starts with a tilt of 10 and 20 degrees about x and y,
    /// which must survive the update, so only z may be written.
    /// </summary>
    [Theory]
    [InlineData(20f)]
    [InlineData(-20f)]
    public void The_needle_shows_the_speed_in_mph_either_way(float speed)
    {
        using var rig = new TrainRig();
        var squad = rig.Consist("Player", TrainSquad.SquadState.Controlled, 1000f, TrainRig.Loco());
        var (panel, _, _, _) = Panel(rig, false);
        var needle = new GameObject("Needle");
        needle.Transform.LocalRotation = Quat.Euler(10f, 20f, 0f);
        panel.speedNeedle = needle;
        panel.speedNedleMPHToAngle = 2f;
        var engine = squad.GetComponent<TrainEngine>()!;
        engine.currentSpeed = speed;
        engine.ThrottleStateLag = float.MaxValue;
        rig.Host.Frame();
        // The test never assigns the engine; the panel has to find the one on the controlled
        // consist by itself.
        Assert.Same(engine, panel.engine);
        var euler = needle.Transform.LocalRotation.ToEuler();
        // 20 m/s is 44.74 mph.
        Assert.Equal(2f * 44.738726f, euler.Z, 1);
        Assert.Equal(10f, euler.X, 2);
        Assert.Equal(20f, euler.Y, 2);
    }

    /// <summary>
    /// Adds the given number of light sets to a locomotive, all switched off, so that any set found
    /// lit later was lit by the button.
    /// </summary>
    private static TrainLights Lights(GameObject loco, int sets)
    {
        var lights = loco.AddComponent<TrainLights>();
        lights.loco = loco.GetComponent<TrainLocomotivePseudoPhysic>();
        lights.lights = new GameObject[sets];
        for (var i = 0; i < sets; i++)
        {
            lights.lights[i] = new GameObject("Set " + i);
            lights.lights[i].Transform.SetParent(loco.Transform, false);
            lights.lights[i].SetActive(false);
        }
        return lights;
    }

    /// <summary>
    /// With two sets the button has a cycle of three presses: first set, second set, all dark. The
    /// fourth press shows that the cycle begins again. The reported value is true just for the
    /// press that leaves everything dark, and false whenever a set is lit.
    /// </summary>
    [Fact]
    public void The_lights_button_steps_the_main_locomotives_sets_and_leaves_the_others_dark()
    {
        using var rig = new TrainRig();
        var squad = rig.Consist("Player", TrainSquad.SquadState.Controlled, 1000f, TrainRig.Loco("L0"), TrainRig.Loco("L1"));
        var front = Lights(squad.vechicles[0].GameObject, 2);
        var second = Lights(squad.vechicles[1].GameObject, 2);
        rig.Host.Frame();
        var reports = new List<bool>();
        HUDEvents.LightsStateChangedAction record = reports.Add;
        HUDEvents.OnLightsStateChanged += record;
        try
        {
            var seen = new List<string>();
            for (var press = 0; press < 4; press++)
            {
                Hud.LightsSwitch();
                seen.Add(string.Join("", front.lights.Select(l => l.ActiveSelf ? "1" : "0")) + "|" + string.Join("", second.lights.Select(l => l.ActiveSelf ? "1" : "0")));
            }
            Assert.Equal(["10|00", "01|00", "00|00", "10|00"], seen);
            Assert.Equal([false, false, true, false], reports);
            // An index of -1 stands for no set lit; the second locomotive has not merely kept its
            // lamps off but has never stepped.
            Assert.Equal(-1, second.currentLights);
        }
        finally
        {
            HUDEvents.OnLightsStateChanged -= record;
        }
    }

    /// <summary>
    /// Both locomotives get the same equipment, so any difference afterwards comes from their place
    /// in the consist. On the second one the panel, wipers and animator are disabled, while the
    /// needle, the platform collider and the throttle's parent object are destroyed. The stand is
    /// that parent, which is why the lever is built under it and not straight under the locomotive.
    /// </summary>
    [Fact]
    public void Only_the_leading_locomotive_keeps_its_cab_and_its_platform_collider()
    {
        using var rig = new TrainRig();
        var squad = rig.Consist("Player", TrainSquad.SquadState.Controlled, 1000f, TrainRig.Loco("L0"), TrainRig.Loco("L1"));
        var cabs = new List<(LocoMultiple unit, LocoControlPanel panel, LocoWipers wipers, GameObject needle, GameObject stand, GameObject peron)>();
        foreach (var vehicle in squad.vechicles)
        {
            var go = vehicle.GameObject;
            var unit = go.AddComponent<LocoMultiple>();
            var panel = go.AddComponent<LocoControlPanel>();
            var stand = new GameObject("Throttle stand");
            stand.Transform.SetParent(go.Transform, false);
            panel.throttle = Lever(stand, "Throttle");
            panel.speedNeedle = new GameObject("Needle");
            panel.speedNeedle.Transform.SetParent(go.Transform, false);
            var wipers = go.AddComponent<LocoWipers>();
            wipers.wipersAnimator = go.AddComponent<WiperAnimator>();
            var peron = new GameObject("Peron");
            peron.Transform.SetParent(go.Transform, false);
            go.AddComponent<LocoPeronColliderRemover>().peronCollider = peron;
            cabs.Add((unit, panel, wipers, panel.speedNeedle, stand, peron));
        }
        rig.Host.Frame();
        rig.Host.Frame();

        var (master, slave) = (cabs[0], cabs[1]);
        Assert.True(master.unit.IsMasterLoco());
        Assert.True(master.panel.Enabled && master.wipers.Enabled && master.wipers.wipersAnimator!.Enabled);
        Assert.True(master.needle.IsAlive() && master.stand.IsAlive() && master.peron.IsAlive());
        Assert.False(slave.unit.IsMasterLoco());
        Assert.False(slave.panel.Enabled || slave.wipers.Enabled || slave.wipers.wipersAnimator!.Enabled);
        Assert.False(slave.needle.IsAlive() || slave.stand.IsAlive() || slave.peron.IsAlive());
        // Destroying the fittings must not take the vehicle with them; it still belongs to the
        // consist.
        Assert.True(squad.vechicles[1].IsAlive());
    }

    /// <summary>
    /// The report carries the value before the flip: the first press turns the wipers on and
    /// reports false, the second turns them off and reports true. A listener that wants the new
    /// state has to invert it.
    /// </summary>
    [Fact]
    public void The_wipers_switch_flips_the_animator_and_reports_the_state_before()
    {
        using var rig = new TrainRig();
        var go = new GameObject("Wipers");
        var wipers = go.AddComponent<LocoWipers>();
        wipers.wipersAnimator = go.AddComponent<WiperAnimator>();
        rig.Host.Frame();
        var reports = new List<bool>();
        HUDEvents.WipersStateChangedAction record = reports.Add;
        HUDEvents.OnWipersStateChanged += record;
        try
        {
            Hud.WipersSwitch();
            Assert.True(wipers.wipersAnimator.GetBool(WiperAnimator.WipersOn));
            Hud.WipersSwitch();
            Assert.False(wipers.wipersAnimator.GetBool(WiperAnimator.WipersOn));
            Assert.Equal([false, true], reports);
        }
        finally
        {
            HUDEvents.OnWipersStateChanged -= record;
        }
    }

    /// <summary>A blade over a windscreen at the origin; moved by hand between frames.</summary>
    private static WiperTracer Tracer()
    {
        var screen = new GameObject("Windscreen");
        var filter = screen.AddComponent<MeshFilter>();
        var blade = new GameObject("Blade");
        // The blade stays inactive until the mesh filter is set, so the tracer finds it when it
        // wakes.
        blade.SetActive(false);
        var tracer = blade.AddComponent<WiperTracer>();
        tracer.meshFilter = filter;
        blade.SetActive(true);
        return tracer;
    }

    /// <summary>
    /// Vertices come in pairs, one pair for each edge, and neighbouring edges are joined by a quad
    /// of two triangles. Ten vertices are 5 edges, so 4 quads and 24 indices; one edge or none
    /// gives no triangles, hence the Math.Max. The range check catches indices left pointing past
    /// the end after old edges are dropped, and the last line that the mesh was updated along with
    /// the lists.
    /// </summary>
    private static void AssertTrailIsWhole(WiperTracer tracer)
    {
        var n = tracer.mVertices.Count;
        Assert.Equal(Math.Max(0, n / 2 - 1) * 6, tracer.mTriangles.Count);
        Assert.All(tracer.mTriangles, i => Assert.InRange(i, 0, n - 1));
        Assert.Equal(n, tracer.mesh!.VertexCount);
    }

    /// <summary>
    /// Five moves lay five edges, ten vertices. Once the blade rests, a drop takes exactly one
    /// edge, two vertices, and the trail must be whole after every frame. Only the gaps between
    /// drops are compared, not the frame of the first. Five drops 8 frames apart fit well within
    /// the limit of 60 frames.
    /// </summary>
    [Fact]
    public void A_standing_wiper_loses_its_trail_one_edge_each_quarter_second()
    {
        using var rig = new TrainRig();
        var tracer = Tracer();
        for (var i = 1; i <= 5; i++)
        {
            tracer.Transform.Position = new Vector3(0.2f * i, 0f, 0f);
            rig.Host.Frame();
        }
        Assert.Equal(10, tracer.mVertices.Count);
        AssertTrailIsWhole(tracer);

        var drops = new List<int>();
        for (var frame = 0; frame < 60 && tracer.mVertices.Count > 0; frame++)
        {
            var before = tracer.mVertices.Count;
            rig.Host.Frame();
            if (tracer.mVertices.Count < before)
            {
                Assert.Equal(before - 2, tracer.mVertices.Count);
                drops.Add(frame);
            }
            AssertTrailIsWhole(tracer);
        }
        Assert.Empty(tracer.mVertices);
        Assert.Equal(5, drops.Count);
        // 0.25 s is passed on the 8th frame of 1/30 s.
        for (var i = 1; i < drops.Count; i++) Assert.Equal(8, drops[i] - drops[i - 1]);
    }

    /// <summary>
    /// The blade moves 0.2 each frame, turning at 8 and at 0, so 200 frames could lay far more
    /// edges than are kept. Comparing the peak with 102, which is 51 edges, shows both that the
    /// limit is reached and that it is not passed, even for a single frame.
    /// </summary>
    [Fact]
    public void A_wiper_adding_an_edge_every_frame_keeps_at_most_102_vertices()
    {
        using var rig = new TrainRig();
        var tracer = Tracer();
        var most = 0;
        for (var i = 1; i <= 200; i++)
        {
            // To and fro, so both quad windings are laid.
            var x = (i / 40) % 2 == 0 ? 0.2f * (i % 40) : 8f - 0.2f * (i % 40);
            tracer.Transform.Position = new Vector3(x, 0f, 0f);
            rig.Host.Frame();
            most = Math.Max(most, tracer.mVertices.Count);
            AssertTrailIsWhole(tracer);
        }
        Assert.Equal(102, most);
    }

    /// <summary>
    /// The filter keeps its progress in the ref argument, so the result depends on all steps before
    /// it. Effort is still full at 4.3 s and gone by 5.1 s; the row at 4.625 s, where 0.6 is left,
    /// shows that it fades and does not drop at once.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(4.3f, 1f)]
    [InlineData(4.625f, 0.6f)]
    [InlineData(5.1f, 0f)]
    public void Opening_the_throttle_gives_a_full_effort_until_the_engine_catches_up(float seconds, float effort)
    {
        var current = 0f;
        var e = 0f;
        const float dt = 1f / 240f;
        // Stopping half a step early keeps rounding in the summed time from adding a step: 1 s is
        // 240 calls.
        for (var t = 0f; t < seconds - dt / 2f; t += dt) e = LocoEngineEffort.Filter(ref current, 1f, dt);
        Assert.Equal(effort, e, 2);
    }

    /// <summary>
    /// Closing takes far longer than opening: the effort still holds at -0.01 after 12 s and is
    /// back to 0 by 12.6 s. The value is small, so it is compared to three decimals where the
    /// opening test uses two.
    /// </summary>
    [Theory]
    [InlineData(1f, -0.01f)]
    [InlineData(12f, -0.01f)]
    [InlineData(12.6f, 0f)]
    public void Closing_the_throttle_gives_a_small_negative_effort_until_the_engine_has_slowed(float seconds, float effort)
    {
        var current = 1f;
        var e = 0f;
        const float dt = 1f / 240f;
        for (var t = 0f; t < seconds - dt / 2f; t += dt) e = LocoEngineEffort.Filter(ref current, 0f, dt);
        Assert.Equal(effort, e, 3);
    }

    /// <summary>
    /// Hangs the exhaust under the leading locomotive while inactive, so that its parent and its
    /// particle list are both in place when the smoke wakes. The second system sits on an object of
    /// its own, which shows that the list, and not the hierarchy, decides what is controlled.
    /// </summary>
    private static (LocoDieselSmoke smoke, ParticleSystem first, ParticleSystem second) Exhaust(TrainSquad squad)
    {
        var loco = squad.vechicles[0].GameObject;
        var go = new GameObject("Exhaust");
        go.SetActive(false);
        go.Transform.SetParent(loco.Transform, false);
        var first = go.AddComponent<ParticleSystem>();
        var second = new GameObject("Sparks").AddComponent<ParticleSystem>();
        var smoke = go.AddComponent<LocoDieselSmoke>();
        smoke.smokeParticles = [first, second];
        go.SetActive(true);
        return (smoke, first, second);
    }

    [Fact]
    public void At_rest_the_exhaust_runs_thin_and_stops_with_the_fuel()
    {
        using var rig = new TrainRig();
        var squad = rig.Consist("Player", TrainSquad.SquadState.Controlled, 1000f, TrainRig.Loco());
        var (smoke, first, second) = Exhaust(squad);
        rig.Host.RunFrames(3);
        Assert.Same(squad.GetComponent<TrainEngine>(), smoke.engine);
        Assert.Equal(6f, first.emissionRate);
        Assert.Equal(6f, first.startSpeed);
        Assert.Equal(0.05f, first.startColor.A, 4);
        Assert.Equal(0f, first.startColor.R);
        Assert.True(first.IsEmitting && second.IsEmitting);

        // No frame is run between the events and the checks, so the systems have to stop and start
        // again within the event call itself.
        Singleton<TrainEvents>.Instance!.FuelEnd();
        Assert.False(first.IsEmitting || second.IsEmitting);
        Singleton<TrainEvents>.Instance!.RefuelTrain();
        Assert.True(first.IsEmitting && second.IsEmitting);
    }

    /// <summary>
    /// Compared with the values at rest, one second of open throttle takes the rate from 6 to 18,
    /// the start speed from 6 to 9 and the alpha from 0.05 to 1.05. The stored alpha may therefore
    /// pass 1.
    /// </summary>
    [Fact]
    public void Opening_the_throttle_thickens_the_exhaust_and_the_train_speed_lifts_it()
    {
        using var rig = new TrainRig();
        var squad = rig.Consist("Player", TrainSquad.SquadState.Controlled, 1000f, TrainRig.Loco());
        var (smoke, first, _) = Exhaust(squad);
        rig.Host.Frame();
        Hud.ThrottleValueChange(1f);
        rig.Host.RunSeconds(1f);
        Assert.Equal(18f, first.emissionRate, 3);
        Assert.Equal(9f, first.startSpeed, 3);
        Assert.Equal(1.05f, smoke.smokeAlpha, 3);
        var engine = squad.GetComponent<TrainEngine>()!;
        Assert.Equal(engine.currentSpeed * 0.5f, first.velocityOverLifetime.Y, 3);
        // Without a moving train the line above would hold as 0 = 0.
        Assert.True(engine.currentSpeed > 0f);
    }

    /// <summary>
    /// Built by hand and not through Exhaust, because the drift must be switched off before the
    /// smoke wakes. It has to be on before any frame has run. Then a speed of 4 gives an upward
    /// drift of 2, half of it, on the first system only.
    /// </summary>
    [Fact]
    public void The_exhaust_switches_on_the_first_systems_drift_when_made_and_leaves_the_others_alone()
    {
        using var rig = new TrainRig();
        var squad = rig.Consist("Player", TrainSquad.SquadState.Controlled, 1000f, TrainRig.Loco());
        var loco = squad.vechicles[0].GameObject;
        var go = new GameObject("Exhaust");
        go.SetActive(false);
        go.Transform.SetParent(loco.Transform, false);
        var first = go.AddComponent<ParticleSystem>();
        first.velocityOverLifetimeEnabled = false;
        var second = new GameObject("Sparks").AddComponent<ParticleSystem>();
        second.velocityOverLifetimeEnabled = false;
        var smoke = go.AddComponent<LocoDieselSmoke>();
        smoke.smokeParticles = [first, second];
        go.SetActive(true);

        Assert.True(first.velocityOverLifetimeEnabled);
        Assert.Same(first, smoke.velocityModule!.Value.System);
        Assert.False(second.velocityOverLifetimeEnabled);
        squad.GetComponent<TrainEngine>()!.currentSpeed = 4f;
        rig.Host.Frame();
        Assert.Equal(2f, first.velocityOverLifetime.Y, 3);
        Assert.Equal(0f, second.velocityOverLifetime.Y);
    }
}
