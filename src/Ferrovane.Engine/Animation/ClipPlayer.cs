using System.Numerics;

namespace Ferrovane.Engine.Animation;

/// <summary>
/// The least 3D animator: plays clips over the named parts below its object. A trigger plays its clip once; otherwise
/// the first state whose bool parameter is true plays (a looping clip loops, another holds its last pose), else the
/// idle clip. Changing clip fades from the pose shown to the new one, and the clip's own motion moves the object
/// while it plays. Parts turn; parts whose tracks carry shifts also slide.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    public ModelClip? idle;
    public List<ClipState> states = new();
    public float fadeSeconds = 0.15f;

    /// <summary>Playback rate of every clip, and of the motion they carry.</summary>
    public float speed = 1f;

    public bool applyRootMotion = true;

    [NonSerialized]
    private readonly Dictionary<string, bool> bools = new();

    [NonSerialized]
    // Sized up front: a first trigger (a person's first side step) then allocates nothing mid-game.
    private readonly List<string> pendingTriggers = new(4);

    [NonSerialized]
    private readonly Dictionary<ModelClip, int[]> trackParts = new();

    /// <summary>Per clip and part: the first of the clip's tracks that moves the part, or -1.</summary>
    [NonSerialized]
    private readonly Dictionary<ModelClip, int[]> partTracks = new();

    [NonSerialized]
    private Transform[] parts = [];

    [NonSerialized]
    private Quaternion[] rest = [];

    [NonSerialized]
    private Quaternion[] fadeFrom = [];

    [NonSerialized]
    private Vector3[] restPosition = [];

    [NonSerialized]
    private Vector3[] fadeFromPosition = [];

    /// <summary>Per part: some clip shifts it, so its position is posed too (the others keep theirs).</summary>
    [NonSerialized]
    private bool[] slides = [];

    [NonSerialized]
    private bool bound;

    [NonSerialized]
    private ClipState? oneShot;

    [NonSerialized]
    private Vector3 fadeFromVelocity;

    [NonSerialized]
    private float fade = 1f;

    [NonSerialized]
    private bool restart;

    /// <summary>The clip playing now; none before the first frame or without an idle clip.</summary>
    public ModelClip? Current { get; private set; }

    /// <summary>Seconds into <see cref="Current"/>.</summary>
    public float ClipTime { get; private set; }

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    /// <summary>Plays the trigger's clip once, from its start, the next time the player updates.</summary>
    public void SetTrigger(string name)
    {
        if (!pendingTriggers.Contains(name)) pendingTriggers.Add(name);
    }

    public void ResetTrigger(string name) => pendingTriggers.Remove(name);

    /// <summary>The model's motion at this moment (model frame, m/s), faded between clips as the pose is.</summary>
    public Vector3 RootVelocity => ClipVelocity * speed;

    private Vector3 ClipVelocity => Vector3.Lerp(fadeFromVelocity, Current?.RootVelocity ?? Vector3.Zero, fade);

    protected internal override void Update() => Advance(Time.DeltaTime);

    /// <summary>Moves the animation on by <paramref name="dt"/> seconds: picks the clip, poses the parts, moves the model.</summary>
    public void Advance(float dt)
    {
        if (!bound) Bind();
        restart = false;
        var next = Pick();
        // A trigger set again while its clip plays starts it over.
        if (next != Current || restart)
        {
            for (var i = 0; i < parts.Length; i++)
            {
                fadeFrom[i] = parts[i].LocalRotation;
                fadeFromPosition[i] = parts[i].LocalPosition;
            }
            fadeFromVelocity = ClipVelocity;
            fade = fadeSeconds > 0f && Current is not null ? 0f : 1f;
            Current = next;
            ClipTime = 0f;
        }
        var step = dt * speed;
        if (Current is { } clip)
        {
            ClipTime += step;
            if (clip.Loop) ClipTime %= clip.Length;
            else if (ClipTime >= clip.Length)
            {
                ClipTime = clip.Length;
                oneShot = null;
            }
        }
        if (fade < 1f) fade = MathF.Min(1f, fade + dt / fadeSeconds);
        Pose();
        if (applyRootMotion && step > 0f)
        {
            var v = ClipVelocity;
            if (v != Vector3.Zero) Transform.Position += Transform.Rotation.Rotate(v) * step;
        }
    }

    private ModelClip? Pick()
    {
        if (oneShot is not null) return oneShot.clip;
        if (pendingTriggers.Count > 0)
        {
            for (var i = 0; i < states.Count; i++)
            {
                var s = states[i];
                if (!s.trigger || s.clip is null || !pendingTriggers.Remove(s.parameter)) continue;
                pendingTriggers.Clear();
                oneShot = s;
                restart = true;
                return s.clip;
            }
            pendingTriggers.Clear();
        }
        for (var i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.trigger && s.clip is not null && GetBool(s.parameter)) return s.clip;
        }
        return idle;
    }

    private void Pose()
    {
        var clip = Current;
        int[]? byPart = null;
        if (clip is not null) partTracks.TryGetValue(clip, out byPart);
        for (var i = 0; i < parts.Length; i++)
        {
            var target = rest[i];
            var at = restPosition[i];
            var k = byPart is null ? -1 : byPart[i];
            if (k >= 0)
            {
                var track = clip!.Tracks[k];
                target = rest[i] * Quat.Euler(track.Sample(ClipTime, clip.Length, clip.Loop));
                at += track.SampleOffset(ClipTime, clip.Length, clip.Loop);
            }
            parts[i].LocalRotation = fade < 1f ? Quaternion.Slerp(fadeFrom[i], target, fade) : target;
            if (slides[i]) parts[i].LocalPosition = fade < 1f ? Vector3.Lerp(fadeFromPosition[i], at, fade) : at;
        }
    }

    // The parts are found by name once; their pose when found is the rest pose the tracks turn and shift them away from.
    private void Bind()
    {
        bound = true;
        var found = new List<Transform>();
        var sliding = new List<bool>();
        void Add(ModelClip? clip)
        {
            if (clip is null || trackParts.ContainsKey(clip)) return;
            var map = new int[clip.Tracks.Count];
            for (var k = 0; k < map.Length; k++)
            {
                var part = FindPart(Transform, clip.Tracks[k].Part);
                if (part is null)
                {
                    map[k] = -1;
                    continue;
                }
                var at = found.IndexOf(part);
                if (at < 0)
                {
                    at = found.Count;
                    found.Add(part);
                    sliding.Add(false);
                }
                if (clip.Tracks[k].Offsets is not null) sliding[at] = true;
                map[k] = at;
            }
            trackParts[clip] = map;
        }
        Add(idle);
        foreach (var s in states) Add(s.clip);
        parts = found.ToArray();
        slides = sliding.ToArray();
        foreach (var (clip, map) in trackParts)
        {
            var byPart = new int[parts.Length];
            Array.Fill(byPart, -1);
            for (var k = 0; k < map.Length; k++)
                if (map[k] >= 0 && byPart[map[k]] < 0) byPart[map[k]] = k;
            partTracks[clip] = byPart;
        }
        rest = new Quaternion[parts.Length];
        fadeFrom = new Quaternion[parts.Length];
        restPosition = new Vector3[parts.Length];
        fadeFromPosition = new Vector3[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            rest[i] = parts[i].LocalRotation;
            restPosition[i] = parts[i].LocalPosition;
        }
    }

    private static Transform? FindPart(Transform under, string name)
    {
        for (var i = 0; i < under.ChildCount; i++)
        {
            var child = under.GetChild(i);
            if (child.GameObject.Name == name) return child;
            if (FindPart(child, name) is { } deeper) return deeper;
        }
        return null;
    }
}
