/*
 * Checks which trigger callbacks colliders get as they move, appear, vanish or change settings
 * between steps. A typical test places a trigger and a collider with a body, calls Listen on the
 * side it watches, runs one step to settle the starting state, changes something, steps again and
 * compares the shared log in order. The world sweeps a collider from its place at the previous
 * step and remembers which pairs touch, so the number of steps and the moment of each change are
 * part of what is tested.
 */
using System.Numerics;
using Ferrovane.Engine.Physics;

namespace Ferrovane.Engine.Tests.Physics;

public sealed class TriggerEventTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Each shape gets a body, since a pair without one reports nothing, and is small enough to be
    /// clear of the gate at both ends of its jump.
    /// </summary>
    private Collider Mover(string shape, Vector3 at) => shape switch
    {
        "box" => scene.Box("mover", at, new Vector3(0.3f), body: true),
        "sphere" => scene.Sphere("mover", at, 0.15f, body: true),
        "capsule" => scene.Capsule("mover", at, 0.1f, 0.6f, 1, body: true),
        "rotated box" => Rotated(scene.Box("mover", at, new Vector3(0.3f, 0.3f, 0.6f), body: true)),
        _ => throw new ArgumentException(shape),
    };

    private static Collider Rotated(Collider c)
    {
        // Turned about two axes, so the box's sides line up with none of the world axes when it is
        // swept.
        c.Transform.Rotation = Quat.Euler(0f, 35f, 20f);
        return c;
    }

    [Theory]
    [InlineData("box", "box")]
    [InlineData("sphere", "box")]
    [InlineData("capsule", "box")]
    [InlineData("rotated box", "box")]
    [InlineData("box", "sphere")]
    [InlineData("sphere", "capsule")]
    [InlineData("capsule", "capsule")]
    public void A_fast_mover_passing_through_a_thin_trigger_in_one_step_reports_enter_then_exit(string moverShape, string triggerShape)
    {
        // 0.5 m deep volume; the mover jumps 2.2 m per step from 1.1 m before it to 1.1 m past it.
        Collider trigger = triggerShape switch
        {
            "box" => scene.Box("gate", Vector3.Zero, new Vector3(4f, 4f, 0.5f), trigger: true),
            "sphere" => scene.Sphere("gate", Vector3.Zero, 0.25f, trigger: true),
            _ => scene.Capsule("gate", Vector3.Zero, 0.25f, 4f, 0, trigger: true),
        };
        scene.Listen(trigger);
        var mover = Mover(moverShape, new Vector3(0f, 0f, -1.1f));
        // This step records where the mover starts. Without it the mover would be new at its end
        // position and there would be no path to sweep.
        scene.Step();
        Assert.Empty(scene.Log);

        mover.Transform.Position = new Vector3(0f, 0f, 1.1f);
        scene.Step();
        // The mover is outside the gate at both ends of the step, so both events come from the
        // path between them.
        Assert.Equal(["gate:Enter:mover", "gate:Exit:mover"], scene.Log);

        // Resting past the gate must not report the same crossing again.
        scene.Step(3);
        Assert.Equal(2, scene.Log.Count);
    }

    /// <summary>
    /// First row: they swap places and cross. Second: both move 2.2 m the same way, so the gap
    /// never changes, though the gate sweeps over the place where the mover stood. Third: they move
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(2.2f, -2.2f, true)]
    [InlineData(2.2f, 2.2f, false)]
    [InlineData(-1.1f, 1.1f, false)]
    public void Both_moving_are_swept_by_their_motion_relative_to_each_other(float gateStep, float moverStep, bool reports)
    {
        // The gate starts 2.2 m behind the mover on the same line.
        var gate = scene.Box("gate", new Vector3(0f, 0f, -1.1f), new Vector3(2f, 2f, 0.5f), trigger: true, body: true);
        var mover = scene.Sphere("mover", new Vector3(0f, 0f, 1.1f), 0.15f, body: true);
        scene.Listen(gate);
        scene.Step();
        // Both are moved before a single step, so neither is seen at rest while the other passes.
        gate.Transform.Position += new Vector3(0f, 0f, gateStep);
        mover.Transform.Position += new Vector3(0f, 0f, moverStep);
        scene.Step();
        Assert.Equal(reports ? ["gate:Enter:mover", "gate:Exit:mover"] : [], scene.Log);
    }

    [Fact]
    public void A_mover_that_passes_beside_the_trigger_reports_nothing()
    {
        scene.Listen(scene.Box("gate", Vector3.Zero, new Vector3(1f, 1f, 0.5f), trigger: true));
        // The mover covers x from 1.05 to 1.35 and the gate ends at 0.5, so the path runs past it
        // with 0.55 m to spare.
        var mover = scene.Box("mover", new Vector3(1.2f, 0f, -1.1f), new Vector3(0.3f), body: true);
        scene.Step();
        mover.Transform.Position = new Vector3(1.2f, 0f, 1.1f);
        scene.Step();
        Assert.Empty(scene.Log);
    }

    [Fact]
    public void A_stepping_mover_reports_enter_stay_each_step_then_exit_to_both_sides()
    {
        var gate = scene.Box("gate", Vector3.Zero, new Vector3(2f, 2f, 1f), trigger: true);
        var mover = scene.Sphere("mover", new Vector3(0f, 0f, -1f), 0.2f, body: true);
        scene.Listen(gate);
        scene.Listen(mover);
        // They touch while the centre is within 0.5 + 0.2 = 0.7 m: clear at -1, entering at -0.5,
        // staying at 0 and 0.5, gone at 1.
        var z = new[] { -1f, -0.5f, 0f, 0.5f, 1f };
        foreach (var p in z)
        {
            mover.Transform.Position = new Vector3(0f, 0f, p);
            scene.Step();
        }
        // The lists are compared in order, so the gate hearing before the mover within a step is
        // part of what is checked.
        Assert.Equal(
        [
            "gate:Enter:mover", "mover:Enter:gate",
            "gate:Stay:mover", "mover:Stay:gate",
            "gate:Stay:mover", "mover:Stay:gate",
            "gate:Exit:mover", "mover:Exit:gate",
        ], scene.Log);
    }

    [Fact]
    public void A_collider_created_inside_a_trigger_reports_enter_on_the_first_step_then_stays()
    {
        scene.Listen(scene.Box("gate", Vector3.Zero, new Vector3(2f), trigger: true));
        // The gate gets a step of its own first, so it is already known when the others appear.
        scene.Step();
        // Made at the origin and then placed inside: it is not swept from where it was made.
        var inside = scene.Box("inside", new Vector3(0.5f, 0f, 0f), new Vector3(0.2f), body: true);
        var elsewhere = scene.Box("elsewhere", new Vector3(20f, 0f, 0f), new Vector3(0.2f), body: true);
        // Moved again before its first step. A sweep from the origin, where the object was made,
        // would start inside the gate and report it.
        elsewhere.Transform.Position = new Vector3(40f, 0f, 0f);
        scene.Step();
        scene.Step();
        Assert.Equal(["gate:Enter:inside", "gate:Stay:inside"], scene.Log);
        Assert.NotNull(inside);
    }

    public static TheoryData<string> Removals => new() { "disable collider", "destroy collider", "destroy object", "deactivate object", "deactivate parent" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_collider_that_goes_away_reports_no_exit_and_its_pair_is_dropped(string removal)
    {
        var gate = scene.Box("gate", Vector3.Zero, new Vector3(2f), trigger: true);
        scene.Listen(gate);
        var holder = new GameObject("holder");
        // Under a holder, so that the last case can switch the mover off through its parent
        // without touching the mover's own flag.
        var mover = scene.Box("mover", Vector3.Zero, new Vector3(0.5f), body: true, parent: holder.Transform);
        scene.Step();
        Assert.Equal(["gate:Enter:mover"], scene.Log);

        switch (removal)
        {
            case "disable collider": mover.Enabled = false; break;
            case "destroy collider": EngineObject.Destroy(mover); break;
            case "destroy object": EngineObject.Destroy(mover.GameObject); break;
            case "deactivate object": mover.GameObject.SetActive(false); break;
            default: holder.SetActive(false); break;
        }
        // A destroy lands at the end of the frame, so the object may still be seen staying in that frame's step.
        scene.Step();
        // Just Exit is ruled out here, because a Stay from the frame of the destroy is allowed;
        // the log is then cleared and has to remain empty.
        Assert.DoesNotContain(scene.Log, e => e.Contains(":Exit:"));
        scene.Log.Clear();
        scene.Step(2);
        Assert.Empty(scene.Log);
        // Silence alone could hide a pair that is still remembered, so the count of pairs is
        // checked too.
        Assert.Equal(0, scene.World.TriggerPairCount);
    }

    [Fact]
    public void A_collider_switched_back_on_inside_enters_again()
    {
        scene.Listen(scene.Box("gate", Vector3.Zero, new Vector3(2f), trigger: true));
        var mover = scene.Box("mover", Vector3.Zero, new Vector3(0.5f), body: true);
        scene.Step();
        mover.Enabled = false;
        // A step has to run while the collider is off, so that the world drops the pair.
        scene.Step();
        mover.Enabled = true;
        scene.Step();
        // No Exit stands between the two: switching off is silent, and switching on makes a new
        // pair that enters instead of staying.
        Assert.Equal(["gate:Enter:mover", "gate:Enter:mover"], scene.Log);
    }

    [Fact]
    public void Ignored_layer_pairs_report_nothing_until_allowed_again()
    {
        var gate = scene.Box("gate", Vector3.Zero, new Vector3(2f), trigger: true);
        gate.GameObject.Layer = 8;
        scene.Listen(gate);
        var mover = scene.Box("mover", Vector3.Zero, new Vector3(0.5f), body: true);
        mover.GameObject.Layer = 9;
        // Set as (9, 8) and read back as (8, 9): the order of the two layers makes no difference.
        Ferrovane.Engine.Physics.Physics.IgnoreLayerCollision(9, 8);
        Assert.True(Ferrovane.Engine.Physics.Physics.GetIgnoreLayerCollision(8, 9));
        scene.Step(2);
        Assert.Empty(scene.Log);

        Ferrovane.Engine.Physics.Physics.IgnoreLayerCollision(8, 9, false);
        scene.Step();
        // The mover has been inside all along, yet this is an Enter: an ignored pair is not
        // remembered as touching.
        Assert.Equal(["gate:Enter:mover"], scene.Log);
    }

    /// <summary>
    /// One body is enough, on either side, and a body on the parent counts for the child's
    /// collider.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, true)]
    public void A_pair_reports_only_when_one_side_has_a_rigidbody(bool onTrigger, bool onOther, bool onOthersParent, bool reports)
    {
        scene.Listen(scene.Box("gate", Vector3.Zero, new Vector3(2f), trigger: true, body: onTrigger));
        var parent = new GameObject("parent");
        if (onOthersParent) parent.AddComponent<Rigidbody>();
        scene.Box("other", Vector3.Zero, new Vector3(0.5f), body: onOther, parent: parent.Transform);
        scene.Step();
        Assert.Equal(reports ? ["gate:Enter:other"] : [], scene.Log);
    }

    /// <summary>
    /// They meet when the distance is less than half the sum of the widths: 1.05 + 0.55 = 1.6
    /// against 1.55 in the first row, 1 + 0.5 = 1.5 against 1.6 in the second, and 200.5 against
    /// 150 or 201 for a small and a huge one.
    /// </summary>
    public static TheoryData<string, float, float, float, bool> BodilessTriggers => new()
    {
        // what, trigger's width, the body's collider's width, centre distance, whether they meet
        { "both small, across a grid cell edge", 2.1f, 1.1f, 1.55f, true },
        { "both small, apart", 2f, 1f, 1.6f, false },
        { "a small trigger inside a huge body's collider", 1f, 400f, 150f, true },
        { "a small trigger beside a huge body's collider", 1f, 400f, 201f, false },
        { "a huge trigger round a small body's collider", 400f, 1f, 150f, true },
        { "a huge trigger beside a small body's collider", 400f, 1f, 201f, false },
        { "both huge", 400f, 400f, 300f, true },
    };

    [Theory]
    [MemberData(nameof(BodilessTriggers))]
    public void A_trigger_without_a_body_meets_a_bodys_collider_of_any_size_and_parts_when_it_leaves(
        string what, float triggerWidth, float otherWidth, float distance, bool meets)
    {
        // The trigger ends at 7.05 m on x, in the cell before the one from 8 m; a huge box is also 40 m deep, too
        // many grid cells to be filed by cell.
        var at = new Vector3(7.05f - triggerWidth / 2f, 0f, 0f);
        static Vector3 Size(float width) => new(width, 1f, width > 100f ? 40f : 1f);
        scene.Listen(scene.Box("gate", at, Size(triggerWidth), trigger: true));
        // Bodiless company that must stay silent, in and around the gate.
        scene.Box("kerb", at, new Vector3(0.5f), trigger: false);
        scene.Box("lamp", at + new Vector3(0f, 0.2f, 0f), new Vector3(0.3f), trigger: true);
        // The distance is between centres along x, so the sum of the half widths alone decides
        // whether the two meet.
        var other = scene.Box("other", at + new Vector3(distance, 0f, 0f), Size(otherWidth), body: true);
        scene.Step();
        Assert.Equal(meets ? ["gate:Enter:other"] : [], scene.Log);
        scene.Log.Clear();
        // Far enough to part even two boxes 400 m wide within one step.
        other.Transform.Position += new Vector3(1000f, 0f, 0f);
        scene.Step();
        // A pair that never met must not report an Exit either.
        Assert.Equal(meets ? ["gate:Exit:other"] : [], scene.Log);
        // The text just labels the row; the outcome does not depend on it.
        Assert.NotEmpty(what);
    }

    [Fact]
    public void A_huge_trigger_without_a_body_hears_the_bodies_inside_it_in_the_order_they_came()
    {
        scene.Listen(scene.Box("zone", Vector3.Zero, new Vector3(400f, 4f, 400f), trigger: true));
        // Things 0, 2, 4 and 5 get a body, while 1 and 3 have none and must stay unheard. Thing 4
        // is a trigger as well, which does not keep it from being reported.
        for (var i = 0; i < 6; i++)
            scene.Box("thing " + i, new Vector3(i * 30f - 90f, 0f, 0f), new Vector3(1f), trigger: i == 4, body: i % 2 == 0 || i == 5);
        scene.Step();
        // The order asserted is the order in which the things were created.
        Assert.Equal(["zone:Enter:thing 0", "zone:Enter:thing 2", "zone:Enter:thing 4", "zone:Enter:thing 5"], scene.Log);
    }

    [Fact]
    public void A_pair_comes_apart_when_the_only_body_goes_away()
    {
        scene.Listen(scene.Box("gate", Vector3.Zero, new Vector3(2f), trigger: true));
        var other = scene.Box("other", Vector3.Zero, new Vector3(0.5f), body: true);
        scene.Step();
        // The collider itself stays, which is why this pair ends with an Exit, unlike one whose
        // collider goes away.
        EngineObject.Destroy(other.GetComponent<Rigidbody>());
        // The destroy takes effect at the end of the frame, so the first step still reports Stay
        // and the second reports Exit.
        scene.Step(2);
        Assert.Equal(["gate:Enter:other", "gate:Stay:other", "gate:Exit:other"], scene.Log);
    }

    [Fact]
    public void Two_triggers_meet_once_per_step()
    {
        var a = scene.Box("a", Vector3.Zero, new Vector3(2f), trigger: true, body: true);
        var b = scene.Sphere("b", Vector3.Zero, 0.5f, trigger: true);
        scene.Listen(a);
        scene.Listen(b);
        scene.Step();
        // Sorted, because which side hears first is not checked here; what counts is that each
        // hears once, although either could act as the trigger of the pair.
        Assert.Equal(["a:Enter:b", "b:Enter:a"], scene.Log.Order());
    }

    [Fact]
    public void A_child_collider_reports_to_every_running_behaviour_on_its_object_and_on_its_body()
    {
        var train = new GameObject("train");
        train.AddComponent<Rigidbody>().isKinematic = true;
        // The coupler has no body of its own, so it is moved by the train and reports to the
        // train's behaviours too.
        var coupler = scene.Box("coupler", Vector3.Zero, new Vector3(0.3f), parent: train.Transform);
        scene.Listen(train.Transform);
        scene.Listen(coupler);
        // A second listener on the same object, switched off: if it were called, the coupler's
        // line would appear twice.
        scene.Listen(coupler).Enabled = false;
        var gate = scene.Box("gate", new Vector3(5f, 0f, 0f), new Vector3(1f), trigger: true);
        scene.Step();
        // Moving the parent carries the coupler into the gate; the coupler's own transform is not
        // touched.
        train.Transform.Position = new Vector3(5f, 0f, 0f);
        scene.Step();
        // The gate has no listener, so both lines come from the moving side: the collider's own
        // object first, then the object with the body.
        Assert.Equal(["coupler:Enter:gate", "train:Enter:gate"], scene.Log);
        Assert.Same(train.GetComponent<Rigidbody>(), coupler.attachedRigidbody);
        Assert.NotNull(gate);
    }

    [Fact]
    public void Colliders_of_one_body_do_not_trigger_each_other()
    {
        var wagon = scene.Box("wagon", Vector3.Zero, new Vector3(2f), body: true);
        // The sensor lies wholly inside the wagon and would enter it at once if it did not share
        // the wagon's body.
        scene.Listen(scene.Box("sensor", Vector3.Zero, new Vector3(0.5f), trigger: true, parent: wagon.Transform));
        scene.Step();
        Assert.Empty(scene.Log);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_others_still_hear()
    {
        // The thrower sits on the gate and the listener on the mover, so the exception must not
        // stop the callbacks of the other side.
        scene.Box("gate", Vector3.Zero, new Vector3(2f), trigger: true).GameObject.AddComponent<Thrower>();
        var mover = scene.Box("mover", Vector3.Zero, new Vector3(0.5f), body: true);
        scene.Listen(mover);
        using var cap = Ferrovane.Engine.Logging.Log.Capture();
        scene.Step();
        // One Enter reaches one failing behaviour, which gives one logged error.
        Assert.Single(cap.Errors);
        Assert.Equal(["mover:Enter:gate"], scene.Log);
    }

    [Fact]
    public void A_copied_trigger_keeps_its_settings_and_reports_on_its_own()
    {
        var gate = scene.Box("gate", Vector3.Zero, new Vector3(2f, 1f, 3f), trigger: true);
        // A centre off the origin, so that a copy falling back to default settings would show in
        // the comparison below.
        gate.center = new Vector3(0f, 0.5f, 0f);
        var copy = EngineObject.Instantiate(gate.GameObject).GetComponent<BoxCollider>()!;
        Assert.Equal((true, new Vector3(2f, 1f, 3f), new Vector3(0f, 0.5f, 0f)), (copy.isTrigger, copy.size, copy.center));
        // Moved 10 m from the gate it was copied from, so the mover placed here can touch just the
        // copy.
        copy.Transform.Position = new Vector3(10f, 0f, 0f);
        scene.Listen(copy);
        scene.Box("mover", new Vector3(10f, 0.5f, 0f), new Vector3(0.2f), body: true);
        scene.Step();
        // The listener was added to the copy alone, so this line comes from the copy, which has
        // kept the name of the source object.
        Assert.Equal(["gate:Enter:mover"], scene.Log);
    }

    /// <summary>
    /// Fails on Enter with an exception the world has to catch, so that a test can see whether
    /// other behaviours are still called.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
