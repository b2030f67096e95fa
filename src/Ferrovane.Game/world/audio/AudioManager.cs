using Ferrovane.Engine.Audio;
using Ferrovane.Game.Foundation.Util;

namespace Ferrovane.Game.World.Audio;

/// <summary>The persistent audio manager; the first one to start is kept, a second destroys itself.</summary>
public sealed class AudioManager : Behaviour
{
    private static SceneCache<AudioManager> _instance;

    /// <summary>Empty while no audio manager of this run exists.</summary>
    public static AudioManager? instance => _instance.Current;

    /// <summary>Takes a button's click sound; interface sounds are not played.</summary>
    public static void PlayUISound(AudioClip? clip) { }

    protected override void Start()
    {
        if (!_instance.Claim(this)) return;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
    }
}
