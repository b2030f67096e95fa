namespace Ferrovane.Content.Audio;

/// <summary>The audio-zone biome ids of this world: the biomes authored over the landscape weight these zones.</summary>
public static class AudioZones
{
    /// <summary>Birds: fields, woods and the open line. Also the zone heard before any biome is authored.</summary>
    public const int Country = Game.World.Audio.OpenCountryAudioZones.CountryBiomeId;

    /// <summary>Traffic and people.</summary>
    public const int Town = 1;

    /// <summary>Wind.</summary>
    public const int Hills = 2;
}
