using Ferrovane.Engine.Rendering;
using System.Numerics;

namespace Ferrovane.Game.World.Weather;

public sealed partial class WeatherEffect
{
    public enum WeatherPhase
    {
        BEGIN = 0,
        ITERATION = 1,
    }

    /// <summary>A float of one material that glides to the effect's value and back to its default.</summary>
    public sealed class MaterialEffects
    {
        public Material? material;
        public string variableName = "";
        public float value;
        public float changeTime;
        public float defaultValue;
        public float effectDelay;
    }

    /// <summary>A global shader float that glides to the effect's value and back to its default.</summary>
    public sealed class GlobalShaderChanges
    {
        public string variableName = "";
        public float value;
        public float changeTime;
        public float defaultValue;
        public float effectDelay;
    }

    public struct FogSettings
    {
        public Color color;
        public float density;
        public float skyboxMaxFogLimit;
        public float skyboxMinFogLimit;

        public FogSettings(Color color, float density, float skyboxMaxFogLimit = 0f, float skyboxMinFogLimit = 0f)
        {
            this.color = color;
            this.density = density;
            this.skyboxMaxFogLimit = skyboxMaxFogLimit;
            this.skyboxMinFogLimit = skyboxMinFogLimit;
        }

        /// <summary>From <paramref name="night"/> towards <paramref name="day"/> by s (0 to 1), every part of it.</summary>
        public static FogSettings Mix(in FogSettings night, in FogSettings day, float s) => new(
            Color.Lerp(night.color, day.color, s),
            night.density + (day.density - night.density) * s,
            night.skyboxMaxFogLimit + (day.skyboxMaxFogLimit - night.skyboxMaxFogLimit) * s,
            night.skyboxMinFogLimit + (day.skyboxMinFogLimit - night.skyboxMinFogLimit) * s);
    }

    public struct CloudSettings
    {
        public float density;
        public float contrast;

        /// <summary>Scroll speed of the cloud texture in X and Y, units per second.</summary>
        public Vector2 speed;
        public float cutout;
        public float size;
    }

    /// <summary>The three-colour ambient light by day and by night.</summary>
    public struct LightSettings
    {
        public Color ambientSkyDay;
        public Color ambientEquilatorDay;
        public Color ambientGroundDay;
        public Color ambientSkyNight;
        public Color ambientEquilatorNight;
        public Color ambientGroundNight;
    }
}
