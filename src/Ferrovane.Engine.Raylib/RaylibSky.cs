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
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            // On the far plane, so whatever the scene drew in front hides it.
            gl_Position.z = gl_Position.w;
        }
        """;

    // A software renderer runs both sides of every branch, so the moon and the clouds are compiled in only where
    // they can show (see Program), and whatever depends on uniforms alone is worked out once on the CPU.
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
        uniform vec3 moonSide;
        uniform vec3 moonUp;
        uniform vec3 moonLight;
        uniform vec3 moonColor;
        uniform sampler2D cloudNoise;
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
            float s = max(dot(ray, sunDir), 0.0);
            float s2 = s * s;
            float s4 = s2 * s2;
            float s16 = s4 * s4 * s4 * s4;
            float glow = s16 * s16 * s16 * 0.35;
            sky += sunColor * (disc(ray, sunDir, sunSize) * 3.0 + glow);
        #ifdef MOON
            // The moon: lit where its sphere faces the sun's side for its phase.
            float m = disc(ray, moonDir, 0.00028);
            vec2 p = vec2(dot(ray, moonSide), dot(ray, moonUp));
            vec3 n = vec3(p, sqrt(max(1.0 - dot(p, p), 0.0)));
            float lit = smoothstep(-0.05, 0.05, dot(n, moonLight));
            sky = mix(sky, mix(sky * 1.15 + vec3(0.01), moonColor, lit), m);
        #endif
        #ifdef CLOUDS
            // Clouds on a flat layer overhead: noise above the cutout, softer the lower the contrast, thinning to the horizon.
            vec2 q = ray.xz / (max(ray.y, 0.0) + 0.08) * (0.3 / max(cloudShape.w, 0.05));
            float noise = texture(cloudNoise, q + cloudOffset).r * 0.65 + texture(cloudNoise, q * 2.7 - cloudOffset * 1.6).r * 0.35;
            float soft = mix(0.4, 0.04, clamp(cloudShape.y, 0.0, 1.0));
            float density = clamp(cloudShape.x, 0.0, 1.0);
            float cover = smoothstep(cloudShape.z, cloudShape.z + soft, noise) * density * smoothstep(0.0, 0.18, ray.y);
            float thick = cover * density;
            vec3 shade = mix(cloudLight, vec3(dot(cloudLight, vec3(0.3333))), thick * 0.7) * mix(1.0, 0.55, thick);
            sky = mix(sky, shade, cover);
            if (haze.y > haze.x) sky = mix(hazeColor, sky, smoothstep(haze.x, haze.y, max(ray.y, 0.0)));
        #endif
            sky += sunColor * (s4 * s2 * s) * 0.22 * flare;
            finalColor = vec4(sky, 1.0);
        }
        """;

    /// <summary>The moon's angular radius as 1 - cos, as the shader draws it.</summary>
    private const float MoonSize = 0.00028f;

    /// <summary>The sky shader compiled with or without the moon and the clouds, and where its uniforms are.</summary>
    private sealed class Program
    {
        public readonly Rl.Shader Shader;
        public readonly string Fragment;
        public readonly bool Valid;
        public readonly int Resolution, Right, Up, Forward, HalfExtent, Zenith, Horizon, SunDir, SunColor;
        public readonly int MoonDir, MoonSide, MoonUp, MoonLight, MoonColor;
        public readonly int CloudNoise, CloudShape, CloudOffset, CloudLight, HazeColor, Haze, Flare;

        public Program(bool moon, bool clouds)
        {
            var defines = (moon ? "#define MOON\n" : "") + (clouds ? "#define CLOUDS\n" : "");
            Fragment = RaylibSky.Fragment.Replace("#version 330\n", "#version 330\n" + defines);
            Shader = Rl.Raylib.LoadShaderFromMemory(Vertex, Fragment);
            Valid = Rl.Raylib.IsShaderValid(Shader);
            Resolution = Loc("resolution");
            Right = Loc("camRight");
            Up = Loc("camUp");
            Forward = Loc("camForward");
            HalfExtent = Loc("halfExtent");
            Zenith = Loc("zenith");
            Horizon = Loc("horizon");
            SunDir = Loc("sunDir");
            SunColor = Loc("sunColor");
            MoonDir = Loc("moonDir");
            MoonSide = Loc("moonSide");
            MoonUp = Loc("moonUp");
            MoonLight = Loc("moonLight");
            MoonColor = Loc("moonColor");
            CloudNoise = Loc("cloudNoise");
            CloudShape = Loc("cloudShape");
            CloudOffset = Loc("cloudOffset");
            CloudLight = Loc("cloudLight");
            HazeColor = Loc("hazeColor");
            Haze = Loc("haze");
            Flare = Loc("flare");
        }

        private int Loc(string name) => Rl.Raylib.GetShaderLocation(Shader, name);
    }

    private readonly Program?[] programs = new Program?[4];
    private FrameDump? rec;
    private readonly Rl.Texture2D noise;
    private bool noiseMade;

    public RaylibSky()
    {
        // The plain gradient is compiled up front so a broken shader is reported once, at start.
        if (!Get(false, false).Valid) Log.Error("The sky shader did not compile; the sky is the camera's background colour.");
        else
        {
            noise = MakeNoise();
            noiseMade = true;
        }
    }

    private Program Get(bool moon, bool clouds)
    {
        var i = (moon ? 1 : 0) + (clouds ? 2 : 0);
        return programs[i] ??= new Program(moon, clouds);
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

    /// <summary>Whether a camera shows the sky: a perspective view of the window that clears to a colour, with the sky on.</summary>
    public static bool Shows(Camera camera, RenderSettingsState settings) =>
        settings.Sky && camera.clearFlags == CameraClearFlags.SolidColor && !camera.orthographic && camera.targetTexture is null;

    /// <summary>
    /// Whether the sky a camera shows below the horizon is exactly the fog's colour: a hazy sky (the haze full at the
    /// horizon) without the sun's flare, which is added over the haze. Exponential fog never closes, so only where
    /// this holds does it leave out what it has hidden.
    /// </summary>
    public static bool FogColourBelowHorizon(Camera camera, RenderSettingsState settings)
    {
        if (!Shows(camera, settings) || settings.SunFlare || settings.Skybox is not { } m) return false;
        var low = m.GetFloat("_FogMinLimit");
        return m.GetFloat("_FogMaxLimit") > low && low >= 0f;
    }

    /// <summary>
    /// Whether any of the moon's disc (towards <paramref name="moon"/>) can be inside a view whose edges lie
    /// <paramref name="halfExtent"/> out from its centre one unit ahead; with a margin, so a disc at the edge still shows.
    /// </summary>
    public static bool MoonInView(Vector3 moon, Vector3 right, Vector3 up, Vector3 forward, Vector2 halfExtent)
    {
        var ahead = Vector3.Dot(moon, forward);
        // The disc is a few hundredths of a radian across; near the eye's side the view's edges are far apart anyway.
        if (ahead <= 0.05f) return false;
        const float margin = 0.1f;
        return MathF.Abs(Vector3.Dot(moon, right) / ahead) <= halfExtent.X + margin && MathF.Abs(Vector3.Dot(moon, up) / ahead) <= halfExtent.Y + margin;
    }

    /// <summary>
    /// Fills the target (width × height pixels) with the sky as the camera sees it wherever nothing was drawn yet
    /// (the depth buffer still clear); call outside 3D mode, after the scene's opaque pieces.
    /// </summary>
    public void Draw(Camera camera, RenderSettingsState settings, int width, int height, FrameDump? dump = null)
    {
        if (!noiseMade) return;
        var t = camera.Transform;
        var tan = MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        var aspect = width / (float)Math.Max(1, height);
        var halfExtent = new Vector2(tan * aspect, tan);
        var moon = RenderSettings.Moon;
        var centre = moon?.Parent?.Position ?? Vector3.Zero;
        var toMoon = moon is null ? Vector3.Zero : moon.Position - centre;
        var moonDir = toMoon.LengthSquared() > 1e-6f ? Vector3.Normalize(toMoon) : -Vector3.UnitY;
        var clouds = settings.Skybox is not null;
        var p = Get(moon is not null && MoonInView(moonDir, t.Right, t.Up, t.Forward, halfExtent), clouds);
        if (!p.Valid) return;
        rec = dump;
        rec?.Program(p.Shader, Vertex, p.Fragment);
        // Only the height of a ray matters, which the mirror into raylib's space leaves alone: world axes do.
        Set(p, p.Resolution, new Vector2(width, height));
        Set(p, p.Right, t.Right);
        Set(p, p.Up, t.Up);
        Set(p, p.Forward, t.Forward);
        Set(p, p.HalfExtent, halfExtent);
        Set(p, p.Zenith, Rgb(settings.SkyZenith));
        Set(p, p.Horizon, Rgb(settings.SkyHorizon));
        var sun = RenderSettings.Sun;
        Set(p, p.SunDir, sun is null ? Vector3.UnitY : -sun.Transform.Forward);
        Set(p, p.SunColor, sun is null ? Vector3.Zero : Rgb(sun.color) * MathF.Min(sun.intensity, 1.2f));
        SetMoon(p, moonDir);
        if (clouds) SetClouds(p, settings, sun);
        Set(p, p.Flare, settings.SunFlare ? 1f : 0f);
        Rl.Rlgl.DrawRenderBatchActive();
        // Only where the depth buffer is still clear: the scene drawn before it hides the rest unshaded.
        Rl.Rlgl.EnableDepthTest();
        Rl.Rlgl.DisableDepthMask();
        Rl.Raylib.BeginShaderMode(p.Shader);
        // After the flush above, which lets go of the batch's extra textures.
        if (clouds)
        {
            Rl.Raylib.SetShaderValueTexture(p.Shader, p.CloudNoise, noise);
            rec?.Sampler(p.Shader, p.CloudNoise, noise, smooth: true, repeat: true);
        }
        rec?.Sky(p.Shader, width, height);
        Rl.Raylib.DrawRectangle(0, 0, width, height, new Rl.Color(255, 255, 255, 255));
        Rl.Raylib.EndShaderMode();
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.EnableDepthMask();
        Rl.Rlgl.DisableDepthTest();
    }

    // The moon's disc frame, scaled to its radius, and the side its phase lights (0 new, 4 full).
    private void SetMoon(Program p, Vector3 moonDir)
    {
        var side = Vector3.Normalize(Vector3.Cross(moonDir, Vector3.UnitY) + new Vector3(0.0001f));
        var up = Vector3.Cross(side, moonDir);
        var radius = MathF.Sqrt(MoonSize * 2f);
        var phase = (RenderSettings.MoonMaterial?.GetFloat("_Phase") ?? 4f) / 8f * MathF.Tau;
        Set(p, p.MoonDir, moonDir);
        Set(p, p.MoonSide, side / radius);
        Set(p, p.MoonUp, up / radius);
        Set(p, p.MoonLight, new Vector3(MathF.Sin(phase), 0f, -MathF.Cos(phase)));
        Set(p, p.MoonColor, Rgb(RenderSettings.MoonMaterial?.Color ?? new Color(0.86f, 0.88f, 0.94f)));
    }

    // The sky material's clouds and horizon haze.
    private void SetClouds(Program p, RenderSettingsState settings, Light? sun)
    {
        var m = settings.Skybox!;
        Set(p, p.CloudShape, new Vector4(m.GetFloat("_AlphaOffset"), m.GetFloat("_Contrast"), m.GetFloat("_Cutout"), m.GetFloat("_Size")));
        Set(p, p.CloudOffset, new Vector2(m.GetFloat("_CloudSpeedX"), m.GetFloat("_CloudSpeedY")));
        var light = Rgb(settings.AmbientSky) * 0.8f + (sun is null ? Vector3.Zero : Rgb(sun.color) * MathF.Min(sun.intensity, 1.2f) * 0.55f);
        Set(p, p.CloudLight, Vector3.Min(light, Vector3.One));
        Set(p, p.HazeColor, Rgb(settings.FogColor));
        Set(p, p.Haze, new Vector2(m.GetFloat("_FogMinLimit"), m.GetFloat("_FogMaxLimit")));
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private void Set(Program p, int loc, float v)
    {
        Rl.Raylib.SetShaderValue(p.Shader, loc, v, Rl.ShaderUniformDataType.Float);
        rec?.Uniform(p.Shader, loc, [v]);
    }

    private void Set(Program p, int loc, Vector2 v)
    {
        Rl.Raylib.SetShaderValue(p.Shader, loc, v, Rl.ShaderUniformDataType.Vec2);
        rec?.Uniform(p.Shader, loc, [v.X, v.Y]);
    }

    private void Set(Program p, int loc, Vector3 v)
    {
        Rl.Raylib.SetShaderValue(p.Shader, loc, v, Rl.ShaderUniformDataType.Vec3);
        rec?.Uniform(p.Shader, loc, v);
    }

    private void Set(Program p, int loc, Vector4 v)
    {
        Rl.Raylib.SetShaderValue(p.Shader, loc, v, Rl.ShaderUniformDataType.Vec4);
        rec?.Uniform(p.Shader, loc, v);
    }

    public void Dispose()
    {
        foreach (var p in programs)
            if (p is not null) Rl.Raylib.UnloadShader(p.Shader);
        if (noiseMade) Rl.Raylib.UnloadTexture(noise);
    }
}
