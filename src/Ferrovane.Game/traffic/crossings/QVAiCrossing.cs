using System.Numerics;
using Ferrovane.Game.Network.Navigation;
using Ferrovane.Game.Network.Streaming;

namespace Ferrovane.Game.Traffic.Crossings;

/// <summary>
/// A road crossing with traffic lights: its phases turn green in turn, each light locking the lanes it controls
/// while it is not green. The lights run only while the player's vehicle is within 1000 m; the crossing also
/// notes a vehicle that enters on red (the police report of it has no effect).
/// </summary>
public sealed class QVAiCrossing : Behaviour, ITrafficCrossing
{
    public const float LightRange = 1000f;

    [Serializable]
    public sealed class TrafficLightGroup
    {
        public List<QVLights> lights = new();

        /// <summary>How long the phase lasts, in seconds.</summary>
        public float lightChangeTime = 20f;
    }

    // Authoring fields of the road tools, not read at run time.
    public int iterations = 20;
    public bool changeLines;
    public float bakeAngle = 5f;
    public float laneConnectionRadius = 1f;
    public float speedLimit = 20f;

    public bool useTrafficLights;
    public List<TrafficLightGroup> trafficLightQueue = new();

    /// <summary>The crossing's rectangle in its local x and z, in metres, for the red-light check.</summary>
    public Vector2 size = new(20f, 20f);

    public int mCurrentLightIndex;
    public float mCurrentLightChangeTime;
    public float mCurrentLightChangeTimer;

    /// <summary>Carries the light models; shown while the player's vehicle is within 1000 m.</summary>
    public GameObject? mLightParentObject;

    public bool mContainsTruck;
    public bool mEnteredOnRed;
    public Vector3 lightForward;

    /// <summary>Red-light entries that went on through the crossing (straight on or left), for inspection.</summary>
    public int redLightViolations;

    private bool started;

    protected override void Start()
    {
        started = true;
        if (!useTrafficLights) return;
        for (var i = 0; i < trafficLightQueue.Count; i++)
        {
            foreach (var light in trafficLightQueue[i].lights) light?.Init(i == 0);
        }
        mCurrentLightChangeTime = trafficLightQueue.Count > 0 ? trafficLightQueue[0].lightChangeTime : 0f;
        QVAiScheduler.LogAiCrossroad(this);
    }

    protected override void OnEnable()
    {
        if (started && useTrafficLights) QVAiScheduler.LogAiCrossroad(this);
    }

    protected override void OnDisable()
    {
        if (useTrafficLights) QVAiScheduler.LogOutAiCrossroad(this);
    }

    public void ManagedUpdate() => Tick(Time.DeltaTime);

    /// <summary>The crossing's tick for a frame of the given length.</summary>
    public void Tick(float deltaTime)
    {
        if (!useTrafficLights) return;
        // The yellow steps run on game time whatever the distance, so a started change always completes.
        foreach (var group in trafficLightQueue)
        {
            foreach (var light in group.lights) light?.Tick(deltaTime);
        }
        var local = ToLocal(QVVehicleNavigator.vehiclePosition);
        var h = new Vector2(local.X, local.Z);
        if (h.Length() >= LightRange)
        {
            if (mLightParentObject is not null && mLightParentObject.ActiveSelf) mLightParentObject.SetActive(false);
            return;
        }
        if (mLightParentObject is not null && !mLightParentObject.ActiveSelf) mLightParentObject.SetActive(true);
        mCurrentLightChangeTimer += deltaTime;
        if (trafficLightQueue.Count > 0 && mCurrentLightChangeTimer > trafficLightQueue[mCurrentLightIndex].lightChangeTime) ChangeTrafficLights();
        CheckRedLight(h);
    }

    /// <summary>
    /// Moves to the next phase. Every light is sent toward the colour of the new phase (green when it belongs to
    /// it, red otherwise), so the lights never fall out of step however short the phase or with a single one.
    /// </summary>
    public void ChangeTrafficLights()
    {
        if (trafficLightQueue.Count == 0) return;
        mCurrentLightIndex = (mCurrentLightIndex + 1) % trafficLightQueue.Count;
        mCurrentLightChangeTimer = 0f;
        mCurrentLightChangeTime = trafficLightQueue[mCurrentLightIndex].lightChangeTime;
        var current = trafficLightQueue[mCurrentLightIndex].lights;
        foreach (var group in trafficLightQueue)
        {
            foreach (var light in group.lights)
            {
                if (light is not null && !current.Contains(light)) light.GoTo(1);
            }
        }
        foreach (var light in current) light?.GoTo(0);
    }

    private void CheckRedLight(Vector2 h)
    {
        var inside = MathF.Abs(h.X) < size.X / 2f && MathF.Abs(h.Y) < size.Y / 2f;
        var f = QVVehicleNavigator.vehicleForward;
        if (mContainsTruck)
        {
            if (inside) return;
            mContainsTruck = false;
            if (!mEnteredOnRed) return;
            var l = lightForward;
            var straight = Angle(f, l) > 165f;
            var left = f.Z * l.X - f.X * l.Z < 0f;
            if ((straight || left) && !QVPoliceCar.ReportViolation(null, QVPoliceCar.ViolationType.RED_LIGHT)) redLightViolations++;
            return;
        }
        if (!inside) return;
        mContainsTruck = true;
        mEnteredOnRed = false;
        QVLights? facing = null;
        var best = float.MaxValue;
        foreach (var group in trafficLightQueue)
        {
            foreach (var light in group.lights)
            {
                if (light is null) continue;
                var dot = Vector3.Dot(light.Transform.Forward, f);
                if (dot < best)
                {
                    best = dot;
                    facing = light;
                }
            }
        }
        if (facing is null) return;
        lightForward = facing.Transform.Forward;
        mEnteredOnRed = !facing.isGreen;
    }

    private Vector3 ToLocal(Vector3 world)
    {
        var here = Transform.Position + QVStreamManager.positionOffset;
        return Vector3.Transform(world - here, Quaternion.Inverse(Transform.Rotation));
    }

    private static float Angle(Vector3 a, Vector3 b)
    {
        var d = a.Length() * b.Length();
        if (d < 1e-6f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / d, -1f, 1f)) * 180f / MathF.PI;
    }
}
