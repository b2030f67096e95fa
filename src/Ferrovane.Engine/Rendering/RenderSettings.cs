namespace Ferrovane.Engine.Rendering;

public enum FogMode
{
    Linear,
    Exponential,
    ExponentialSquared,
}

public enum AmbientMode
{
    /// <summary>One colour from every side (<see cref="RenderSettings.AmbientLight"/>).</summary>
    Flat,

    /// <summary>Sky, equator and ground colours blended by how a surface faces.</summary>
    Trilight,
}

/// <summary>Scene-wide lighting and fog, changeable at run time; each runtime starts from the defaults.</summary>
public static class RenderSettings
{
    private static RenderSettingsState State => RenderSystem.Current.Settings;

    public static AmbientMode AmbientMode { get => State.AmbientMode; set => State.AmbientMode = value; }

    /// <summary>The flat ambient colour; the same as the sky colour.</summary>
    public static Color AmbientLight { get => State.AmbientSky; set => State.AmbientSky = value; }

    public static Color AmbientSkyColor { get => State.AmbientSky; set => State.AmbientSky = value; }
    public static Color AmbientEquatorColor { get => State.AmbientEquator; set => State.AmbientEquator = value; }
    public static Color AmbientGroundColor { get => State.AmbientGround; set => State.AmbientGround = value; }
    public static float AmbientIntensity { get => State.AmbientIntensity; set => State.AmbientIntensity = value; }

    public static bool Fog { get => State.Fog; set => State.Fog = value; }
    public static FogMode FogMode { get => State.FogMode; set => State.FogMode = value; }
    public static Color FogColor { get => State.FogColor; set => State.FogColor = value; }
    public static float FogStartDistance { get => State.FogStart; set => State.FogStart = value; }
    public static float FogEndDistance { get => State.FogEnd; set => State.FogEnd = value; }
    public static float FogDensity { get => State.FogDensity; set => State.FogDensity = value; }

    /// <summary>When on, cameras looking at the world draw a sky behind it instead of their flat background colour.</summary>
    public static bool Sky { get => State.Sky; set => State.Sky = value; }

    /// <summary>The sky straight up.</summary>
    public static Color SkyZenithColor { get => State.SkyZenith; set => State.SkyZenith = value; }

    /// <summary>The sky at the horizon; the fog colour, so the far ground meets it without a seam.</summary>
    public static Color SkyHorizonColor { get => State.SkyHorizon; set => State.SkyHorizon = value; }

    /// <summary>The light that is the sun: the one set here, else the first enabled directional light.</summary>
    public static Light? Sun
    {
        get => State.Sun.IsAlive() && State.Sun!.IsActiveAndEnabled ? State.Sun : RenderSystem.Current.FirstDirectionalLight();
        set => State.Sun = value;
    }

    /// <summary>The moon drawn on the sky, in the direction from its parent to it (none = no moon).</summary>
    public static Transform? Moon { get => State.Moon.IsAlive() ? State.Moon : null; set => State.Moon = value; }

    /// <summary>The moon's colour and its phase picture: the float "_Phase", 0 new, 4 full, of 8.</summary>
    public static Material? MoonMaterial { get => State.MoonMaterial; set => State.MoonMaterial = value; }

    /// <summary>
    /// The sky's own material, none = a plain gradient. Its floats: the cloud layer ("_AlphaOffset" density 0–1,
    /// "_Contrast" edge sharpness 0–1, "_Cutout" the share of sky left clear 0–1, "_Size" cloud scale, "_CloudSpeedX"
    /// and "_CloudSpeedY" scroll offsets) and the haze over the horizon ("_FogMinLimit" and "_FogMaxLimit": the
    /// heights of the view ray, 0 level to 1 straight up, between which the fog colour gives way to the sky).
    /// </summary>
    public static Material? Skybox { get => State.Skybox; set => State.Skybox = value; }

    /// <summary>Whether the sun shows its flare, the wide glare round it; thick cloud hides it.</summary>
    public static bool SunFlare { get => State.SunFlare; set => State.SunFlare = value; }
}

/// <summary>The values behind <see cref="RenderSettings"/>, one set per runtime.</summary>
public sealed class RenderSettingsState
{
    public AmbientMode AmbientMode { get; set; } = AmbientMode.Flat;
    public Color AmbientSky { get; set; } = new(0.36f, 0.38f, 0.42f);
    public Color AmbientEquator { get; set; } = new(0.3f, 0.3f, 0.3f);
    public Color AmbientGround { get; set; } = new(0.2f, 0.19f, 0.17f);
    public float AmbientIntensity { get; set; } = 1f;
    public bool Fog { get; set; }
    public FogMode FogMode { get; set; } = FogMode.Linear;
    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);
    public float FogStart { get; set; }
    public float FogEnd { get; set; } = 300f;
    public float FogDensity { get; set; } = 0.01f;
    public bool Sky { get; set; }
    public Color SkyZenith { get; set; } = new(0.36f, 0.55f, 0.82f);
    public Color SkyHorizon { get; set; } = new(0.66f, 0.76f, 0.86f);
    public Light? Sun { get; set; }
    public Transform? Moon { get; set; }
    public Material? MoonMaterial { get; set; }
    public Material? Skybox { get; set; }
    public bool SunFlare { get; set; } = true;
}
