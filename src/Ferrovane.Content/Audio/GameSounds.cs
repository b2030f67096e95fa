using Ferrovane.Engine.Audio;
using Ferrovane.Engine.Threading;

namespace Ferrovane.Content.Audio;

/// <summary>
/// Every sound of the game, synthesised once per run on first use and shared from then on (clips never change).
/// The loops and one-shots are made together in parallel on first use; the minutes of menu music take longer and
/// are composed on a worker, so the first menu is not kept waiting for them.
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<Set> sounds = new(Make, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<BackgroundWork<AudioClip[]>> music = new(
        () => BackgroundWork<AudioClip[]>.Start("Composing the menu music", _ => RenderMusic()), LazyThreadSafetyMode.ExecutionAndPublication);

    public static Set All => sounds.Value;

    /// <summary>The menu tunes, on their way: the first call starts composing them.</summary>
    public static Task<AudioClip[]> Music => music.Value.Task;

    private static AudioClip[] RenderMusic()
    {
        var scores = new[] { MusicScore.Morning(), MusicScore.Evening() };
        var tracks = new AudioClip[scores.Length];
        Parallel.For(0, scores.Length, i => tracks[i] = MenuMusic.Render(scores[i]));
        return tracks;
    }

    public sealed class Set
    {
        public required AudioClip Engine { get; init; }
        public required AudioClip Turbo { get; init; }
        public required AudioClip Horn { get; init; }
        public required AudioClip Ride { get; init; }
        public required AudioClip BrakeSqueal { get; init; }
        public required AudioClip Clank { get; init; }
        public required AudioClip DoorsOpen { get; init; }
        public required AudioClip DoorsClose { get; init; }
        public required AudioClip Birds { get; init; }
        public required AudioClip Town { get; init; }
        public required AudioClip Wind { get; init; }
        public required AudioClip Rain { get; init; }
        public required AudioClip Click { get; init; }
        public required AudioClip Coins { get; init; }
        public required AudioClip Notice { get; init; }
    }

    private static Set Make()
    {
        var makers = new Func<AudioClip>[]
        {
            DieselEngineSound.Make, TurboSound.Make, HornSound.Make, RideSound.Make, BrakeSquealSound.Make, ClankSound.Make,
            DoorSounds.Open, DoorSounds.Close, AmbientSounds.Birds, AmbientSounds.Town, AmbientSounds.Wind, AmbientSounds.Rain,
            InterfaceSounds.Click, InterfaceSounds.Coins, InterfaceSounds.Notice,
        };
        var clips = new AudioClip[makers.Length];
        Parallel.For(0, makers.Length, i => clips[i] = makers[i]());
        return new Set
        {
            Engine = clips[0], Turbo = clips[1], Horn = clips[2], Ride = clips[3], BrakeSqueal = clips[4], Clank = clips[5],
            DoorsOpen = clips[6], DoorsClose = clips[7], Birds = clips[8], Town = clips[9], Wind = clips[10], Rain = clips[11],
            Click = clips[12], Coins = clips[13], Notice = clips[14],
        };
    }
}
