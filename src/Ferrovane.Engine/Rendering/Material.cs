using System.Numerics;

namespace Ferrovane.Engine.Rendering;

/// <summary>
/// How a surface is drawn: a shader by name ("Lit" or "Unlit"), a colour, a main texture and named properties.
/// The colour is also the property "_Color" and the texture "_MainTex". Queue 3000 and above draws transparent.
/// </summary>
public sealed class Material : EngineObject
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";
    public const int GeometryQueue = 2000;

    /// <summary>For marks and decals laid on a surface: opaque, but drawn after every plain surface.</summary>
    public const int MarkQueue = 2450;
    public const int TransparentQueue = 3000;

    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, Vector4> vectors = new();
    private readonly Dictionary<string, Texture2D?> textures = new();

    public Material(string shaderName = "Lit")
    {
        ShaderName = shaderName;
        Name = shaderName;
    }

    /// <summary>A copy with its own properties; renderers use this for their own instance.</summary>
    public Material(Material source)
    {
        ShaderName = source.ShaderName;
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        MainTextureScale = source.MainTextureScale;
        MainTextureOffset = source.MainTextureOffset;
        RenderQueue = source.RenderQueue;
        DoubleSided = source.DoubleSided;
        foreach (var pair in source.floats) floats[pair.Key] = pair.Value;
        foreach (var pair in source.vectors) vectors[pair.Key] = pair.Value;
        foreach (var pair in source.textures) textures[pair.Key] = pair.Value;
    }

    public string ShaderName { get; set; }

    public Color Color { get; set; } = Color.White;

    public Texture2D? MainTexture { get; set; }

    /// <summary>Tiling of the main texture across the mesh's uvs.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    public Vector2 MainTextureOffset { get; set; }

    public int RenderQueue { get; set; } = GeometryQueue;

    /// <summary>Drawn after opaque surfaces, back to front, blended by alpha.</summary>
    public bool Transparent
    {
        get => RenderQueue >= TransparentQueue;
        set => RenderQueue = value ? Math.Max(RenderQueue, TransparentQueue) : Math.Min(RenderQueue, TransparentQueue - 1);
    }

    /// <summary>
    /// Lit with each face's own normal, which the shader takes from the surface's position, so faces may share
    /// corners (see <see cref="MeshBuilder.BuildShared"/>); the mesh's normals are not used.
    /// </summary>
    public bool FlatShaded { get; set; }

    /// <summary>Both faces drawn (leaves, signs, thin sheets).</summary>
    public bool DoubleSided { get; set; }

    public bool HasProperty(string name) =>
        name is ColorProperty or MainTextureProperty || floats.ContainsKey(name) || vectors.ContainsKey(name) || textures.ContainsKey(name);

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>The float, or 0 when it was never set.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetVector(string name, Vector4 value)
    {
        if (name == ColorProperty) Color = Color.FromVector4(value);
        else vectors[name] = value;
    }

    public Vector4 GetVector(string name) => name == ColorProperty ? Color.ToVector4() : vectors.GetValueOrDefault(name);

    public void SetColor(string name, Color value) => SetVector(name, value.ToVector4());

    /// <summary>The colour, or clear black when it was never set ("_Color" is the main colour).</summary>
    public Color GetColor(string name) => Color.FromVector4(GetVector(name));

    public void SetTexture(string name, Texture2D? texture)
    {
        if (name == MainTextureProperty) MainTexture = texture;
        else textures[name] = texture;
    }

    public Texture2D? GetTexture(string name) => name == MainTextureProperty ? MainTexture : textures.GetValueOrDefault(name);
}
