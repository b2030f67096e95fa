/*
 * Tests the turntable from catching a consist to setting it down reversed, along with its events,
 * the autosave, the dialog buttons, the world data checks and the lane switcher. TableWorld gives
 * a straight line with the table lane from 100 to 130 m, PlayerOnTable puts a locomotive on it,
 * and MakeTurntable builds the table and registers it with the stream manager. A turn needs a
 * caught consist: either the sphere catches it, or a test sets caughtSquad after the table's first
 * frame. The turn then runs over time, so the host must be run before results are read. HUD and
 * train events are static, hence the finally blocks that remove the handlers.
 */
using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.UI;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Network.Turntable;
using Ferrovane.Game.Network.World;
using Ferrovane.Game.Tests.Trains;
using Ferrovane.Game.Trains.Consist;
using Quorvel;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Tests.Network.Turntable;

public sealed class TurntableTests
{
    private const float TableStart = 100f;
    private const float TableLength = 30f;
    /// <summary>
    /// The centre is at Z 115, halfway along the 30 m table lane.
    /// </summary>
    private static readonly Vector3 TableCentre = new(0f, 0f, TableStart + TableLength / 2f);

    /// <summary>A straight line along +Z: a 100 m approach, a 30 m table lane and 100 m beyond, joined by plain joints.</summary>
    private static WorldFile TableWorld()
    {
        // Lanes and junctions refer to each other by list index, so the order of the Add calls
        // matters: lane 1 is the table, junction 0 its start at 100 m and junction 1 its end at
        // 130 m. In both junctions the table lane is the internal side and the fixed track the
        // external one.
        var world = new WorldFile { Format = WorldFile.FormatName, Version = WorldFile.CurrentVersion };
        world.Lanes.Add(new LaneData { Name = "Approach", Points = [[0f, 0f, 0f], [0f, 0f, TableStart]], End = 0 });
        world.Lanes.Add(new LaneData { Name = "Table", Points = [[0f, 0f, TableStart], [0f, 0f, TableStart + TableLength]], Start = 0, End = 1 });
        world.Lanes.Add(new LaneData { Name = "Beyond", Points = [[0f, 0f, TableStart + TableLength], [0f, 0f, TableStart + TableLength + 100f]], Start = 1 });
        world.Junctions.Add(new JunctionData { Name = "Table start", Position = [0f, 0f, TableStart], Shape = "Turntable", External = new SideData { Lane = 0, Start = false }, Internal = [new SideData { Lane = 1, Start = true }] });
        world.Junctions.Add(new JunctionData { Name = "Table end", Position = [0f, 0f, TableStart + TableLength], Shape = "Turntable", External = new SideData { Lane = 2, Start = true }, Internal = [new SideData { Lane = 1, Start = false }] });
        return world;
    }

    /// <summary>
    /// Single throws when the name is missing or used twice, so a wrong world fails here and not
    /// later on a wrong lane.
    /// </summary>
    private static QVAiLane Lane(string name) => QVRoadManager.GetInstance().allAvailableLanes.Single(l => l.GameObject.Name == name);

    /// <summary>A turntable at a world point, shifted by the floating origin as the streamed scenes are.</summary>
    private static PoorTurntable MakeTurntable(Vector3 at, int positions = 2)
    {
        var go = new GameObject("Turntable");
        go.Transform.Position = at;
        var table = new GameObject("Table");
        table.Transform.SetParent(go.Transform, false);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        var turntable = go.AddComponent<PoorTurntable>();
        turntable.turntableTransform = table.Transform;
        turntable.turntableCollider = sphere;
        turntable.positionsCount = positions;
        var stream = QVStreamManager.GetInstance()!;
        // The position before any shift is recorded with the tracked object, so the table follows
        // the floating origin. MoveTable has to keep the same entry up to date.
        stream.defaultPositions[go] = at;
        stream.trackedObjectsList.Add(go);
        return turntable;
    }

    /// <summary>The player's one-locomotive consist with its first axle at a distance along the table lane.</summary>
    private static TrainSquad PlayerOnTable(TrainRig rig, float road)
    {
        // The consist is first built 10 m along the line and then moved to the table through a new
        // transform info.
        var squad = rig.Consist("Player", TrainSquad.SquadState.Controlled, 10f, TrainRig.Loco());
        var info = new TransformInfo { spline = Lane("Table"), roadPosition = road };
        // The spline position has to be worked out from the road distance first, because the world
        // position and rotation are calculated from it. ResetWagons then lines the vehicles up on
        // the new place.
        info.SplinePositionFromRoadPosition();
        info.calculatePositionAndRotation();
        squad.transformInfo = info;
        squad.ResetWagons();
        return squad;
    }

    private static float Yaw(Transform t)
    {
        var f = t.LocalRotation.Rotate(Vec.Forward);
        // Taking X before Z makes 0 point along +Z and 90 along +X. Atan2 returns -180 to 180, and
        // the next line brings that into 0 to 360, so -90 becomes 270.
        var yaw = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        return (yaw + 360f) % 360f;
    }

    private static void Turn(TrainRig rig, PoorTurntable turntable)
    {
        turntable.RotateMePleaseRight();
        // A turn goes on over several frames with its fade, and two seconds are enough for it to
        // end before the caller checks anything.
        rig.Host.RunSeconds(2f);
    }

    /// <summary>
    /// One step is 360 degrees divided by the number of positions: 180 for two and 120 for three.
    /// Zero positions must give a step of 0 and not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 180, 360, 540 })]
    [InlineData(3, new[] { 120, 240, 360 })]
    [InlineData(0, new[] { 0, 0, 0 })]
    public void Successive_turns_set_the_table_a_step_further_each_time(int positions, int[] angles)
    {
        using var rig = new TrainRig(network: TableWorld());
        var squad = PlayerOnTable(rig, 10f);
        var turntable = MakeTurntable(TableCentre, positions);
        rig.Host.Frame();
        turntable.caughtSquad = squad;
        for (var k = 0; k < angles.Length; k++)
        {
            Turn(rig, turntable);
            // The position counts on without wrapping: with two positions the third turn gives 3
            // and an angle of 540 degrees, which shows as a yaw of 180.
            Assert.Equal(k + 1, turntable.currentPosition);
            var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angles[k] * MathF.PI / 180f);
            // A quaternion and its negative are the same rotation, so the sign of the dot product
            // is dropped. Above 0.9999 the two differ by less than about 1.7 degrees.
            Assert.True(MathF.Abs(Quaternion.Dot(turntable.endRotation, expected)) > 0.9999f, "turn " + (k + 1) + " rotation");
            Assert.Equal((angles[k] % 360 + 360) % 360, Yaw(turntable.turntableTransform!), 0.01f);
        }
    }

    [Fact]
    public void A_table_with_no_positions_does_not_turn_but_the_consist_is_still_reversed()
    {
        using var rig = new TrainRig(network: TableWorld());
        var squad = PlayerOnTable(rig, 10f);
        var turntable = MakeTurntable(TableCentre, positions: 0);
        rig.Host.Frame();
        turntable.caughtSquad = squad;
        Turn(rig, turntable);
        Assert.Equal(0f, Yaw(turntable.turntableTransform!), 0.01f);
        // The reversal does not depend on the table's angle: the axle goes from 10 m to 30 - 10 =
        // 20 m and its direction flag is set, though the table stood still.
        var info = squad.firstAxle!.Controller.info;
        Assert.True(info.revertedSplineDirection);
        Assert.Equal(TableLength - 10f, info.splinePosition, 0.01f);
    }

    [Fact]
    public void A_turn_puts_the_consist_back_mirrored_about_the_middle_of_the_table_lane_facing_against_it()
    {
        using var rig = new TrainRig(network: TableWorld());
        // The anchors must exist before the turn, since the consist is handed back to the
        // immovable one at the end.
        var (immovable, _) = rig.Anchors();
        var squad = PlayerOnTable(rig, 3f);
        var turntable = MakeTurntable(TableCentre);
        rig.Host.Frame();
        turntable.caughtSquad = squad;
        turntable.RotateMePleaseRight();
        // Caught: under the table and out of the player's control until the table is set.
        Assert.Same(turntable.turntableTransform, squad.Transform.Parent);
        // The state is Free only while the table moves. The check after the two seconds shows that
        // Controlled has been restored.
        Assert.Equal(TrainSquad.SquadState.Free, squad.state);
        rig.Host.RunSeconds(2f);

        var front = squad.firstAxle!.Controller.info;
        Assert.Same(Lane("Table"), front.spline);
        // The mirror image of 3 m on a 30 m lane is 27 m. The lane stays the same and only the
        // position and direction change.
        Assert.Equal(27f, front.splinePosition, 0.01f);
        Assert.True(front.revertedSplineDirection);
        // The back axle now stands beyond the front one, across the far joint: the whole locomotive has turned.
        var back = squad.vechicles[0].AxleBack!.Controller.info;
        Assert.Equal(TableStart + 27f + TrainRig.AxleDistance, back.position.Z, 0.05f);
        Assert.Equal(TrainSquad.SquadState.Controlled, squad.state);
        Assert.Same(immovable.Transform, squad.Transform.Parent);
    }

    [Fact]
    public void A_turn_hides_the_controls_behind_the_fade_and_saves_the_profile_once_after_the_fade_in()
    {
        using var rig = new TrainRig(network: TableWorld());
        var fade = UiObject.CreateStretched<Image>("Fade", null).GameObject.AddComponent<FadeScreen>();
        var squad = PlayerOnTable(rig, 10f);
        var turntable = MakeTurntable(TableCentre);
        // The table reports the standing consist once it has caught it; the turn's own reports come after.
        rig.Host.RunFrames(3);
        turntable.caughtSquad = squad;
        // The handlers write to one shared list, so the order between different events can be
        // checked as well as their number.
        var log = new List<string>();
        void Hidden() => log.Add("hide " + fade.currentStatus);
        void Shown() => log.Add("show " + fade.currentStatus + " " + fade.Alpha.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
        void Turned() => log.Add("turned " + fade.currentStatus + " saves " + rig.Saves);
        void State(PoorTurntable pt) => log.Add("state " + (pt.rotating ? "rotating" : "set"));
        HUDEvents.OnHideUIcontrollPanel += Hidden;
        HUDEvents.OnShowUIcontrollPanel += Shown;
        HUDEvents.OnTurntableStateChanged += State;
        TrainEvents.OnTrainTurned += Turned;
        try
        {
            turntable.RotateMePleaseRight();
            rig.Host.RunSeconds(3f);
            // Re-placed on the table, the standing locomotive enters the sphere again and is reported once more.
            Assert.Equal(["state rotating", "hide FadingOut", "state set", "show FadedOut 1.0", "state set", "turned FadedIn saves 0"], log);
            // The turned event still saw 0 saves, so the save comes after it. The controls came
            // back at alpha 1.0, with the screen still fully covered. Three more seconds must not
            // bring a second save.
            Assert.Equal(1, rig.Saves);
            rig.Host.RunSeconds(3f);
            Assert.Equal(1, rig.Saves);
        }
        finally
        {
            HUDEvents.OnHideUIcontrollPanel -= Hidden;
            HUDEvents.OnShowUIcontrollPanel -= Shown;
            HUDEvents.OnTurntableStateChanged -= State;
            TrainEvents.OnTrainTurned -= Turned;
        }
    }

    [Fact]
    public void A_turn_request_without_a_caught_consist_or_during_a_turn_changes_nothing()
    {
        using var rig = new TrainRig(network: TableWorld());
        var squad = PlayerOnTable(rig, 10f);
        var turntable = MakeTurntable(TableCentre);
        rig.Host.RunFrames(3);
        // The sphere has already caught the standing consist in the frames above, so it is cleared
        // by hand to test a request with nothing caught.
        turntable.caughtSquad = null;
        var raised = 0;
        void Count(PoorTurntable pt) => raised++;
        HUDEvents.OnTurntableStateChanged += Count;
        try
        {
            turntable.RotateMePleaseRight();
            rig.Host.RunSeconds(2f);
            // The position, the event count, the rotating flag and the saves are compared
            // together, as a request that is ignored must leave no trace in any of them.
            Assert.Equal((0, 0, false, 0), (turntable.nextPosition, raised, turntable.rotating, rig.Saves));

            // A second press while the first turn runs must not catch the consist in its turning state.
            turntable.caughtSquad = squad;
            turntable.RotateMePleaseRight();
            turntable.RotateMePleaseRight();
            rig.Host.RunSeconds(2f);
            // Two presses give one step and one save. The consist ends Controlled, which it would
            // not if the second press had stored the temporary Free state as the one to restore.
            Assert.Equal((1, 1, TrainSquad.SquadState.Controlled), (turntable.nextPosition, rig.Saves, squad.state));
        }
        finally
        {
            HUDEvents.OnTurntableStateChanged -= Count;
        }
    }

    /// <summary>
    /// Each axle is judged by the centre of the lane it runs on, and one lane centred farther than
    /// 10 m from the table is enough to refuse the locomotive.
    /// </summary>
    [Theory]
    [InlineData(9.9f, 9.9f, true)]
    [InlineData(9.9f, 10.1f, false)]
    [InlineData(10.1f, 9.9f, false)]
    public void The_whole_locomotive_stands_on_the_table_only_when_both_axle_lanes_are_centred_within_ten_metres(float front, float back, bool whole)
    {
        using var rig = new TrainRig(network: TableWorld());
        var squad = PlayerOnTable(rig, 10f);
        // The floating origin has moved on: the table is shown where the world has been shifted to.
        QVStreamManager.positionOffset = new Vector3(500f, 0f, 0f);
        var turntable = MakeTurntable(new Vector3(0f, 0f, 0f));
        // The offset of 500 m is undone by showing the table at X -500, so its place in the world
        // is still the origin, where the short lanes lie. Comparing the shown position with the
        // lanes directly would put them 500 m apart.
        turntable.Transform.Position = -QVStreamManager.positionOffset;
        squad.mainLoco!.AxleFront!.Controller.info.spline = ShortLane("Front", front);
        squad.mainLoco.AxleBack!.Controller.info.spline = ShortLane("Back", back);
        Assert.Equal(whole, turntable.IsWholeLocoOnTurntable(squad));
        Assert.Equal(whole, turntable.squadInside);
        // The offset is static and would shift the tables of later tests if it were left set.
        QVStreamManager.positionOffset = Vector3.Zero;
    }

    /// <summary>A 4 m lane across the X axis whose centre lies distance metres from the origin.</summary>
    private static QVAiLane ShortLane(string name, float distance)
    {
        var lane = new GameObject(name).AddComponent<QVAiLane>();
        // The two ends lie at X -2 and 2, so their middle is exactly on the Z axis at the wanted
        // distance.
        lane.linearSpline = QVLinearSpline.FromPoints([new Vector3(-2f, 0f, distance), new Vector3(2f, 0f, distance)]);
        return lane;
    }

    [Fact]
    public void Stop_and_start_report_the_table_only_while_the_whole_locomotive_is_on_it()
    {
        using var rig = new TrainRig(network: TableWorld());
        var squad = PlayerOnTable(rig, 10f);
        var turntable = MakeTurntable(TableCentre);
        rig.Host.Frame();
        turntable.caughtSquad = squad;
        var reports = new List<(bool Inside, bool Stopped)>();
        void Report(PoorTurntable pt) => reports.Add((pt.squadInside, pt.trainIsStopped));
        HUDEvents.OnTurntableStateChanged += Report;
        try
        {
            var hub = Quorvel.Singleton<TrainEvents>.Instance!;
            // The stop and start signals are raised by hand through the train event hub, so the
            // locomotive itself does not have to move.
            hub.LocoStopMoving();
            hub.LocoStartMoving();
            Assert.Equal([(true, true), (true, false)], reports);

            // Back on the approach: the flag follows the event, the HUD hears nothing.
            squad.transformInfo = rig.At(50f);
            squad.ResetWagons();
            rig.Host.Frame();
            hub.LocoStopMoving();
            // The count stays at the two earlier reports: trainIsStopped is updated, but with the
            // locomotive off the table no state change is sent.
            Assert.Equal(2, reports.Count);
            Assert.True(turntable.trainIsStopped);
            Assert.False(turntable.squadInside);
        }
        finally
        {
            HUDEvents.OnTurntableStateChanged -= Report;
        }
    }

    [Fact]
    public void A_locomotive_entering_the_sphere_catches_its_consist_and_another_one_replaces_it()
    {
        using var rig = new TrainRig(network: TableWorld());
        // The wagon comes first, so the locomotive is vehicle 1. This lets the sphere reach a
        // wagon without touching the locomotive behind it.
        var first = rig.Consist("First", TrainSquad.SquadState.Free, 20f, TrainRig.Wagon(), TrainRig.Loco());
        var second = rig.Consist("Second", TrainSquad.SquadState.Free, 90f, TrainRig.Loco());
        var turntable = MakeTurntable(new Vector3(Aside, 0f, 0f));
        rig.Host.Frame();
        var events = new List<string>();
        void Enter(PoorTurntable pt) => events.Add("enter " + pt.caughtSquad!.GameObject.Name);
        void Exit(PoorTurntable pt) => events.Add("exit");
        HUDEvents.OnTurntableEnter += Enter;
        HUDEvents.OnTurntableExit += Exit;
        try
        {
            // Ahead of the first consist, over its leading wagon only: a wagon is not caught.
            MoveTable(rig, turntable, first.vechicles[0].Body!.Transform.Position.Z + 14f);
            Assert.Empty(events);
            MoveTable(rig, turntable, first.vechicles[1].Body!.Transform.Position.Z);
            // The same entry may be reported more than once, so repeats are folded together and
            // only a different name would fail.
            Assert.Equal("enter First", Assert.Single(events.Distinct()));
            Assert.Same(first.vechicles[1], turntable.loco);
            Assert.Same(first, turntable.caughtSquad);

            MoveTable(rig, turntable, second.vechicles[0].Body!.Transform.Position.Z);
            Assert.Same(second, turntable.caughtSquad);
            // Exits are skipped because leaving the first locomotive may be reported around the
            // entry of the second. What counts is who entered last.
            Assert.Equal("enter Second", events.Last(e => e != "exit"));

            MoveTable(rig, turntable, 300f);
            Assert.Equal("exit", events[^1]);
            // The locomotive and the consist are kept apart: leaving the sphere clears loco but
            // not caughtSquad.
            Assert.Null(turntable.loco);
            // The consist stays caught after its locomotive has left.
            Assert.Same(second, turntable.caughtSquad);
        }
        finally
        {
            HUDEvents.OnTurntableEnter -= Enter;
            HUDEvents.OnTurntableExit -= Exit;
        }
    }

    [Fact]
    public void A_consist_standing_on_the_table_when_the_table_loads_is_reported_stopped_so_the_panel_comes_back()
    {
        using var rig = new TrainRig(network: TableWorld());
        // A saved game starts with the train on the table: it stands still from its first frame.
        var squad = PlayerOnTable(rig, 10f);
        // The consist gets its first frame before the table exists, so its stop happened earlier
        // and the table cannot learn of it from a later event.
        rig.Host.Frame();
        var reports = new List<(bool Inside, bool Stopped)>();
        void Report(PoorTurntable pt) => reports.Add((pt.squadInside, pt.trainIsStopped));
        HUDEvents.OnTurntableStateChanged += Report;
        try
        {
            var turntable = MakeTurntable(TableCentre);
            rig.Host.RunFrames(3);

            Assert.Same(squad, turntable.caughtSquad);
            // Repeated reports are allowed, but they must all say that the locomotive is on the
            // table and stopped.
            Assert.Equal((true, true), reports.Distinct().Single());
        }
        finally
        {
            HUDEvents.OnTurntableStateChanged -= Report;
        }
    }

    [Fact]
    public void A_consist_still_rolling_when_the_table_loads_is_caught_but_not_reported_until_it_stops()
    {
        using var rig = new TrainRig(network: TableWorld());
        var squad = PlayerOnTable(rig, 10f);
        // A speed of 2 makes the consist count as moving when the table first finds it, which is
        // the only difference from the standing case.
        squad.GetComponent<Ferrovane.Game.Trains.Physics.TrainEngine>()!.currentSpeed = 2f;
        var reports = 0;
        void Report(PoorTurntable pt) => reports++;
        HUDEvents.OnTurntableStateChanged += Report;
        try
        {
            var turntable = MakeTurntable(TableCentre);
            rig.Host.RunFrames(3);

            Assert.Same(squad, turntable.caughtSquad);
            Assert.Equal(0, reports);
            Assert.False(turntable.trainIsStopped);
        }
        finally
        {
            HUDEvents.OnTurntableStateChanged -= Report;
        }
    }

    [Fact]
    public void A_train_drives_onto_the_table_turns_and_drives_back_off_it_the_way_it_came()
    {
        using var rig = new TrainRig(network: TableWorld());
        rig.Anchors();
        var squad = rig.Consist("Player", TrainSquad.SquadState.Controlled, 60f, TrainRig.Loco());
        var turntable = MakeTurntable(TableCentre);
        rig.Host.Frame();
        var physics = squad.GetComponent<Ferrovane.Game.Trains.Physics.TrainPseudoPhysic>()!;
        // Onto the table: the front axle to 10 m short of its far end.
        for (var i = 0; i < 60; i++) physics.Move(1f);
        rig.Host.Frame();
        turntable.caughtSquad = squad;
        // The argument is null, so the consist to judge has to come from what the table itself
        // holds.
        Assert.True(turntable.IsWholeLocoOnTurntable(null));
        Assert.Same(Lane("Table"), squad.firstAxle!.Controller.info.spline);

        Turn(rig, turntable);
        var reports = new List<bool>();
        void Report(PoorTurntable pt) => reports.Add(pt.squadInside);
        HUDEvents.OnTurntableStateChanged += Report;
        try
        {
            // Forward is now back toward the approach.
            for (var i = 0; i < 40; i++) physics.Move(1f);
            rig.Host.RunFrames(2);
            var front = squad.firstAxle.Controller.info;
            Assert.Same(Lane("Approach"), front.spline);
            // It stood 20 m into the table, turned to 10 m from the table's start and went on 40 m.
            Assert.Equal(TableStart + 10f - 40f, front.position.Z, 0.05f);
            // Off the table and out of the sphere: the turn panel hears that the locomotive has left.
            Assert.Equal([false], reports);
        }
        finally
        {
            HUDEvents.OnTurntableStateChanged -= Report;
        }
    }

    [Fact]
    public void The_dialog_button_templates_are_loaded_on_enable_and_a_missing_one_is_left_empty()
    {
        using var rig = new TrainRig(network: TableWorld());
        // Only the orange template is registered. The grey one is left out on purpose, so one
        // lookup succeeds and the other has to fail with a logged error.
        Resources.RegisterTemplate(ModalWindow.OrangeButton, root =>
        {
            var rect = UiObject.Create("Button", root.Transform);
            rect.GameObject.AddComponent<ModalWindowButton>();
        });
        using var log = Ferrovane.Engine.Logging.Log.Capture();
        var turntable = MakeTurntable(TableCentre);
        rig.Host.Frame();
        Assert.Equal("Button", turntable.okBtn?.GameObject.Name);
        Assert.Null(turntable.detachBtn);
        Assert.Contains(log.Errors, e => e.Contains(ModalWindow.GrayButton, StringComparison.Ordinal));
        // The table still catches and turns without them.
        turntable.caughtSquad = PlayerOnTable(rig, 10f);
        // A missing button must not stop the table from working, so a full turn is made with
        // detachBtn still empty.
        Turn(rig, turntable);
        Assert.Equal(1, turntable.currentPosition);
    }

    private static WorldFile WorldWithTable(Action<TurntableData> damage)
    {
        var world = TableWorld();
        // The entry starts out valid, with its centre at 115 m and lane 1 as its table lane. The
        // damage is applied before it is added to the world.
        var table = new TurntableData { Id = "T", Scene = world.Streaming.NetworkScene, Position = [0f, 0f, 115f], Lanes = [1] };
        damage(table);
        world.Turntables.Add(table);
        return world;
    }

    /// <summary>
    /// Each case spoils one field. Lane 0 exists but fails because the approach has no start
    /// junction, while lane 7 is beyond the three lanes of the world.
    /// </summary>
    public static TheoryData<string, Action<TurntableData>, string> TableFaults => new()
    {
        { "lane out of range", t => t.Lanes = [7], "turntables[0] \"T\": lane 7 is out of range" },
        { "no lanes", t => t.Lanes = [], "turntables[0] \"T\": has no table lane" },
        { "lane without joints of its own", t => t.Lanes = [0], "needs a start junction of its own with the lane as its only internal side" },
        { "negative positions", t => t.Positions = -1, "turntables[0] \"T\": positions must be 0 or more" },
        { "no radius", t => t.Radius = 0f, "turntables[0] \"T\": radius must be a number above 0" },
        { "unknown scene", t => t.Scene = "Nowhere", "turntables[0] \"T\": scene \"Nowhere\" is not a scene of the world" },
    };

    [Theory]
    [MemberData(nameof(TableFaults))]
    public void A_faulty_turntable_entry_is_refused_with_a_message_naming_it(string fault, Action<TurntableData> damage, string expected)
    {
        // The undamaged world must pass first, so that a problem found below can only come from
        // the damage.
        Assert.Empty(WorldValidator.Validate(WorldWithTable(_ => { })));
        var problems = WorldValidator.Validate(WorldWithTable(damage));
        // One fault may lead to several messages, so it is enough that one of them holds the
        // expected text. The full list is printed on failure.
        Assert.True(problems.Any(p => p.Contains(expected, StringComparison.Ordinal)), fault + ": " + string.Join(" / ", problems));
    }

    [Fact]
    public void The_switcher_gives_each_table_lane_a_start_and_an_end_joint_of_its_own_and_clears_them()
    {
        using var host = new HeadlessHost();
        var switcher = new GameObject("Turntable").AddComponent<TurntableSwitcher>();
        var lanes = new[] { "Across", "Along" }.Select(name =>
        {
            var lane = new GameObject(name).AddComponent<QVAiLane>();
            lane.Transform.SetParent(switcher.Transform, false);
            return lane;
        }).ToArray();

        switcher.GetInternals();
        Assert.Equal(lanes, switcher.internalLanes);
        // Two lanes need four joints, stored with the start joints first and the end joints after
        // them. Lane i therefore owns joints i and lanes.Length + i: "Along", lane 1, has joints 1
        // and 3.
        Assert.Equal(4, switcher.internalConnections.Length);
        for (var i = 0; i < lanes.Length; i++)
        {
            foreach (var (joint, atStart) in new[] { (switcher.internalConnections[i], true), (switcher.internalConnections[lanes.Length + i], false) })
            {
                Assert.Same(joint, atStart ? lanes[i].StartConnection : lanes[i].EndConnection);
                var side = Assert.Single(joint.internalConnections);
                Assert.Equal((lanes[i], atStart, -1, -1), (side.connectedLane, side.orientationStart, side.connectedLaneIndex, side.connectedSwitchIndex));
            }
        }

        switcher.ClearInternals();
        Assert.Empty(switcher.internalLanes);
        Assert.Empty(switcher.internalConnections);
        Assert.Empty(switcher.ExternalConnections);
    }

    [Fact]
    public void The_autosave_after_a_turn_holds_the_turned_position()
    {
        using var rig = new TrainRig(network: TableWorld());
        var squad = PlayerOnTable(rig, 10f);
        var turntable = MakeTurntable(TableCentre);
        rig.Host.Frame();
        // Only the turn may bring the profile's copy of the position up to date.
        squad.StopAllRoutines();
        // The profile now holds the position before the turn, 10 m and not reversed. With the
        // squad's routines stopped, a turned position in the save can only have been written by
        // the turn.
        squad.WriteSquadPositionFromGameToProfile();
        TransformInfo? saved = null;
        // The position is copied at the moment of saving, so later changes to the profile cannot
        // alter what is checked.
        TestServices.Register<Ferrovane.Game.Trains.Seams.IProfileSaver>(new CountingSaver(profile => saved = new TransformInfo(profile.playerSquad!.transformInfo!)));
        turntable.caughtSquad = squad;
        Turn(rig, turntable);
        Assert.NotNull(saved);
        Assert.True(saved!.revertedSplineDirection);
        Assert.Equal(TableLength - 10f, saved.splinePosition, 0.01f);
    }

    /// <summary>
    /// This is far enough to the side of the track for the sphere to travel along it without
    /// touching a vehicle.
    /// </summary>
    private const float Aside = 100f;

    /// <summary>Moves the sphere out to the side, along and back in, so it sweeps over no other vehicle on the way.</summary>
    private static void MoveTable(TrainRig rig, PoorTurntable turntable, float z)
    {
        var from = turntable.Transform.Position.Z;
        // Going straight along the track would sweep the sphere over the vehicles in between and
        // raise enter and exit events that belong to no checked step.
        foreach (var at in new[] { new Vector3(Aside, 0f, from), new Vector3(Aside, 0f, z), new Vector3(0f, 0f, z) })
        {
            QVStreamManager.GetInstance()!.defaultPositions[turntable.GameObject] = at;
            turntable.Transform.Position = at;
            // The frames at each stop let the physics notice what the sphere has left or entered
            // before it moves on.
            rig.Host.RunFrames(3);
        }
    }
}
