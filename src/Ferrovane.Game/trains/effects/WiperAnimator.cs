namespace Ferrovane.Game.Trains.Effects;

/// <summary>
/// The wipers' animator: while its boolean "WipersOn" holds, the blades swing to and fro about their local z
/// axis; switched off, they finish back at rest.
/// </summary>
public sealed class WiperAnimator : Behaviour
{
    public const string WipersOn = "WipersOn";

    public Transform[] blades = [];

    /// <summary>Degrees from rest to the far end of a sweep.</summary>
    public float sweepAngle = 90f;

    /// <summary>Seconds for one sweep there and back.</summary>
    public float period = 1.5f;

    public bool wipersOn;
    public float phase;

    public void SetBool(string name, bool value)
    {
        if (name == WipersOn) wipersOn = value;
    }

    public bool GetBool(string name) => name == WipersOn && wipersOn;

    protected override void Update()
    {
        if (!wipersOn && phase == 0f) return;
        var next = phase + Time.DeltaTime / Math.Max(period, 0.01f);
        // Off: the sweep in progress ends at rest.
        phase = !wipersOn && next >= 1f ? 0f : next % 1f;
        var angle = sweepAngle * 0.5f * (1f - MathF.Cos(phase * MathF.Tau));
        foreach (var blade in blades)
            if (blade is not null) blade.LocalRotation = Quat.Euler(0f, 0f, angle);
    }
}
