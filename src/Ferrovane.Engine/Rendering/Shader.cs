using System.Numerics;

namespace Ferrovane.Engine.Rendering;

/// <summary>Properties every shader sees. "_IS_DAY" lights emissive surfaces (the world's lamps) when 1, and leaves them dark at 0; "_WorldPositionOffset" is the floating origin.</summary>
public static class Shader
{
    public const string IsDay = "_IS_DAY";
    public const string WorldPositionOffset = "_WorldPositionOffset";

    /// <summary>How rain-soaked lit surfaces look, 0 dry to 1 soaked (darker).</summary>
    public const string Wetness = "_Wetness";

    private static ShaderGlobals Globals => RenderSystem.Current.Globals;

    public static void SetGlobalFloat(string name, float value) => Globals.Floats[name] = value;

    /// <summary>The global, or 0 when it was never set.</summary>
    public static float GetGlobalFloat(string name) => Globals.Floats.GetValueOrDefault(name);

    public static void SetGlobalVector(string name, Vector4 value) => Globals.Vectors[name] = value;

    public static Vector4 GetGlobalVector(string name) => Globals.Vectors.GetValueOrDefault(name);

    public static void SetGlobalColor(string name, Color value) => Globals.Vectors[name] = value.ToVector4();

    public static Color GetGlobalColor(string name) => Color.FromVector4(GetGlobalVector(name));
}

/// <summary>The runtime's global shader properties; colours and vectors share one table, as they share one slot on the GPU.</summary>
public sealed class ShaderGlobals
{
    public Dictionary<string, float> Floats { get; } = new() { [Shader.IsDay] = 0f };
    public Dictionary<string, Vector4> Vectors { get; } = new();
}
