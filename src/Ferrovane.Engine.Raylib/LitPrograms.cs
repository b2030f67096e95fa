using Ferrovane.Engine.Logging;
using Rl = Raylib_cs;

namespace Ferrovane.Engine.Raylib;

/// <summary>One compiled variant of the lit shader and where its uniforms are.</summary>
internal sealed class LitProgram
{
    public readonly Rl.Shader Shader;
    public readonly string Fragment;

    /// <summary>Which variant this is (see <see cref="LitShader.Index"/>).</summary>
    public readonly int Index;
    public readonly bool Valid;
    public readonly int ToSun, SunColor, AmbientEquator, AmbientUp, AmbientDown, ViewPos, FogColor, FogParams;
    public readonly int LightMix, UvTransform, FlipV;

    /// <summary>The camera pass whose frame uniforms this program last took (see <see cref="LitPrograms.Pass"/>).</summary>
    public int Pass = -1;

    public LitProgram(int index)
    {
        Index = index;
        Fragment = LitShader.FragmentFor(index);
        var fragment = Fragment;
        Shader = Rl.Raylib.LoadShaderFromMemory(LitShader.Vertex, fragment);
        Valid = Rl.Raylib.IsShaderValid(Shader);
        ToSun = Loc("toSun");
        SunColor = Loc("sunColor");
        AmbientEquator = Loc("ambientEquator");
        AmbientUp = Loc("ambientUp");
        AmbientDown = Loc("ambientDown");
        ViewPos = Loc("viewPos");
        FogColor = Loc("fogColor");
        FogParams = Loc("fogParams");
        LightMix = Loc("lightMix");
        UvTransform = Loc("uvTransform");
        FlipV = Loc("flipV");
    }

    private int Loc(string name) => Rl.Raylib.GetShaderLocation(Shader, name);
}

/// <summary>
/// The lit shader's variants, each compiled the first time a draw needs it. A variant that fails to compile is
/// reported once and replaced by the plain one (no fog, smooth, untextured), which is compiled up front.
/// </summary>
internal sealed class LitPrograms : IDisposable
{
    private readonly LitProgram?[] programs = new LitProgram?[LitShader.Variants];
    private readonly LitProgram plain;

    public LitPrograms()
    {
        plain = Compile(LitShader.Index(0, false, false));
        programs[LitShader.Index(0, false, false)] = plain;
    }

    /// <summary>Counts camera passes, so each program takes a pass's frame uniforms once, when first used in it.</summary>
    public int Pass { get; private set; }

    /// <summary>Whether the shader compiled at all; without it meshes are drawn with raylib's default shader.</summary>
    public bool Valid => plain.Valid;

    public void BeginPass() => Pass++;

    public LitProgram Get(int fogMode, bool flat, bool textured)
    {
        var i = LitShader.Index(fogMode, flat, textured);
        if (programs[i] is { } p) return p;
        var made = Compile(i);
        if (!made.Valid)
        {
            Log.Error("A variant of the lit shader (" + i + ") did not compile; its meshes are drawn with the plain one.");
            Rl.Raylib.UnloadShader(made.Shader);
            made = plain;
        }
        return programs[i] = made;
    }

    private static LitProgram Compile(int index) => new(index);

    public void Dispose()
    {
        for (var i = 0; i < programs.Length; i++)
        {
            if (programs[i] is not { } p || (ReferenceEquals(p, plain) && i != LitShader.Index(0, false, false))) continue;
            Rl.Raylib.UnloadShader(p.Shader);
        }
    }
}
