using Ferrovane.Engine.Audio;

namespace Ferrovane.Game.World.Audio;

public sealed partial class AudioManager
{
    /// <summary>A group of looping sources whose volume follows the weight of one audio-zone biome.</summary>
    [Serializable]
    public sealed class AmbientAudioZone
    {
        /// <summary>The audio-zone biome id whose weight drives the zone.</summary>
        public int biomeId;

        /// <summary>Heard by day.</summary>
        public AudioSource[] sources = [];

        /// <summary>Heard by night.</summary>
        public AudioSource[] nightSources = [];
    }
}
