using Ferrovane.Engine.Audio;

namespace Ferrovane.Game.World.Audio;

/// <summary>Hands menu tracks still being made to the audio manager once they are ready, then removes itself.</summary>
public sealed class MusicOnTheWay : Behaviour
{
    public Task<AudioClip[]>? tracks;

    protected override void Update()
    {
        if (tracks is null || !tracks.IsCompleted) return;
        if (tracks.IsCompletedSuccessfully && AudioManager.instance is { } manager) manager.TakeMusic(tracks.Result);
        Destroy(this);
    }
}
