/*
 * Checks how the ambient zones turn biome weights into the volume and play state of their day
 * sources. A test registers an IAudioZoneWeights provider, or leaves the default one, raises
 * GameSceneLoaded and runs a frame, after which the sources of the AudioFixture's manager are
 * read. The weights are asked for again as frames pass, so changing the provider or its values
 * takes effect on the next frame.
 */
using System.Numerics;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.World.Audio;
using Quorvel;

namespace Ferrovane.Game.Tests.World.Audio;

public sealed class AmbientZoneTests
{
    /// <summary>
    /// Volume is the zone's weight divided by the largest: 0.5 / 0.8 gives 0.625 and 0.2 / 0.6
    /// gives 0.3333. When all weights are 0 the volumes stay 0, and zones beyond the end of a short
    /// array count as 0. The weight of 0.0005 keeps its tiny volume but is below the limit for
    /// playing.
    /// </summary>
    [Theory]
    // Weights by biome id → the day volume of zones 0, 1, 2 (the strongest zone plays at 1).
    [InlineData(new[] { 0.8f, 0.5f, 0f }, 1f, 0.625f, 0f)]
    [InlineData(new[] { 0.2f, 0.2f, 0.6f }, 0.3333f, 0.3333f, 1f)]
    [InlineData(new[] { 0f, 0f, 0f }, 0f, 0f, 0f)]
    [InlineData(new[] { 0.0005f, 1f }, 0.0005f, 1f, 0f)]
    [InlineData(new[] { 1f }, 1f, 0f, 0f)]
    public void Each_zone_plays_by_its_biome_weight_against_the_strongest(float[] weights, float country, float town, float hills)
    {
        using var fx = new AudioFixture();
        TestServices.Register<IAudioZoneWeights>(new FixedZoneWeights(weights));
        Singleton<GameEvents>.Instance!.GameSceneLoaded();
        fx.Host.Frame();
        var expected = new[] { country, town, hills };
        for (var z = 0; z < 3; z++)
        {
            var day = fx.Zone(z);
            Assert.Equal(expected[z], day.volume, 3);
            // Below a thousandth a zone stops; above it plays.
            Assert.Equal(expected[z] > 0.001f, day.isPlaying);
            // The night source of the same zone must stay silent, so the weight shows up in the
            // day source only.
            var night = fx.Manager.ambientAudioZones[z].nightSources[0];
            Assert.Equal(0f, night.volume);
            Assert.False(night.isPlaying);
        }
    }

    [Fact]
    public void Zones_follow_the_player_and_stop_when_leaving_every_biome()
    {
        using var fx = new AudioFixture();
        var weights = new FixedZoneWeights([1f, 0f, 0f]);
        TestServices.Register<IAudioZoneWeights>(weights);
        // The player's place in the world comes from this offset, and AskedAt records the position
        // the provider was queried with.
        QVStreamManager.positionOffset = new Vector3(120f, 0f, -40f);
        Singleton<GameEvents>.Instance!.GameSceneLoaded();
        fx.Host.Frame();
        Assert.Equal(new Vector3(120f, 0f, -40f), weights.AskedAt);
        Assert.True(fx.Zone(0).isPlaying);
        // The same provider object is changed in place, with no new event, so the zones must
        // reread it each frame.
        weights.Weights = [0f, 0f, 0f];
        fx.Host.Frame();
        Assert.False(fx.Zone(0).isPlaying);
        weights.Weights = [0f, 0f, 0.7f];
        fx.Host.Frame();
        Assert.True(fx.Zone(2).isPlaying);
        // The only zone with a weight is its own strongest, so 0.7 / 0.7 plays at full volume.
        Assert.Equal(1f, fx.Zone(2).volume);
        // The offset is static and would otherwise carry over into later tests.
        QVStreamManager.positionOffset = Vector3.Zero;
    }

    [Fact]
    public void Zones_wait_for_the_game_scene_and_fall_silent_back_in_the_menu()
    {
        using var fx = new AudioFixture();
        TestServices.Register<IAudioZoneWeights>(new FixedZoneWeights([1f, 1f, 1f]));
        // The weights are already 1 here, so the silence comes from the game scene not having
        // loaded yet.
        fx.Host.Frame();
        Assert.False(fx.Zone(0).isPlaying);
        Singleton<GameEvents>.Instance!.GameSceneLoaded();
        fx.Host.Frame();
        Assert.True(fx.Zone(1).isPlaying);
        // A provider that returns null stands for a place without zones, and the sources must stop
        // rather than hold their last volume.
        TestServices.Register<IAudioZoneWeights>(new FixedZoneWeights(null));
        Singleton<GameEvents>.Instance!.MenuLoaded();
        fx.Host.Frame();
        for (var z = 0; z < 3; z++) Assert.False(fx.Zone(z).isPlaying);
    }

    [Fact]
    public void Without_biomes_the_game_world_is_open_country_and_the_menus_have_no_zones()
    {
        using var fx = new AudioFixture();
        Singleton<GameEvents>.Instance!.GameSceneLoaded();
        fx.Host.Frame();
        // No world streamed here: no weights.
        Assert.False(fx.Zone(0).isPlaying);
        // Nothing is registered in this test, so the default provider answers: it gives weights
        // only once a stream manager exists, and then only to the country zone.
        new GameObject("Streamer").AddComponent<QVStreamManager>().loadNearbyScenes = false;
        fx.Host.Frame();
        Assert.True(fx.Zone(OpenCountryAudioZones.CountryBiomeId).isPlaying);
        Assert.False(fx.Zone(1).isPlaying);
        Assert.False(fx.Zone(2).isPlaying);
    }

    [Fact]
    public void Without_a_game_controller_no_zone_plays()
    {
        using var fx = new AudioFixture(controller: false);
        // Weights and the scene event are both supplied, leaving the absent controller as the one
        // reason for silence.
        TestServices.Register<IAudioZoneWeights>(new FixedZoneWeights([1f, 1f, 1f]));
        Singleton<GameEvents>.Instance!.GameSceneLoaded();
        fx.Host.Frame();
        Assert.False(fx.Zone(0).isPlaying);
    }
}
