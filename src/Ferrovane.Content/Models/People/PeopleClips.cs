using System.Numerics;
using Ferrovane.Engine.Animation;
using Ferrovane.Game.Missions.People;

namespace Ferrovane.Content.Models.People;

/// <summary>
/// The clips every figure plays. The walk's legs swing so that a stride matches the ground it covers: legs about 0.9 m
/// long swinging 22 degrees each way step about 0.67 m, twice a second at 1.3 m/s.
/// </summary>
public static class PeopleClips
{
    public const float WalkSpeed = 1.3f;
    public const float WalkCycle = 1f;
    public const float LegSwing = 22f;
    public const float ArmSwing = 18f;
    public const float StrafeSeconds = 0.5f;
    public const float StrafeSpeed = 1.2f;

    public static readonly ModelClip Idle = new("Idle", 3f, true, Vector3.Zero,
        Track("ArmL", (0f, new(0f, 0f, -3f)), (1.5f, new(2f, 0f, -4f))),
        Track("ArmR", (0f, new(0f, 0f, 3f)), (1.5f, new(2f, 0f, 4f))),
        Track("Head", (0f, Vector3.Zero), (1.5f, new(3f, 4f, 0f))));

    public static readonly ModelClip Walk = new("Walk", WalkCycle, true, new Vector3(0f, 0f, WalkSpeed),
        Swing("LegL", LegSwing, 0f),
        Swing("LegR", LegSwing, 0.5f),
        Swing("ArmL", ArmSwing, 0.5f),
        Swing("ArmR", ArmSwing, 0f),
        Track("Torso", (0f, new(3f, 3f, 0f)), (0.5f, new(3f, -3f, 0f))),
        Track("Hips", (0f, new(0f, -4f, 0f)), (0.5f, new(0f, 4f, 0f))));

    // Small steps on the spot while turning.
    public static readonly ModelClip Turn = new("Turn", 0.6f, true, Vector3.Zero,
        Swing("LegL", 10f, 0f),
        Swing("LegR", 10f, 0.5f));

    public static readonly ModelClip StepRight = Strafe("StepRight", 1f);
    public static readonly ModelClip StepLeft = Strafe("StepLeft", -1f);

    /// <summary>The clip player's states, in the order it tries them: walking wins over turning on the spot.</summary>
    public static List<ClipState> States() =>
    [
        new() { parameter = HumanControl.WalkParameter, clip = Walk },
        new() { parameter = HumanControl.TurnRightParameter, clip = Turn },
        new() { parameter = HumanControl.TurnLeftParameter, clip = Turn },
        new() { parameter = HumanControl.StrafeRightParameter, clip = StepRight, trigger = true },
        new() { parameter = HumanControl.StrafeLeftParameter, clip = StepLeft, trigger = true },
    ];

    // A leg or arm swinging forward and back about its joint; phase in parts of the cycle.
    private static PartTrack Swing(string part, float degrees, float phase)
    {
        var t = phase * WalkCycle;
        var half = WalkCycle / 2f;
        // Negative turns about x swing a hanging limb forward.
        var a = (Time: t % WalkCycle, Angles: new Vector3(-degrees, 0f, 0f));
        var b = (Time: (t + half) % WalkCycle, Angles: new Vector3(degrees, 0f, 0f));
        return a.Time <= b.Time ? Track(part, a, b) : Track(part, b, a);
    }

    private static ModelClip Strafe(string name, float side) => new(name, StrafeSeconds, false, new Vector3(side * StrafeSpeed, 0f, 0f),
        Track(side > 0 ? "LegR" : "LegL", (0f, Vector3.Zero), (StrafeSeconds * 0.4f, new(0f, 0f, side * 14f)), (StrafeSeconds, Vector3.Zero)),
        Track(side > 0 ? "LegL" : "LegR", (0f, Vector3.Zero), (StrafeSeconds * 0.6f, new(0f, 0f, side * 8f)), (StrafeSeconds, Vector3.Zero)));

    private static PartTrack Track(string part, params (float Time, Vector3 Angles)[] keys) =>
        new(part, keys.Select(k => k.Time).ToArray(), keys.Select(k => k.Angles).ToArray());
}
