using Ferrovane.Engine.Rendering;
using System.Collections;
using Ferrovane.Game.Network.Streaming;

namespace Ferrovane.Game.World.Weather;

public sealed partial class WeatherManager
{
    public Transform? particlesContainer;
    public ParticleSystem? particles;
    public GameObject? particleObject;
    public readonly List<ParticleSystem> systemsToDestroy = new();
    public readonly Dictionary<ParticleSystem, GameObject> systemParentReferences = new();
    public float _ParticleTimer;
    public float targetParticleEmission;
    public float particleEmission;
    private Color dropStart;
    private Color dropEnd;

    /// <summary>A copy of the effect's particle template under the container, stopped and silent until its phase comes.</summary>
    public void SpawnParticleSystem(WeatherEffect effect)
    {
        if (effect.particles is null || particlesContainer is null) return;
        var copy = Instantiate(effect.particles, particlesContainer);
        copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        // A template kept switched off in the scene comes to life in its copy.
        copy.SetActive(true);
        var system = copy.GetComponentInChildren<ParticleSystem>();
        if (system is null)
        {
            Destroy(copy);
            return;
        }
        particles = system;
        particleObject = copy;
        systemParentReferences[system] = copy;
        system.Stop();
        targetParticleEmission = system.emissionRate;
        particleEmission = 0f;
        system.emissionRate = 0f;
        system.simulationSpace = GetTransformForParticlesToFollow();
        dropStart = system.startColor;
        dropEnd = system.endColor;
        _ParticleTimer = 0f;
    }

    /// <summary>The world the drops fall in: the floating origin's anchor, else the manager.</summary>
    public Transform GetTransformForParticlesToFollow() => MovableObjects.Instance?.Transform ?? Transform;

    /// <summary>Each frame: the particles ride with the camera, start in their phase and ease their emission up.</summary>
    public void UpdateParticles()
    {
        var effect = currentEffect;
        if (effect is null || effect.particles is null || effect.IsFinished() || particles is null) return;
        UpdateParticleSystemPosition();
        // The drops are not lit: they take the daylight's strength, so a night shower glints instead of glowing.
        var light = 0.22f + 0.78f * S;
        particles.startColor = new Color(dropStart.R * light, dropStart.G * light, dropStart.B * light, dropStart.A);
        particles.endColor = new Color(dropEnd.R * light, dropEnd.G * light, dropEnd.B * light, dropEnd.A);
        // From its phase on: an effect whose begin was skipped still starts the particles it begins with.
        if (effect.GetCurrentPhase() >= effect.particleSpawnTime && !particles.IsEmitting) particles.Play();
        if (!particles.IsEmitting) return;
        _ParticleTimer += Time.DeltaTime;
        particleEmission = effect.particleEaseSpeed > 0f && _ParticleTimer < effect.particleEaseSpeed
            ? _ParticleTimer / effect.particleEaseSpeed * targetParticleEmission
            : targetParticleEmission;
        particles.emissionRate = particleEmission;
    }

    public void UpdateParticleSystemPosition()
    {
        if (particlesContainer is null || !camTransform.IsAlive()) return;
        particlesContainer.Position = camTransform!.Position;
        var yaw = camTransform.EulerAngles.Y;
        var own = particlesContainer.EulerAngles;
        particlesContainer.Rotation = Quat.Euler(own.X, yaw, own.Z);
    }

    private void CleanUpParticles(WeatherEffect? old)
    {
        var system = particles;
        particles = null;
        particleObject = null;
        if (system is null) return;
        if (old is not null && old.particleEaseSpeed > 0f) StartRoutine(EaseOutAndDestroyParticles(system, old.particleEaseSpeed));
        else DestroySystem(system);
    }

    public IEnumerator EaseOutAndDestroyParticles(ParticleSystem system, float time)
    {
        var from = system.emissionRate;
        var elapsed = 0f;
        while (elapsed < time && system.IsAlive())
        {
            yield return WaitForEndOfFrame.Instance;
            elapsed += Time.DeltaTime;
            system.emissionRate = from * (1f - Math.Clamp(elapsed / time, 0f, 1f));
        }
        DestroySystem(system);
    }

    /// <summary>Stops the system; its object goes once its last drop has fallen.</summary>
    public void DestroySystem(ParticleSystem system)
    {
        if (!system.IsAlive()) return;
        system.Stop();
        if (system.ParticleCount == 0) RemoveSystem(system);
        else if (!systemsToDestroy.Contains(system)) systemsToDestroy.Add(system);
    }

    public void DestroySystemLoop()
    {
        for (var i = systemsToDestroy.Count - 1; i >= 0; i--)
        {
            var system = systemsToDestroy[i];
            if (system.IsAlive() && system.ParticleCount > 0) continue;
            systemsToDestroy.RemoveAt(i);
            RemoveSystem(system);
        }
    }

    private void RemoveSystem(ParticleSystem system)
    {
        if (systemParentReferences.Remove(system, out var go)) Destroy(go);
        else if (system.IsAlive()) Destroy(system.GameObject);
    }
}
