/*
 * Drives ClipPlayer by hand through Advance, so time passes only as each test says, and reads the
 * outcome from the transforms and the current clip's name. Model builds a three-level figure with
 * an idle clip, a flag-driven loop and a one-shot trigger; tests that need fades or other clips
 * replace those settings before advancing. Flags and triggers are set first and show their effect
 * at the next Advance.
 */
using System.Numerics;
using Ferrovane.Engine.Animation;

namespace Ferrovane.Engine.Tests.Animation;

public class ClipPlayerTests
{
    /// <summary>
    /// The leg goes from -20 to 20 degrees in the first half second, and the other half second,
    /// which has no key of its own, leads back to the first key. At 0.75 s it is therefore halfway
    /// back, at 0.
    /// </summary>
    private static readonly ModelClip Swing = new("Swing", 1f, true, new Vector3(0f, 0f, 2f),
        new PartTrack("Leg", [0f, 0.5f], [new Vector3(-20f, 0f, 0f), new Vector3(20f, 0f, 0f)]));

    private static readonly ModelClip Hop = new("Hop", 0.5f, false, new Vector3(1f, 0f, 0f),
        new PartTrack("Leg", [0f, 0.5f], [Vector3.Zero, new Vector3(0f, 0f, 30f)]));

    /// <summary>
    /// Without tracks this clip moves no part, so a model playing it shows its rest pose.
    /// </summary>
    private static readonly ModelClip Rest = new("Rest", 1f, true, Vector3.Zero);

    /// <summary>
    /// The leg hangs below a hip rather than directly under the root, so a track has to find its
    /// part by name deeper in the hierarchy.
    /// </summary>
    private static (ClipPlayer Player, Transform Leg) Model()
    {
        var root = new GameObject("Model");
        var hip = new GameObject("Hip");
        hip.Transform.SetParent(root.Transform, false);
        var leg = new GameObject("Leg");
        leg.Transform.SetParent(hip.Transform, false);
        var player = root.AddComponent<ClipPlayer>();
        // No fade, so a pose can be read right after a single Advance without a blend of the
        // previous clip in it.
        player.fadeSeconds = 0f;
        player.idle = Rest;
        player.states = [new() { parameter = "Go", clip = Swing }, new() { parameter = "Jump", clip = Hop, trigger = true }];
        return (player, leg.Transform);
    }

    /// <summary>
    /// Brings angles above 180 down to their negative equal, so a leg at -20 that reads as 340
    /// compares as -20.
    /// </summary>
    private static float PitchOf(Transform t) => t.LocalRotation.ToEuler().X is var x && x > 180f ? x - 360f : x;

    [Theory]
    // seconds into a looping swing -> the leg's turn about x: out along the keys, back from the last to the first
    [InlineData(0.25f, 0f)]
    [InlineData(0.5f, 20f)]
    [InlineData(0.75f, 0f)]
    [InlineData(1.25f, 0f)]
    public void A_looping_clip_turns_a_named_part_between_its_keys_and_wraps(float seconds, float pitch)
    {
        using var host = new HeadlessHost();
        var (player, leg) = Model();
        player.SetBool("Go", true);
        // The zero step lets the player take up the flag, so the next step's seconds count from
        // the start of the swing; 1.25 s then wraps to 0.25 s.
        player.Advance(0f);
        player.Advance(seconds);
        Assert.Equal(pitch, PitchOf(leg), 1);
    }

    [Fact]
    public void A_clip_moves_its_model_along_the_model_s_own_axes()
    {
        using var host = new HeadlessHost();
        var (player, _) = Model();
        player.Transform.Rotation = Quat.Euler(0f, 90f, 0f);
        player.SetBool("Go", true);
        for (var i = 0; i < 10; i++) player.Advance(0.1f);
        // 2 m/s forward for a second, forward being +x once turned right.
        Assert.Equal(2f, player.Transform.Position.X, 2);
        Assert.Equal(0f, player.Transform.Position.Z, 2);
    }

    [Fact]
    public void A_trigger_plays_its_clip_once_and_the_bools_take_over_again()
    {
        using var host = new HeadlessHost();
        var (player, leg) = Model();
        player.SetBool("Go", true);
        player.Advance(0.1f);
        player.SetTrigger("Jump");
        player.Advance(0.1f);
        Assert.Equal("Hop", player.Current!.Name);
        // Together with the step above this makes 0.6 s, safely past the hop's 0.5 s despite
        // rounding. Go was never cleared, so the swing returns by itself.
        for (var i = 0; i < 5; i++) player.Advance(0.1f);
        Assert.Equal("Swing", player.Current!.Name);
        player.SetBool("Go", false);
        player.Advance(0.1f);
        Assert.Equal("Rest", player.Current!.Name);
        // Back in its rest pose: the idle clip does not move the leg.
        Assert.Equal(0f, PitchOf(leg), 1);
    }

    [Fact]
    public void Changing_clip_fades_from_the_pose_shown()
    {
        using var host = new HeadlessHost();
        var (player, leg) = Model();
        player.fadeSeconds = 0.2f;
        player.SetBool("Go", true);
        player.Advance(0f);
        player.Advance(0.5f);
        var swung = PitchOf(leg);
        player.SetBool("Go", false);
        player.Advance(0.1f);
        // The swing was left at 20 degrees and half of the 0.2 s fade has passed, so the leg must
        // be strictly between that pose and rest. A jump to either end fails.
        Assert.InRange(PitchOf(leg), 1f, swung - 1f);
        player.Advance(0.2f);
        Assert.Equal(0f, PitchOf(leg), 1);
    }

    [Fact]
    public void A_track_with_shifts_slides_its_part_and_the_fade_slides_it_back_while_turning_parts_keep_their_place()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Door");
        var leaf = new GameObject("Leaf");
        leaf.Transform.SetParent(root.Transform, false);
        leaf.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var hinge = new GameObject("Hinge");
        hinge.Transform.SetParent(root.Transform, false);
        hinge.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var player = root.AddComponent<ClipPlayer>();
        player.fadeSeconds = 1f;
        player.applyRootMotion = false;
        // The last list of a track holds shifts, which are added to the part's own resting place:
        // the leaf rests at x = 1, so a shift of 0.8 in z puts it at (1, 0, 0.8).
        player.idle = new ModelClip("Shut", 1f, false, Vector3.Zero, new PartTrack("Leaf", [0f], [Vector3.Zero], [Vector3.Zero]));
        player.states = [new() { parameter = "Open", clip = new ModelClip("Open", 1f, false, Vector3.Zero,
            new PartTrack("Leaf", [0f], [Vector3.Zero], [new Vector3(0f, 0f, 0.8f)]),
            new PartTrack("Hinge", [0f], [new Vector3(0f, 90f, 0f)])) }];
        player.Advance(0f);
        player.SetBool("Open", true);
        player.Advance(0.5f);
        // Half of the one-second fade has passed, so half of the 0.8 shift shows.
        Assert.Equal(0.4f, leaf.Transform.LocalPosition.Z, 3);
        player.Advance(1f);
        // Open, and held open by the flag after the clip's end.
        Assert.Equal(new Vector3(1f, 0f, 0.8f), leaf.Transform.LocalPosition);
        // Far beyond the clip's one second: a clip that does not loop holds its last pose while
        // its flag stays set.
        player.Advance(5f);
        Assert.Equal(0.8f, leaf.Transform.LocalPosition.Z, 3);
        // The hinge's track has turns but no shifts, so its resting height of 2 must survive.
        Assert.Equal(new Vector3(0f, 2f, 0f), hinge.Transform.LocalPosition);

        player.SetBool("Open", false);
        player.Advance(0.25f);
        // A quarter of the way back, 0.8 has shrunk by 0.2.
        Assert.Equal(0.6f, leaf.Transform.LocalPosition.Z, 3);
        player.Advance(1f);
        Assert.Equal(new Vector3(1f, 0f, 0f), leaf.Transform.LocalPosition);
        // The remainder makes a full turn of 360 count as none.
        Assert.Equal(0f, hinge.Transform.LocalRotation.ToEuler().Y % 360f, 1);
    }

    /// <summary>
    /// A single key holds the same pitch at any time, so the result does not depend on how far the
    /// clip has run.
    /// </summary>
    private static PartTrack Pitch(string part, float degrees) => new(part, [0f], [new Vector3(degrees, 0f, 0f)]);

    [Fact]
    public void Each_part_takes_its_own_track_whatever_order_the_clips_list_their_parts_in()
    {
        using var host = new HeadlessHost();
        var (player, leg) = Model();
        var hip = leg.Parent!;
        // Walk lists the hip first, Wave the leg first and then a part the model lacks; Twice moves the leg twice,
        // and the first of its tracks counts.
        player.states =
        [
            new() { parameter = "Walk", clip = new ModelClip("Walk", 1f, true, Vector3.Zero, Pitch("Hip", 10f), Pitch("Leg", 20f)) },
            new() { parameter = "Wave", clip = new ModelClip("Wave", 1f, true, Vector3.Zero, Pitch("Leg", 30f), Pitch("Arm", 50f), Pitch("Hip", 40f)) },
            new() { parameter = "Twice", clip = new ModelClip("Twice", 1f, true, Vector3.Zero, Pitch("Leg", 15f), Pitch("Leg", 60f)) },
        ];
        (string State, float Hip, float Leg)[] cases = [("Walk", 10f, 20f), ("Wave", 40f, 30f), ("Twice", 0f, 15f), ("", 0f, 0f)];
        // One player runs through the cases in turn, so leftovers show: Twice has no hip track,
        // and the hip must drop from Wave's 40 back to 0. The empty name matches no flag and
        // leaves the idle clip.
        foreach (var (state, hipPitch, legPitch) in cases)
        {
            foreach (var s in player.states) player.SetBool(s.parameter, s.parameter == state);
            player.Advance(0.1f);
            // The state's name is in both tuples only so that a failure tells which case it was.
            Assert.Equal((state, hipPitch, legPitch), (state, MathF.Round(PitchOf(hip), 1), MathF.Round(PitchOf(leg), 1)));
        }
    }

    [Fact]
    public void Keys_that_go_backwards_are_refused()
    {
        Assert.Throws<ArgumentException>(() => new PartTrack("Leg", [0.5f, 0.1f], [Vector3.Zero, Vector3.One]));
    }

    [Fact]
    public void A_track_with_fewer_shifts_than_keys_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new PartTrack("Leaf", [0f, 1f], [Vector3.Zero, Vector3.Zero], [Vector3.One]));
    }
}
