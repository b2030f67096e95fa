using System.Numerics;
using Ferrovane.Engine.Physics;

namespace Ferrovane.Engine.Rendering;

/// <summary>
/// CPU particles drawn as camera-facing billboards: emitted from the object's position in a cone around its
/// forward axis, simulated in world space in scaled time, fading from the start colour to the end colour.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
    }

    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate = 10f;
    public float startSpeed = 5f;
    public float startLifetime = 5f;
    public float startSize = 1f;

    /// <summary>Size at the end of a particle's life as a multiple of the start size.</summary>
    public float endSizeMultiplier = 1f;
    public Color startColor = Color.White;
    public Color endColor = new(1f, 1f, 1f, 0f);

    /// <summary>Half angle in degrees of the emission cone about the forward axis.</summary>
    public float shapeAngle = 25f;

    /// <summary>Multiple of gravity (9.81 m/s² down) acting on the particles.</summary>
    public float gravityModifier;

    /// <summary>A world velocity added over each particle's life (wind, drift), while <see cref="velocityOverLifetimeEnabled"/>.</summary>
    public Vector3 velocityOverLifetime;
    public bool velocityOverLifetimeEnabled = true;
    public int maxParticles = 1000;

    /// <summary>When not zero, particles start anywhere in a box of this size about the object (its own axes) instead of at its centre.</summary>
    public Vector3 shapeBox;

    /// <summary>
    /// The space the particles live in (none = the world): live particles move along when it moves, so a shower
    /// around a moving eye stays put in the world that moves under the floating origin.
    /// </summary>
    public Transform? simulationSpace;

    /// <summary>Particles nearer the eye than this are not drawn: the closest fill the screen and cost the most.</summary>
    public float minDrawDistance;
    public bool playOnAwake = true;
    public Texture2D? texture;
    public int randomSeed = 1;

    private static Texture2D? softDot;
    private Particle[] particles = [];
    private int count;
    private float pending;
    private bool playing;
    private bool emitting;
    private Random? random;
    private Bounds bounds;
    private Vector3 spaceAt;
    private bool spaceKnown;

    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Emitting, or still showing particles after a stop.</summary>
    public bool IsPlaying => playing && (emitting || count > 0);
    public bool IsEmitting => playing && emitting;

    /// <summary>A round dot fading to its edge, used when no texture is set.</summary>
    public static Texture2D SoftDot => softDot ??= MakeSoftDot();

    public Texture2D DrawTexture => texture ?? SoftDot;

    public void Play()
    {
        playing = true;
        emitting = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits a number of particles at once.</summary>
    public void Emit(int n)
    {
        playing = true;
        for (var i = 0; i < n; i++) Spawn();
    }

    /// <summary>A particle's size and colour at its age.</summary>
    public (float Size, Color Color) Look(in Particle p)
    {
        var t = p.Lifetime > 0f ? Mathf.Clamp01(p.Age / p.Lifetime) : 1f;
        return (startSize * Mathf.Lerp(1f, endSizeMultiplier, t), Color.Lerp(startColor, endColor, t));
    }

    protected internal override void Awake()
    {
        if (playOnAwake) Play();
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    /// <summary>The velocity-over-lifetime settings as one handle, for code that drives them after taking it once.</summary>
    public VelocityOverLifetimeModule velocityModule => new(this);

    public readonly struct VelocityOverLifetimeModule(ParticleSystem system)
    {
        public bool enabled
        {
            get => system.velocityOverLifetimeEnabled;
            set => system.velocityOverLifetimeEnabled = value;
        }

        /// <summary>The vertical part of the drift, in metres per second.</summary>
        public float y
        {
            get => system.velocityOverLifetime.Y;
            set => system.velocityOverLifetime = system.velocityOverLifetime with { Y = value };
        }

        public ParticleSystem System => system;
    }

    /// <summary>Advances the particles by dt seconds; the frame does this by itself.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        FollowSpace();
        var gravity = new Vector3(0f, -9.81f * gravityModifier, 0f);
        var drift = velocityOverLifetimeEnabled ? velocityOverLifetime : Vector3.Zero;
        for (var i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += (p.Velocity + drift) * dt;
        }
        if (playing && emitting && emissionRate > 0f)
        {
            pending += emissionRate * dt;
            while (pending >= 1f)
            {
                pending -= 1f;
                Spawn();
            }
        }
        UpdateBounds();
    }

    private void FollowSpace()
    {
        if (!simulationSpace.IsAlive())
        {
            spaceKnown = false;
            return;
        }
        var at = simulationSpace!.Position;
        if (spaceKnown && at != spaceAt)
        {
            var move = at - spaceAt;
            for (var i = 0; i < count; i++) particles[i].Position += move;
        }
        spaceAt = at;
        spaceKnown = true;
    }

    public override bool TryGetWorldBounds(out Bounds b)
    {
        b = bounds;
        return count > 0;
    }

    private void Spawn()
    {
        if (count >= Math.Max(0, maxParticles)) return;
        if (particles.Length <= count) Array.Resize(ref particles, Math.Max(16, Math.Min(Math.Max(1, maxParticles), particles.Length * 2)));
        random ??= new Random(randomSeed);
        var t = Transform;
        // Uniform direction inside the cone about local +Z.
        var cosMax = MathF.Cos(Mathf.Clamp(shapeAngle, 0f, 180f) * Mathf.Deg2Rad);
        var cos = 1f - (float)random.NextDouble() * (1f - cosMax);
        var sin = MathF.Sqrt(Math.Max(0f, 1f - cos * cos));
        var turn = (float)random.NextDouble() * MathF.Tau;
        var local = new Vector3(sin * MathF.Cos(turn), sin * MathF.Sin(turn), cos);
        var start = t.Position;
        if (shapeBox != Vector3.Zero)
        {
            var offset = new Vector3(((float)random.NextDouble() - 0.5f) * shapeBox.X, ((float)random.NextDouble() - 0.5f) * shapeBox.Y, ((float)random.NextDouble() - 0.5f) * shapeBox.Z);
            start += t.Rotation.Rotate(offset);
        }
        particles[count++] = new Particle
        {
            Position = start,
            Velocity = t.Rotation.Rotate(local) * startSpeed,
            Lifetime = Math.Max(0.001f, startLifetime),
        };
    }

    private void UpdateBounds()
    {
        if (count == 0) return;
        var min = particles[0].Position;
        var max = min;
        for (var i = 1; i < count; i++)
        {
            min = Vector3.Min(min, particles[i].Position);
            max = Vector3.Max(max, particles[i].Position);
        }
        var pad = new Vector3(startSize * Math.Max(1f, endSizeMultiplier) * 0.5f);
        bounds = Bounds.FromMinMax(min - pad, max + pad);
    }

    private static Texture2D MakeSoftDot()
    {
        const int size = 32;
        var t = new Texture2D(size, size) { Name = "soft dot" };
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
                var a = Mathf.Clamp01(1f - d);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a * a * (3f - 2f * a)));
            }
        t.Apply();
        return t;
    }
}
