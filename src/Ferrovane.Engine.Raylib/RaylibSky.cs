using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;
using Rl = Raylib_cs;

namespace Ferrovane.Engine.Raylib;

/// <summary>
/// The sky behind a camera's view: a full-screen gradient by how far each pixel's view ray climbs above the
/// horizon, from the horizon colour (the fog's, so the far ground melts into it) up to the zenith colour.
/// </summary>
internal sealed class RaylibSky : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string Fragment = """
        #version 330
        uniform vec2 resolution;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 halfExtent;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 moonDir;
        uniform vec3 moonColor;
        uniform float moonPhase;
        out vec4 finalColor;
        // A disc of the given angular radius (as 1 - cos) about a direction, with a soft rim.
        float disc(vec3 ray, vec3 dir, float size)
        {
            float d = 1.0 - dot(ray, dir);
            return 1.0 - smoothstep(size * 0.7, size, d);
        }
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            vec3 ray = normalize(camForward + camRight * (ndc.x * halfExtent.x) + camUp * (ndc.y * halfExtent.y));
            // The colour changes fastest just above the horizon, as a hazy sky does.
            float height = pow(clamp(ray.y, 0.0, 1.0), 0.55);
            vec3 sky = mix(horizon, zenith, height);
            // The sun: a bright disc in a wide glow, both its light's colour and strength.
            float sunSize = 0.00035;
            float glow = pow(max(dot(ray, sunDir), 0.0), 48.0) * 0.35;
            sky += sunColor * (disc(ray, sunDir, sunSize) * 3.0 + glow);
            // The moon: lit where its sphere faces the sun's side for its phase (0 new, 4 full).
            float moonSize = 0.00028;
            float m = disc(ray, moonDir, moonSize);
            if (m > 0.0)
            {
                vec3 side = normalize(cross(moonDir, vec3(0.0, 1.0, 0.0)) + vec3(0.0001));
                vec3 up = cross(side, moonDir);
                float r = sqrt(moonSize * 2.0);
                vec2 p = vec2(dot(ray, side), dot(ray, up)) / r;
                vec3 n = vec3(p, sqrt(max(1.0 - dot(p, p), 0.0)));
                float a = moonPhase / 8.0 * 6.2831853;
                float lit = smoothstep(-0.05, 0.05, dot(n, vec3(sin(a), 0.0, -cos(a))));
                sky = mix(sky, mix(sky * 1.15 + vec3(0.01), moonColor, lit), m);
            }
            finalColor = vec4(sky, 1.0);
        }
        """;

    private readonly Rl.Shader shader;
    private readonly bool valid;
    private readonly int locResolution, locRight, locUp, locForward, locHalfExtent, locZenith, locHorizon;
    private readonly int locSunDir, locSunColor, locMoonDir, locMoonColor, locMoonPhase;

    public RaylibSky()
    {
        shader = Rl.Raylib.LoadShaderFromMemory(Vertex, Fragment);
        valid = Rl.Raylib.IsShaderValid(shader);
        if (!valid) Log.Error("The sky shader did not compile; the sky is the camera's background colour.");
        locResolution = Loc("resolution");
        locRight = Loc("camRight");
        locUp = Loc("camUp");
        locForward = Loc("camForward");
        locHalfExtent = Loc("halfExtent");
        locZenith = Loc("zenith");
        locHorizon = Loc("horizon");
        locSunDir = Loc("sunDir");
        locSunColor = Loc("sunColor");
        locMoonDir = Loc("moonDir");
        locMoonColor = Loc("moonColor");
        locMoonPhase = Loc("moonPhase");
    }

    private int Loc(string name) => Rl.Raylib.GetShaderLocation(shader, name);

    /// <summary>Whether a camera shows the sky: a perspective view of the window that clears to a colour, with the sky on.</summary>
    public static bool Shows(Camera camera, RenderSettingsState settings) =>
        settings.Sky && camera.clearFlags == CameraClearFlags.SolidColor && !camera.orthographic && camera.targetTexture is null;

    /// <summary>Fills the target (width × height pixels) with the sky as the camera sees it; call outside 3D mode.</summary>
    public void Draw(Camera camera, RenderSettingsState settings, int width, int height)
    {
        if (!valid) return;
        var t = camera.Transform;
        var tan = MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        var aspect = width / (float)Math.Max(1, height);
        // Only the height of a ray matters, which the mirror into raylib's space leaves alone: world axes do.
        Set(locResolution, new Vector2(width, height));
        Set(locRight, t.Right);
        Set(locUp, t.Up);
        Set(locForward, t.Forward);
        Set(locHalfExtent, new Vector2(tan * aspect, tan));
        Set(locZenith, Rgb(settings.SkyZenith));
        Set(locHorizon, Rgb(settings.SkyHorizon));
        var sun = RenderSettings.Sun;
        Set(locSunDir, sun is null ? Vector3.UnitY : -sun.Transform.Forward);
        Set(locSunColor, sun is null ? Vector3.Zero : Rgb(sun.color) * MathF.Min(sun.intensity, 1.2f));
        var moon = RenderSettings.Moon;
        var centre = moon?.Parent?.Position ?? Vector3.Zero;
        var toMoon = moon is null ? Vector3.Zero : moon.Position - centre;
        Set(locMoonDir, toMoon.LengthSquared() > 1e-6f ? Vector3.Normalize(toMoon) : -Vector3.UnitY);
        var moonMaterial = RenderSettings.MoonMaterial;
        Set(locMoonColor, Rgb(moonMaterial?.Color ?? new Color(0.86f, 0.88f, 0.94f)));
        Rl.Raylib.SetShaderValue(shader, locMoonPhase, moonMaterial?.GetFloat("_Phase") ?? 4f, Rl.ShaderUniformDataType.Float);
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.DisableDepthTest();
        Rl.Raylib.BeginShaderMode(shader);
        Rl.Raylib.DrawRectangle(0, 0, width, height, new Rl.Color(255, 255, 255, 255));
        Rl.Raylib.EndShaderMode();
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private void Set(int loc, Vector2 v) => Rl.Raylib.SetShaderValue(shader, loc, v, Rl.ShaderUniformDataType.Vec2);

    private void Set(int loc, Vector3 v) => Rl.Raylib.SetShaderValue(shader, loc, v, Rl.ShaderUniformDataType.Vec3);

    public void Dispose() => Rl.Raylib.UnloadShader(shader);
}
