/*
 * Adds a small random offset to the angles of a FixedOrbit on each frame in which that orbit is
 * active. CameraChangeMode collects the engine, effort and body references and restarts the Shake
 * routine. Update reads the speed, raises currentShakeStrength to the strongest source or lets it
 * fade, and then moves the orbit. Shake sets the same strength from the speed at intervals, so the
 * two share that field.
 */
using System.Collections;
using System.Numerics;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Trains.Effects;
using Ferrovane.Game.Trains.Physics;
using Ferrovane.Game.Trains.Seams;

namespace Ferrovane.Game.World.Cameras;

/// <summary>Shakes the cab view with speed, the body's sway, the engine's effort and the service brake.</summary>
public sealed class LocoCamShake : Behaviour
{
    public bool driverCam;
    public FixedOrbit? fixedOrbit;
    public float shakeStrength;
    public float currentShakeStrength;
    public LocoEngineEffort? locoEngineEffort;
    public TrainEngine? trainEngine;

    /// <summary>Absolute speed in m/s.</summary>
    public float speed;
    public Transform? locoBodyTransform;
    public Quaternion lastBodyRotation = Quaternion.Identity;
    public Quaternion currentBodyRotation = Quaternion.Identity;

    /// <summary>Where the offsets come from; tests put a seeded one here.</summary>
    public static Random Random { get; set; } = new();

    private Routine? shakeRoutine;

    // The offset added last frame, taken off again first, so the view jitters round where the player left it
    // instead of wandering off over a long run.
    private Vector2 appliedOffset;

    private bool OrbitActive => fixedOrbit is { IsActiveAndEnabled: true };

    protected override void Awake() => fixedOrbit ??= GetComponent<FixedOrbit>();

    protected override void OnEnable() => HUDEvents.OnCameraChangeMode += CameraChangeMode;

    protected override void OnDisable()
    {
        HUDEvents.OnCameraChangeMode -= CameraChangeMode;
        shakeRoutine = null;
    }

    public void CameraChangeMode(bool swt)
    {
        driverCam = OrbitActive;
        appliedOffset = Vector2.Zero;
        var squad = GameSeam.CurrentTrainSquad;
        if (squad.IsAlive())
        {
            // Fetched once, and again only when the consist they belonged to is gone.
            var loco = squad!.mainLoco;
            if (!locoEngineEffort.IsAlive()) locoEngineEffort = loco?.GetComponent<LocoEngineEffort>();
            if (!locoBodyTransform.IsAlive() || !locoBodyTransform!.GameObject.IsAlive())
                locoBodyTransform = loco?.Body.IsAlive() == true ? loco.Body!.Transform : loco?.Transform;
            if (!trainEngine.IsAlive()) trainEngine = squad.GetComponent<TrainEngine>();
        }
        // Both rotations start equal, so the first frame does not take the difference from an
        // earlier pose for sway.
        if (locoBodyTransform is not null) lastBodyRotation = currentBodyRotation = locoBodyTransform.Rotation;
        // The old loop is stopped first, or two would write currentShakeStrength at overlapping
        // times.
        if (shakeRoutine is not null) StopRoutine(shakeRoutine);
        shakeRoutine = StartRoutine(Shake());
    }

    private IEnumerator Shake()
    {
        while (true)
        {
            // A speed of 10 gives 0.05, and from 20 upward the limit of 0.1 holds.
            if (OrbitActive && speed > 0f) currentShakeStrength = Math.Clamp(speed / 200f, 0f, 0.1f);
            // The pause is 10 s at rest and shrinks to 5 s from a speed of 30 upward.
            yield return new WaitForSeconds(Math.Clamp((60f - speed) / 6f, 5f, 12f));
        }
    }

    protected override void Update()
    {
        if (!OrbitActive) return;
        var orbit = fixedOrbit!;
        speed = trainEngine.IsAlive() ? MathF.Abs(trainEngine!.currentSpeed) : 0f;
        var moving = speed > 0f;
        var sway = 0f;
        if (locoBodyTransform is not null && locoBodyTransform.GameObject.IsAlive())
        {
            currentBodyRotation = locoBodyTransform.Rotation;
            if (moving) sway = Math.Clamp(0.4f * Quat.Angle(currentBodyRotation, lastBodyRotation), 0f, 0.1f);
            // Stored at rest too, so that on moving off only one frame's turn counts as sway.
            lastBodyRotation = currentBodyRotation;
        }
        var effort = locoEngineEffort.IsAlive() ? locoEngineEffort!.engineEffort : 0f;
        shakeStrength = MathF.Max(sway, Math.Clamp(effort * 0.05f, 0f, 0.08f));
        // The brake can outweigh the other sources: a state of 5 gives 0.5, while sway stops at
        // 0.1 and effort at 0.08.
        if (moving && trainEngine.IsAlive()) shakeStrength = MathF.Max(shakeStrength, Math.Clamp(trainEngine!.ServiceBrakeState / 10f, 0f, 1f));
        // Strength rises at once but fades slowly: 0.1 takes 5 s to die out while moving and 1 s
        // at rest.
        if (shakeStrength > currentShakeStrength) currentShakeStrength = shakeStrength;
        else currentShakeStrength = MathF.Max(0f, currentShakeStrength - Time.DeltaTime * (moving ? 0.02f : 0.1f));

        var s = currentShakeStrength;
        var offset = new Vector2(Range(-s, s), Range(-s, s));
        // Only the change is added: after an offset of 0.03, a new one of -0.01 adds -0.04. At
        // zero strength this takes the last offset off and the view is still.
        orbit.m_orbitX += offset.X - appliedOffset.X;
        orbit.m_orbitY += offset.Y - appliedOffset.Y;
        appliedOffset = offset;
    }

    private static float Range(float min, float max) => min + (float)Random.NextDouble() * (max - min);
}
