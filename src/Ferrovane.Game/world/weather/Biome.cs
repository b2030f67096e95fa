using System.Numerics;

namespace Ferrovane.Game.World.Weather;

/// <summary>
/// An oriented gaussian zone of influence over the landscape: a weather biome weights one weather source, an
/// audio-zone biome one ambient sound zone. Several biomes may share an id; their weights add up.
/// </summary>
public sealed class Biome : Behaviour
{
    public enum BiomeType
    {
        WEATHER = 0,
        AUDIO_ZONE = 1,
    }

    /// <summary>The zone as the biome map draws it: ground-plane axes, position and scaled deviations.</summary>
    public readonly record struct BiomeData(Vector2 forward, Vector2 right, Vector2 position, Vector2 deviations, int biomeId);

    public BiomeType biomeType;
    public int biomeId;

    /// <summary>Standard deviations along the right (x) and forward (y) axes, before the object's scale.</summary>
    public Vector2 gaussianDeviations = new(500f, 500f);

    protected override void Start()
    {
        var manager = BiomeManager.instance;
        if (manager is null) return;
        if (biomeType == BiomeType.AUDIO_ZONE) manager.LogAudioZoneBiome(this);
        else manager.LogWeatherBiome(this);
    }

    public float GetWeight(Vector3 position) => GetWeight(new Vector2(position.X, position.Z));

    /// <summary>exp(−½(u²/sx² + v²/sy²)) in the biome's own axes; 0 for a flat zone or a weight of 0.001 or less.</summary>
    public float GetWeight(Vector2 position)
    {
        var t = Transform;
        var scale = t.LocalScale;
        var sx = gaussianDeviations.X * scale.X;
        var sy = gaussianDeviations.Y * scale.Z;
        if (sx < 0.0001f || sy < 0.0001f) return 0f;
        var at = t.Position;
        var d = position - new Vector2(at.X, at.Z);
        var right = t.Right;
        var forward = t.Forward;
        var u = d.X * right.X + d.Y * right.Z;
        var v = d.X * forward.X + d.Y * forward.Z;
        var w = MathF.Exp(-0.5f * (u * u / (sx * sx) + v * v / (sy * sy)));
        return w <= 0.001f ? 0f : w;
    }

    public BiomeData Data
    {
        get
        {
            var t = Transform;
            var scale = t.LocalScale;
            return new BiomeData(new Vector2(t.Forward.X, t.Forward.Z), new Vector2(t.Right.X, t.Right.Z),
                new Vector2(t.Position.X, t.Position.Z), new Vector2(gaussianDeviations.X * scale.X, gaussianDeviations.Y * scale.Z), biomeId);
        }
    }
}
