namespace Ferrovane.Engine.Audio;

/// <summary>
/// A tree of groups under "Master", with group volumes exposed as named dB parameters and snapshots
/// of those parameters that the mixer can move to over real time.
/// </summary>
public sealed class AudioMixer : EngineObject
{
    public const float MinDecibel = -80f;
    public const float MaxDecibel = 20f;

    private readonly List<AudioMixerGroup> groups = new();
    private readonly Dictionary<string, AudioMixerGroup> parameters = new(StringComparer.Ordinal);
    private readonly List<AudioMixerSnapshot> snapshots = new();
    private readonly MixerTransition transition = new();

    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = new AudioMixerGroup("Master", this, null);
        groups.Add(Master);
    }

    public AudioMixerGroup Master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => groups;
    public IReadOnlyList<AudioMixerSnapshot> Snapshots => snapshots;
    public IEnumerable<string> ExposedParameters => parameters.Keys;

    /// <summary>True while a snapshot transition is under way.</summary>
    public bool IsTransitioning => transition.Running;

    /// <summary>Adds a group under the parent (Master when none is given).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        if (parent is not null && parent.AudioMixer != this) throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        var group = new AudioMixerGroup(name, this, parent ?? Master);
        groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in groups)
            if (string.Equals(g.Name, name, StringComparison.Ordinal)) return g;
        return null;
    }

    /// <summary>Makes the group's volume reachable by name through <see cref="SetFloat"/> and snapshots.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        if (group.AudioMixer != this) throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        parameters[parameter] = group;
    }

    /// <summary>Sets an exposed parameter in dB; false for an unknown name or a value that is not a number.
    /// A value set here takes the parameter out of a running snapshot transition.</summary>
    public bool SetFloat(string name, float dB)
    {
        if (!parameters.TryGetValue(name, out var group) || !float.IsFinite(dB)) return false;
        transition.Forget(name);
        group.VolumeDb = dB;
        return true;
    }

    public bool GetFloat(string name, out float dB)
    {
        if (parameters.TryGetValue(name, out var group))
        {
            dB = group.VolumeDb;
            return true;
        }
        dB = 0f;
        return false;
    }

    /// <summary>A snapshot holding the exposed parameters' current values.</summary>
    public AudioMixerSnapshot AddSnapshot(string name)
    {
        var snapshot = new AudioMixerSnapshot(name, this);
        foreach (var (parameter, group) in parameters) snapshot.SetValue(parameter, group.VolumeDb);
        snapshots.Add(snapshot);
        return snapshot;
    }

    public AudioMixerSnapshot? FindSnapshot(string name)
    {
        foreach (var s in snapshots)
            if (string.Equals(s.Name, name, StringComparison.Ordinal)) return s;
        return null;
    }

    /// <summary>Moves every parameter the snapshots hold to their weighted blend over real seconds.</summary>
    public void TransitionToSnapshots(AudioMixerSnapshot[] snapshots, float[] weights, float timeToReach)
    {
        if (snapshots.Length != weights.Length) throw new ArgumentException("Each snapshot needs one weight.", nameof(weights));
        var targets = new Dictionary<string, float>(StringComparer.Ordinal);
        var totals = new Dictionary<string, float>(StringComparer.Ordinal);
        for (var i = 0; i < snapshots.Length; i++)
        {
            var snapshot = snapshots[i];
            if (snapshot.AudioMixer != this) throw new ArgumentException("A snapshot belongs to another mixer.", nameof(snapshots));
            var w = weights[i];
            if (!(w > 0f) || !float.IsFinite(w)) continue;
            foreach (var (parameter, dB) in snapshot.Values)
            {
                if (!parameters.ContainsKey(parameter)) continue;
                targets[parameter] = targets.GetValueOrDefault(parameter) + dB * w;
                totals[parameter] = totals.GetValueOrDefault(parameter) + w;
            }
        }
        transition.Clear();
        foreach (var (parameter, sum) in targets)
        {
            GetFloat(parameter, out var from);
            transition.Add(parameter, from, sum / totals[parameter]);
        }
        var seconds = float.IsFinite(timeToReach) ? Math.Max(0f, timeToReach) : 0f;
        transition.Start(seconds);
        if (!transition.Running) return;
        if (seconds <= 0f || !Runtime.HasCurrent) Step(float.PositiveInfinity);
        else Runtime.Current.System<AudioSystem>().Track(this);
    }

    /// <summary>Advances a running transition by real seconds; false once it has arrived.</summary>
    internal bool Step(float realSeconds)
    {
        if (!transition.Running) return false;
        transition.Advance(realSeconds, (name, dB) => parameters[name].VolumeDb = dB);
        return transition.Running;
    }

    /// <summary>A 0..1 slider value as dB: −80 at 0 (silent), else 40·v − 40 (so 1 is 0 dB and 0.5 is −20 dB).</summary>
    public static float LinearToDecibel(float value)
    {
        if (!(value > 0f)) return MinDecibel;
        return 40f * Math.Min(value, 1f) - 40f;
    }

    /// <summary>The slider value back from dB; −40 dB and below answer 0.</summary>
    public static float DecibelToLinear(float dB)
    {
        if (!(dB > -40f)) return 0f;
        return Math.Min(1f, (dB + 40f) / 40f);
    }

    /// <summary>The amplitude factor of a level in dB; −80 dB and below are silent.</summary>
    public static float DecibelToGain(float dB) => dB <= MinDecibel ? 0f : MathF.Pow(10f, dB / 20f);

    internal static float ClampDecibel(float dB) => float.IsNaN(dB) ? MinDecibel : Math.Clamp(dB, MinDecibel, MaxDecibel);
}
