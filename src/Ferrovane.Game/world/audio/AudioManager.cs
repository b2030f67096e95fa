using Ferrovane.Engine;
using Ferrovane.Engine.Audio;

namespace Ferrovane.Game.World.Audio;

/// <summary>The persistent audio manager; the first one to start is kept, a second destroys itself.</summary>
public sealed class AudioManager : Behaviour
{
    /// <summary>Empty while no audio manager exists.</summary>
    public static AudioManager? instance;

    /// <summary>Takes a button's click sound; interface sounds are not played.</summary>
    public static void PlayUISound(AudioClip? clip) { }

    protected override void Start()
    {
        if (instance.IsAlive() && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
