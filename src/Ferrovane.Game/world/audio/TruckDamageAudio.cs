/*
 * Plays a one-shot clip at the point of impact, with pitch and volume scaled by the damage figure,
 * and a separate broken-engine clip through the audio manager.
 */
using System.Numerics;
using Ferrovane.Engine.Audio;

namespace Ferrovane.Game.World.Audio;

/// <summary>A vehicle's collision and broken-engine sounds, louder and higher the harder the knock.</summary>
public sealed class TruckDamageAudio : Behaviour
{
    public AudioSource? template;
    public AudioSource? mCollisionSource;
    public AudioClip? softCollisionSound;
    public AudioClip? hardCollisionSound;
    public AudioClip? brokenEngineSound;
    public float hardCollisionThreshold;
    public float lowPitch = 0.6f;
    public float highPitch = 1.1f;
    public float lowVolume;
    public float highVolume;
    public float lowValue;
    public float highValue = 25f;

    public void PlayCollisionSound(int damage, Vector3 position)
    {
        // The source is cloned from the template on the first knock and reused while it lives;
        // with neither alive the knock stays silent.
        if (!mCollisionSource.IsAlive())
        {
            if (!template.IsAlive()) return;
            mCollisionSource = Instantiate(template!.GameObject).GetComponent<AudioSource>();
            if (mCollisionSource is null) return;
        }
        mCollisionSource!.Transform.Position = position;
        var clip = damage > hardCollisionThreshold ? hardCollisionSound : softCollisionSound;
        var range = highValue - lowValue;
        // With the default bounds 0 and 25, damage 10 gives 0.4, hence pitch 0.6 + 0.5 * 0.4 =
        // 0.8. Equal bounds give 0 rather than a division by zero.
        var t = range == 0f ? 0f : Math.Clamp((damage - lowValue) / range, 0f, 1f);
        mCollisionSource.pitch = lowPitch + (highPitch - lowPitch) * t;
        mCollisionSource.volume = lowVolume + (highVolume - lowVolume) * t;
        mCollisionSource.PlayOneShot(clip);
    }

    public void PlayBrokenEngineSound() => AudioManager.PlaySound(brokenEngineSound);
}
