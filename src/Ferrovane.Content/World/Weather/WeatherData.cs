namespace Ferrovane.Content.World.Weather;

/// <summary>The weather file as written: the kinds of weather, and the regions with their transition tables and looks.</summary>
public sealed class WeatherData
{
    public string Format { get; set; } = "";
    public int Version { get; set; }
    public List<EffectData> Effects { get; set; } = new();
    public List<SourceData> Sources { get; set; } = new();
}

public sealed class EffectData
{
    public string Name { get; set; } = "";
    public float BeginingLength { get; set; } = 5f;
    public float IterationMinLength { get; set; } = 30f;
    public float IterationMaxLength { get; set; } = 30f;
    public bool CanLoop { get; set; }

    /// <summary>"rain", "snow" or empty for none.</summary>
    public string Particles { get; set; } = "";

    /// <summary>"begin" or "iteration".</summary>
    public string ParticleSpawnTime { get; set; } = "iteration";
    public float ParticleEaseSpeed { get; set; }
    public bool UseWipers { get; set; }
    public bool DependsOnTimeOfDay { get; set; }
    public float AvailableTimeSpanStart { get; set; }
    public float AvailableTimeSpanEnd { get; set; } = 1440f;
    public List<MaterialEffectData> MaterialEffects { get; set; } = new();
    public List<GlobalShaderData> GlobalShaderEffects { get; set; } = new();
    public CloudData CloudSettings { get; set; } = new();
    public bool OverrideFog { get; set; }
    public FogData? DaytimeFog { get; set; }
    public FogData? NighttimeFog { get; set; }
    public bool OverrideAmbientLight { get; set; }
    public LightData? AmbientLightSettings { get; set; }
    public bool OverrideSunLight { get; set; }

    /// <summary>The sun's colour over the day (0 dawn, 1 dusk); alpha is its strength.</summary>
    public List<SunKeyData> SunLightSettings { get; set; } = new();
}

public sealed class SunKeyData
{
    public float Time { get; set; }
    public string Color { get; set; } = "#FFFFFF";
}

public sealed class MaterialEffectData
{
    public string Material { get; set; } = "";
    public string VariableName { get; set; } = "";
    public float Value { get; set; }
    public float ChangeTime { get; set; }
    public float DefaultValue { get; set; }
    public float EffectDelay { get; set; }
}

public sealed class GlobalShaderData
{
    public string VariableName { get; set; } = "";
    public float Value { get; set; }
    public float ChangeTime { get; set; }
    public float DefaultValue { get; set; }
    public float EffectDelay { get; set; }
}

public sealed class CloudData
{
    public float Density { get; set; }
    public float Contrast { get; set; }
    public float[] Speed { get; set; } = [0f, 0f];
    public float Cutout { get; set; } = 1f;
    public float Size { get; set; } = 1f;
}

public sealed class FogData
{
    public string Color { get; set; } = "#808080";
    public float Density { get; set; }
    public float SkyboxMaxFogLimit { get; set; }
    public float SkyboxMinFogLimit { get; set; }
}

public sealed class LightData
{
    public string AmbientSkyDay { get; set; } = "#000000";
    public string AmbientEquilatorDay { get; set; } = "#000000";
    public string AmbientGroundDay { get; set; } = "#000000";
    public string AmbientSkyNight { get; set; } = "#000000";
    public string AmbientEquilatorNight { get; set; } = "#000000";
    public string AmbientGroundNight { get; set; } = "#000000";
}

public sealed class SourceData
{
    public string Name { get; set; } = "";
    public List<RowData> Weather { get; set; } = new();
    public FogData DefaultFogSettingsDay { get; set; } = new();
    public FogData DefaultFogSettingsNight { get; set; } = new();
    public LightData LightSettings { get; set; } = new();
}

public sealed class RowData
{
    public string Effect { get; set; } = "";
    public List<TransitionData> Transition { get; set; } = new();
}

public sealed class TransitionData
{
    public string Effect { get; set; } = "";
    public float Chance { get; set; }
}

/// <summary>The biomes file: zones over the landscape that weight the weather regions and the ambient sound zones.</summary>
public sealed class BiomeFileData
{
    public string Format { get; set; } = "";
    public int Version { get; set; }
    public List<BiomeEntry> Biomes { get; set; } = new();
}

public sealed class BiomeEntry
{
    public string Name { get; set; } = "";

    /// <summary>"weather" or "audioZone".</summary>
    public string Type { get; set; } = "weather";
    public int BiomeId { get; set; }

    /// <summary>X and Z of the zone's centre in the world.</summary>
    public float[] Position { get; set; } = [0f, 0f];

    /// <summary>Degrees the zone's forward axis is turned from north (+Z) towards east (+X).</summary>
    public float Heading { get; set; }

    /// <summary>Standard deviations across (right) and along (forward), metres.</summary>
    public float[] Deviations { get; set; } = [500f, 500f];
}
