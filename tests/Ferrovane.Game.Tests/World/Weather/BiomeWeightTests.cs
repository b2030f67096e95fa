/*
 * Checks how BiomeManager turns the distance from biome zones into weights, indexed by zone id,
 * for the weather and separately for audio. Each zone gives a Gaussian weight, zones with the same
 * id are added, and the result is divided by the sum. Tests place zones through a WeatherFixture
 * and then ask the manager, or the IAudioZoneWeights service, at a point.
 */
using System.Numerics;
using Ferrovane.Game.World.Audio;
using Ferrovane.Game.World.Weather;

namespace Ferrovane.Game.Tests.World.Weather;

public sealed class BiomeWeightTests
{
    // Two regions 2000 m apart with deviations of 500 m: the weights at points inside, between and beyond them.
    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(2000f, 0f, 0f, 1f)]
    [InlineData(1000f, 0f, 0.5f, 0.5f)]
    [InlineData(700f, 0f, 0.9168f, 0.0832f)]
    [InlineData(0f, 800f, 1f, 0f)]
    [InlineData(1000f, 5000f, 0f, 0f)]
    public void Weights_follow_the_zones_and_add_up_to_one_inside_them(float x, float z, float first, float second)
    {
        using var fx = new WeatherFixture();
        fx.Biome(0, 0f, 0f);
        fx.Biome(1, 2000f, 0f);
        // At x = 700 the weights are exp(-0.98) = 0.375 and exp(-3.38) = 0.034, so the first share
        // is 0.375 / 0.409 = 0.917. At (1000, 5000) neither zone counts, and the weights stay zero
        // instead of being divided by a zero sum. The height of 123 plays no part.
        var w = BiomeManager.GetBiomeWeights(new Vector3(x, 123f, z));
        Assert.Equal(first, w[0], 3);
        Assert.Equal(second, w[1], 3);
    }

    [Fact]
    public void One_zone_weighs_by_its_gaussian_along_its_own_turned_and_scaled_axes()
    {
        using var fx = new WeatherFixture();
        var biome = fx.Biome(0, 100f, 100f, heading: 90f, deviations: new Vector2(100f, 400f));
        biome.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        // Turned a quarter: its forward (deviation 400) runs east, its right (100 × scale 2) south.
        Assert.Equal(MathF.Exp(-0.5f), biome.GetWeight(new Vector3(500f, 0f, 100f)), 4);
        // The Vector2 form takes x and z. This point is 200 m south, one deviation of 100 × 2,
        // just as the point above is one deviation of 400 to the east.
        Assert.Equal(MathF.Exp(-0.5f), biome.GetWeight(new Vector2(100f, -100f)), 4);
        // A weight of 0.001 or less counts as none; a flat zone weighs nothing.
        Assert.Equal(0f, biome.GetWeight(new Vector3(100f, 0f, -1000f)));
        // Even at the zone's centre, where the distance is zero too, a zero deviation must give 0
        // and not a division by zero.
        biome.gaussianDeviations = new Vector2(0f, 400f);
        Assert.Equal(0f, biome.GetWeight(new Vector3(100f, 0f, 100f)));
    }

    [Fact]
    public void Zones_sharing_an_id_add_their_weights_before_the_sum_is_shared_out()
    {
        using var fx = new WeatherFixture();
        fx.Biome(0, -600f, 0f);
        fx.Biome(0, 600f, 0f);
        fx.Biome(1, 0f, 1500f);
        var w = BiomeManager.GetBiomeWeights(Vector3.Zero);
        var each = MathF.Exp(-0.5f * 600f * 600f / (500f * 500f));
        var far = MathF.Exp(-0.5f * 1500f * 1500f / (500f * 500f));
        // Each near zone gives 0.487 and the far one 0.011, so id 0 gets 0.974 / 0.985, about
        // 0.989.
        Assert.Equal(2f * each / (2f * each + far), w[0], 4);
        Assert.Equal(1f, w[0] + w[1], 4);
    }

    [Fact]
    public void A_zone_with_a_larger_id_registered_after_the_first_query_widens_the_weights()
    {
        using var fx = new WeatherFixture();
        fx.Biome(0, 0f, 0f);
        Assert.Single(BiomeManager.GetBiomeWeights(Vector3.Zero));
        fx.Biome(3, 0f, 0f);
        var w = BiomeManager.GetBiomeWeights(Vector3.Zero);
        // The array reaches to the largest id, so id 3 needs four entries, and ids 1 and 2 have no
        // zone.
        Assert.Equal(4, w.Length);
        Assert.Equal(0.5f, w[3], 4);
    }

    [Fact]
    public void Audio_zones_are_weighted_apart_from_the_weather_and_offered_to_the_audio()
    {
        using var fx = new WeatherFixture();
        fx.Biome(0, 0f, 0f);
        fx.Biome(2, 0f, 0f, type: Biome.BiomeType.AUDIO_ZONE);
        var zones = Runtime.Service<IAudioZoneWeights>();
        Assert.NotNull(zones);
        var w = zones!.WeightsAt(new Vector3(0f, 0f, 100f))!;
        // Its length follows the largest audio id, 2, and the weather zone with id 0 adds nothing.
        // Being the only audio zone, it gets the full 1 even 100 m from its centre.
        Assert.Equal([0f, 0f, 1f], w);
        Assert.Single(BiomeManager.GetBiomeWeights(Vector3.Zero));
    }

    [Fact]
    public void The_audio_asks_at_a_world_position_and_the_biomes_answer_under_the_floating_origin()
    {
        using var fx = new WeatherFixture();
        fx.Biome(0, 0f, 0f, type: Biome.BiomeType.AUDIO_ZONE);
        fx.Biome(1, 2000f, 0f, type: Biome.BiomeType.AUDIO_ZONE);
        // The world has been shifted 2000 m back under the player: what stands at 0 in the scene is at 2000 in the world.
        Ferrovane.Game.Network.Streaming.QVStreamManager.positionOffset = new Vector3(2000f, 0f, 0f);
        try
        {
            var zones = Runtime.Service<IAudioZoneWeights>()!;
            // The offset is subtracted from the world position: 2000 becomes 0, on the first zone,
            // and 4000 becomes 2000, on the second.
            Assert.Equal([1f, 0f], zones.WeightsAt(new Vector3(2000f, 0f, 0f))!);
            Assert.Equal([0f, 1f], zones.WeightsAt(new Vector3(4000f, 0f, 0f))!);
        }
        finally
        {
            // The offset is static and would shift later tests if it stayed.
            Ferrovane.Game.Network.Streaming.QVStreamManager.positionOffset = Vector3.Zero;
        }
    }

    [Fact]
    public void Without_a_biome_manager_the_weather_weights_are_a_single_zero()
    {
        using var fx = new WeatherFixture();
        EngineObject.Destroy(fx.Biomes.GameObject);
        // The frame lets the destruction take effect before the manager is asked.
        fx.Host.Frame();
        Assert.Equal([0f], BiomeManager.GetBiomeWeights(Vector3.Zero));
        Assert.Null(BiomeManager.GetAudioZoneWeights(Vector3.Zero));
        Assert.Null(Runtime.Service<IAudioZoneWeights>());
    }
}
