using Ferrovane.Engine.Rendering;

namespace Ferrovane.Game.Trains.Ai;

/// <summary>An AI locomotive's exhaust: off under a tunnel roof, on in the open.</summary>
public sealed class TrainAiSmokeController : Behaviour
{
    public const float RoofRayLength = 10f;

    public ParticleSystem? smokeParticleSystem;

    /// <summary>Layers of tunnel roofs.</summary>
    public int layerMask;

    public bool isInsideTunnel = true;

    protected override void FixedUpdate()
    {
        var hit = Engine.Physics.Physics.Raycast(Transform.Position, Vec.Up, RoofRayLength, layerMask);
        if (hit == isInsideTunnel) return;
        isInsideTunnel = hit;
        if (smokeParticleSystem is null) return;
        if (hit) smokeParticleSystem.Stop();
        else smokeParticleSystem.Play();
    }
}
