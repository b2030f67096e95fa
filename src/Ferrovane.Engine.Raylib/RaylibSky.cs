using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;
using Rl = Raylib_cs;

namespace Ferrovane.Engine.Raylib;

/// <summary>
/// The sky behind a camera's view: a full-screen gradient by how far each pixel's view ray climbs above the
/// horizon, from the horizon colour (the fog's, so the far ground melts into it) up to the zenith colour.
/// </summary>
internal sealed unsafe class RaylibSky : IDisposable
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
        uniform sampler2D cloudNoise;
        uniform float cloudOn;
        uniform vec4 cloudShape;
        uniform vec2 cloudOffset;
        uniform vec3 cloudLight;
        uniform vec3 hazeColor;
        uniform vec2 haze;
        uniform float flare;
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
            // Clouds on a flat layer overhead: noise above the cutout, softer the lower the contrast, thinning to the horizon.
            if (cloudOn > 0.5 && ray.y > 0.0)
            {
                vec2 p = ray.xz / (ray.y + 0.08) * (0.3 / max(cloudShape.w, 0.05));
                float n = texture(cloudNoise, p + cloudOffset).r * 0.65 + texture(cloudNoise, p * 2.7 - cloudOffset * 1.6).r * 0.35;
                float soft = mix(0.4, 0.04, clamp(cloudShape.y, 0.0, 1.0));
                float density = clamp(cloudShape.x, 0.0, 1.0);
                float cover = smoothstep(cloudShape.z, cloudShape.z + soft, n) * density * smoothstep(0.0, 0.18, ray.y);
                float thick = cover * density;
                vec3 shade = mix(cloudLight, vec3(dot(cloudLight, vec3(0.3333))), thick * 0.7) * mix(1.0, 0.55, thick);
                sky = mix(sky, shade, cover);
            }
            if (haze.y > haze.x) sky = mix(hazeColor, sky, smoothstep(haze.x, haze.y, max(ray.y, 0.0)));
            sky += sunColor * pow(max(dot(ray, sunDir), 0.0), 7.0) * 0.22 * flare;
            finalColor = vec4(sky, 1.0);
        }
        """;

    private readonly Rl.Shader shader;
    private readonly bool valid;
    private readonly int locResolution, locRight, locUp, locForward, locHalfExtent, locZenith, locHorizon;
    private readonly int locSunDir, locSunColor, locMoonDir, locMoonColor, locMoonPhase;
    private readonly int locCloudNoise, locCloudOn, locCloudShape, locCloudOffset, locCloudLight, locHazeColor, locHaze, locFlare;
    private readonly Rl.Texture2D noise;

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
        locCloudNoise = Loc("cloudNoise");
        locCloudOn = Loc("cloudOn");
        locCloudShape = Loc("cloudShape");
        locCloudOffset = Loc("cloudOffset");
        locCloudLight = Loc("cloudLight");
        locHazeColor = Loc("hazeColor");
        locHaze = Loc("haze");
        locFlare = Loc("flare");
        noise = valid ? MakeNoise() : default;
    }

    /// <summary>A tileable cloud noise: value noise on wrapping lattices of four sizes.</summary>
    private static Rl.Texture2D MakeNoise()
    {
        const int size = 256;
        var pixels = new byte[size * size * 4];
        var random = new Random(7);
        var lattices = new[] { 4, 8, 16, 32 };
        var grids = lattices.Select(n => Enumerable.Range(0, n * n).Select(_ => (float)random.NextDouble()).ToArray()).ToArray();
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                float sum = 0f, weight = 0f, amp = 1f;
                for (var o = 0; o < lattices.Length; o++)
                {
                    var n = lattices[o];
                    var fx = x * n / (float)size;
                    var fy = y * n / (float)size;
                    int x0 = (int)fx, y0 = (int)fy;
                    var tx = fx - x0;
                    var ty = fy - y0;
                    tx = tx * tx * (3f - 2f * tx);
                    ty = ty * ty * (3f - 2f * ty);
                    var g = grids[o];
                    float V(int i, int j) => g[(j % n) * n + (i % n)];
                    var top = V(x0, y0) + (V(x0 + 1, y0) - V(x0, y0)) * tx;
                    var bottom = V(x0, y0 + 1) + (V(x0 + 1, y0 + 1) - V(x0, y0 + 1)) * tx;
                    sum += (top + (bottom - top) * ty) * amp;
                    weight += amp;
                    amp *= 0.55f;
                }
                var b = (byte)Math.Clamp((int)(sum / weight * 255f), 0, 255);
                var k = (y * size + x) * 4;
                pixels[k] = pixels[k + 1] = pixels[k + 2] = b;
                pixels[k + 3] = 255;
            }
        fixed (byte* p = pixels)
        {
            var image = new Rl.Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };
            var texture = Rl.Raylib.LoadTextureFromImage(image);
            Rl.Raylib.SetTextureFilter(texture, Rl.TextureFilter.Bilinear);
            Rl.Raylib.SetTextureWrap(texture, Rl.TextureWrap.Repeat);
            return texture;
        }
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
        SetClouds(settings, sun);
        Rl.Raylib.SetShaderValue(shader, locFlare, settings.SunFlare ? 1f : 0f, Rl.ShaderUniformDataType.Float);
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.DisableDepthTest();
        Rl.Raylib.BeginShaderMode(shader);
        // After the flush above, which lets go of the batch's extra textures.
        if (settings.Skybox is not null) Rl.Raylib.SetShaderValueTexture(shader, locCloudNoise, noise);
        Rl.Raylib.DrawRectangle(0, 0, width, height, new Rl.Color(255, 255, 255, 255));
        Rl.Raylib.EndShaderMode();
    }

    // The sky material's clouds and horizon haze; a plain gradient without one.
    private void SetClouds(RenderSettingsState settings, Light? sun)
    {
        var m = settings.Skybox;
        Rl.Raylib.SetShaderValue(shader, locCloudOn, m is null ? 0f : 1f, Rl.ShaderUniformDataType.Float);
        if (m is null)
        {
            Set(locHaze, Vector2.Zero);
            return;
        }
        Rl.Raylib.SetShaderValue(shader, locCloudShape, new Vector4(m.GetFloat("_AlphaOffset"), m.GetFloat("_Contrast"), m.GetFloat("_Cutout"), m.GetFloat("_Size")), Rl.ShaderUniformDataType.Vec4);
        Set(locCloudOffset, new Vector2(m.GetFloat("_CloudSpeedX"), m.GetFloat("_CloudSpeedY")));
        var light = Rgb(settings.AmbientSky) * 0.8f + (sun is null ? Vector3.Zero : Rgb(sun.color) * MathF.Min(sun.intensity, 1.2f) * 0.55f);
        Set(locCloudLight, Vector3.Min(light, Vector3.One));
        Set(locHazeColor, Rgb(settings.FogColor));
        Set(locHaze, new Vector2(m.GetFloat("_FogMinLimit"), m.GetFloat("_FogMaxLimit")));
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private void Set(int loc, Vector2 v) => Rl.Raylib.SetShaderValue(shader, loc, v, Rl.ShaderUniformDataType.Vec2);

    private void Set(int loc, Vector3 v) => Rl.Raylib.SetShaderValue(shader, loc, v, Rl.ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        Rl.Raylib.UnloadShader(shader);
        if (valid) Rl.Raylib.UnloadTexture(noise);
    }
}
