/*
 * A list of moves is filled in the order Clear, Add, Start, then stepped by Advance, which writes
 * each value through the callback until the time is up and the list empties.
 */
namespace Ferrovane.Engine.Audio;

/// <summary>A mixer's move from its current parameter values to a snapshot blend, linear in dB over real time.</summary>
internal sealed class MixerTransition
{
    private readonly List<(string Name, float From, float To)> moves = new();
    private float duration;
    private float elapsed;

    public bool Running { get; private set; }

    public void Clear()
    {
        moves.Clear();
        Running = false;
    }

    public void Add(string name, float from, float to) => moves.Add((name, from, to));

    public void Forget(string name) => moves.RemoveAll(m => m.Name == name);

    public void Start(float seconds)
    {
        duration = seconds;
        elapsed = 0f;
        Running = moves.Count > 0;
    }

    public void Advance(float seconds, Action<string, float> apply)
    {
        elapsed += seconds;
        // A zero duration or an infinite step lands on 1 without dividing. For example, −80 to 0
        // dB over 2 s gives t = 0.25 and −60 dB after 0.5 s.
        var t = duration <= 0f || elapsed >= duration ? 1f : elapsed / duration;
        foreach (var (name, from, to) in moves) apply(name, t >= 1f ? to : from + (to - from) * t);
        if (t >= 1f) Clear();
    }
}
