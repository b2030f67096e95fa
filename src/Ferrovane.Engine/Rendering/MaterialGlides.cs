namespace Ferrovane.Engine.Rendering;

/// <summary>Material floats and colours moving to a target over time (lamps fading up, signals dimming).</summary>
public static class MaterialGlideExtensions
{
    /// <summary>Moves a float property from its current value to the target over the seconds (scaled time unless unscaled).</summary>
    public static void GlideFloat(this Material material, string name, float target, float seconds, bool unscaled = false) =>
        Runtime.Current.System<MaterialGlides>().Start(material, name, isColor: false, new Color(material.GetFloat(name), 0, 0, 0), new Color(target, 0, 0, 0), seconds, unscaled);

    /// <summary>Moves a colour property ("_Color" is the main colour) to the target over the seconds.</summary>
    public static void GlideColor(this Material material, string name, Color target, float seconds, bool unscaled = false) =>
        Runtime.Current.System<MaterialGlides>().Start(material, name, isColor: true, material.GetColor(name), target, seconds, unscaled);

    /// <summary>Stops any glide of the property where it is now.</summary>
    public static void StopGlide(this Material material, string name) => Runtime.Current.System<MaterialGlides>().Stop(material, name);

    public static bool IsGliding(this Material material, string name) => Runtime.Current.System<MaterialGlides>().IsGliding(material, name);
}

/// <summary>Runs the glides once a frame after the behaviours' Update; a new glide of a property replaces the old one.</summary>
public sealed class MaterialGlides : IEngineSystem
{
    private sealed class Glide
    {
        public required Material Material;
        public required string Name;
        public bool IsColor;
        public Color From;
        public Color To;
        public float Seconds;
        public float Elapsed;
        public bool Unscaled;
    }

    private readonly List<Glide> glides = new();

    public int Count => glides.Count;

    internal void Start(Material material, string name, bool isColor, Color from, Color to, float seconds, bool unscaled)
    {
        Stop(material, name);
        var glide = new Glide { Material = material, Name = name, IsColor = isColor, From = from, To = to, Seconds = seconds, Unscaled = unscaled };
        if (!(seconds > 0f))
        {
            Apply(glide, 1f);
            return;
        }
        glides.Add(glide);
    }

    internal void Stop(Material material, string name) =>
        glides.RemoveAll(g => ReferenceEquals(g.Material, material) && g.Name == name);

    internal bool IsGliding(Material material, string name) =>
        glides.Exists(g => ReferenceEquals(g.Material, material) && g.Name == name);

    void IEngineSystem.Update()
    {
        for (var i = glides.Count - 1; i >= 0; i--)
        {
            var g = glides[i];
            g.Elapsed += g.Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
            var t = Math.Min(1f, g.Elapsed / g.Seconds);
            Apply(g, t);
            if (t >= 1f) glides.RemoveAt(i);
        }
    }

    private static void Apply(Glide g, float t)
    {
        if (g.IsColor) g.Material.SetColor(g.Name, Color.Lerp(g.From, g.To, t));
        else g.Material.SetFloat(g.Name, Mathf.Lerp(g.From.R, g.To.R, t));
    }
}
