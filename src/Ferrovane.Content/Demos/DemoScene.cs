/*
 * Builds a small outdoor scene entirely in code, with procedural meshes, textures and materials,
 * so it needs no authored scene or model. Build does the one-time set-up: it shapes geometry with
 * MeshBuilder, puts it in the world through Place, and attaches the nested behaviours that animate
 * it from then on. Shuttle moves the wagon and its map marker, and RouteFollow then reads the
 * wagon's position to end the route line there. SkyDrift takes over the sun, fog and background
 * colours that Build set, starting from the same values. The map camera renders into a texture
 * that MapCorner draws on screen.
 */
using System.Globalization;
using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Demos;

/// <summary>A lit stand-in scene until the game's own boot scene exists: ground, a track, a few buildings and a shuttling wagon.</summary>
public static class DemoScene
{
    /// <summary>
    /// Shared by the fog, the main camera's background and the start of SkyDrift's blend. The three
    /// have to agree, or distant ground would stand out against the sky instead of fading into it.
    /// </summary>
    private static readonly Color Sky = new(0.62f, 0.72f, 0.82f);

    /// <summary>The layer only the map camera draws.</summary>
    public const int MapLayer = 8;

    public static void Build(Scene scene)
    {
        // Linear fog is complete at 220 units, well inside the main camera's 400 unit far plane,
        // so geometry has already taken the background colour before it is clipped.
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = Sky;
        RenderSettings.FogStartDistance = 40f;
        RenderSettings.FogEndDistance = 220f;
        RenderSettings.AmbientMode = AmbientMode.Trilight;
        RenderSettings.AmbientSkyColor = new Color(0.45f, 0.5f, 0.58f);
        RenderSettings.AmbientEquatorColor = new Color(0.38f, 0.38f, 0.36f);
        RenderSettings.AmbientGroundColor = new Color(0.22f, 0.2f, 0.16f);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.backgroundColor = Sky;
        cam.farClipPlane = 400f;
        // Every layer except MapLayer, so the oversized map marker that rides above the wagon does
        // not show in the main view.
        cam.cullingMask = ~(1 << MapLayer);
        camera.Transform.Position = new Vector3(-14f, 7f, -18f);
        // A direction, not a target: added to the position it gives (0, 2, 4), a point just above
        // the track, so the camera looks down across the line.
        camera.Transform.Forward = new Vector3(14f, -5f, 22f);

        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.95f, 0.85f);
        light.intensity = 1.05f;
        sun.Transform.Rotation = Quat.Euler(48f, -35f, 0f);

        // One material serves track, station, houses and wagon, which take their colours from the
        // mesh builder. Changing its colour at run time would tint them all.
        var lit = new Material { Name = "Demo lit" };
        var ground = new Material { Name = "Demo ground", MainTexture = GroundTexture(), MainTextureScale = new Vector2(40f, 40f) };

        var terrain = new MeshBuilder();
        // Forty cells of 10 units from -200 cover -200 to 200 on both axes. The height callback
        // receives grid indices, so it turns them into world coordinates for Hills: index 0 gives
        // -200 and index 40 gives 200. The colour callback uses the indices directly to alternate
        // two greens.
        terrain.AddGrid(new Vector3(-200f, 0f, -200f), 10f, 10f, 40, 40,
            (x, z) => Hills(x * 10f - 200f, z * 10f - 200f),
            (x, z) => (x + z) % 2 == 0 ? new Color(0.42f, 0.55f, 0.3f) : new Color(0.46f, 0.58f, 0.32f));
        Place("Ground", terrain.Build("ground"), ground, Vector3.Zero);

        var track = new MeshBuilder();
        // The layers stack without gaps: the bed ends at height 0.3, the sleepers fill 0.3 to 0.42
        // and the rails 0.42 to 0.58. Changing one thickness means moving the layers above it.
        track.AddBox(new Vector3(0f, 0.15f, 0f), new Vector3(3.2f, 0.3f, 160f), new Color(0.45f, 0.42f, 0.38f));
        // The step of 0.75 is exact in binary, so no rounding error builds up and the last of the
        // 209 sleepers lies at exactly 78.
        for (var z = -78f; z <= 78f; z += 0.75f)
            track.AddBox(new Vector3(0f, 0.36f, z), new Vector3(2.4f, 0.12f, 0.25f), new Color(0.35f, 0.25f, 0.18f));
        foreach (var x in new[] { -0.72f, 0.72f })
            track.AddBox(new Vector3(x, 0.5f, 0f), new Vector3(0.08f, 0.16f, 160f), new Color(0.6f, 0.6f, 0.62f));
        Place("Track", track.Build("track"), lit, Vector3.Zero);

        var station = new MeshBuilder();
        station.AddBox(new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 24f), new Color(0.7f, 0.68f, 0.62f));
        station.AddBox(new Vector3(2.5f, 3f, 0f), new Vector3(3f, 4f, 8f), new Color(0.72f, 0.36f, 0.28f));
        station.AddBox(new Vector3(2.5f, 5.2f, 0f), new Vector3(3.6f, 0.4f, 8.6f), new Color(0.3f, 0.3f, 0.34f));
        Place("Station", station.Build("station"), lit, new Vector3(4f, 0f, 6f));

        // The tank has a material of its own because PaintGlide recolours the shared material of
        // its renderer; with the common one, the whole scene would change colour.
        var tankPaint = new Material { Name = "Demo tank" };
        var tank = new MeshBuilder();
        tank.AddCylinder(new Vector3(0f, 4f, 0f), 2.5f, 6f, 24, new Color(0.75f, 0.78f, 0.8f));
        tank.AddSphere(new Vector3(0f, 7f, 0f), 2.5f, 24, 12, new Color(0.75f, 0.78f, 0.8f));
        for (var i = 0; i < 4; i++)
        {
            // The quarter turn steps start at 45 degrees, which puts the four legs on the
            // diagonals, 2 units out and so under the 2.5 unit tank body. They reach from the
            // ground to height 1, where the body starts.
            var a = i * MathF.PI / 2f + MathF.PI / 4f;
            tank.AddCylinder(new Vector3(MathF.Sin(a) * 2f, 0.5f, MathF.Cos(a) * 2f), 0.2f, 1f, 8, new Color(0.3f, 0.3f, 0.3f));
        }
        Place("Water tank", tank.Build("tank"), tankPaint, new Vector3(-8f, 0f, 14f)).AddComponent<PaintGlide>();

        for (var i = 0; i < 5; i++)
        {
            var house = new MeshBuilder();
            // The remainder is taken before the multiplication, so the heights run 3, 5, 7, 3, 5.
            // The positions below use i % 2 the same way and alternate between x 14 and 22, inside
            // the flat strip that Hills leaves.
            var height = 3f + i % 3 * 2f;
            house.AddBox(new Vector3(0f, height * 0.5f, 0f), new Vector3(5f, height, 6f), new Color(0.8f - i * 0.05f, 0.74f, 0.6f + i * 0.04f));
            house.AddBox(new Vector3(0f, height + 0.6f, 0f), new Vector3(5.4f, 1.2f, 6.4f), new Color(0.45f, 0.22f, 0.18f), Quat.Euler(0f, 0f, 0f));
            // The second house has a chimney. With height 5 it spans 6 to 8, starting inside the
            // roof, which ends at 6.2, and the smoke is released at 8.1, just above its top.
            if (i == 1) house.AddBox(new Vector3(1.2f, height + 2f, 1.5f), new Vector3(0.7f, 2f, 0.7f), new Color(0.5f, 0.3f, 0.25f));
            var placed = Place("House " + i, house.Build("house"), lit, new Vector3(14f + i % 2 * 8f, 0f, -20f + i * 12f));
            if (i == 1) AddSmoke(placed.Transform, new Vector3(1.2f, height + 3.1f, 1.5f));
        }

        var sign = new GameObject("Station sign");
        var signText = sign.AddComponent<WorldText>();
        signText.text = "Ferrovane";
        signText.characterSize = 1.6f;
        signText.color = new Color(1f, 0.95f, 0.6f);
        signText.faceCamera = true;
        // Centred over the station building, whose roof ends at 5.4. This text turns to the
        // camera, while the platform board below keeps a fixed rotation.
        sign.Transform.Position = new Vector3(6.5f, 7.4f, 6f);

        var board = new GameObject("Platform board");
        var boardText = board.AddComponent<WorldText>();
        boardText.text = "Platform 1";
        boardText.characterSize = 0.8f;
        boardText.color = new Color(0.1f, 0.1f, 0.15f);
        board.Transform.Position = new Vector3(2.5f, 1.6f, -4f);
        board.Transform.Rotation = Quat.Euler(0f, 90f, 0f);

        var mapCamera = new GameObject("Map camera");
        var map = mapCamera.AddComponent<Camera>();
        map.orthographic = true;
        map.orthographicSize = 60f;
        // The default layer plus MapLayer, so the map shows the world and the marker together.
        map.cullingMask = (1 << 0) | (1 << MapLayer);
        map.backgroundColor = new Color(0.12f, 0.16f, 0.12f);
        map.depth = -10f;
        map.targetTexture = new RenderTexture(256, 256, "map");
        mapCamera.Transform.Position = new Vector3(0f, 120f, 0f);
        mapCamera.Transform.Rotation = Quat.Euler(90f, 0f, 0f);
        // The layer keeps a reference to the render texture, which therefore has to be created and
        // assigned before this call.
        ScreenLayers.Current.Add(new MapCorner(map.targetTexture));

        var marker = new GameObject("Map marker") { Layer = MapLayer };
        // Wider and longer than the wagon, 6 by 14 against 2.8 by 12, to stay readable in the
        // small map picture.
        marker.AddComponent<MeshFilter>().mesh = MeshBuilder.Box(new Vector3(6f, 1f, 14f), new Color(1f, 0.2f, 0.15f));
        marker.AddComponent<MeshRenderer>().sharedMaterial = new Material("Unlit");

        var wagon = new MeshBuilder();
        wagon.AddBox(new Vector3(0f, 2.1f, 0f), new Vector3(2.8f, 2.6f, 12f), new Color(0.15f, 0.35f, 0.62f));
        wagon.AddBox(new Vector3(0f, 3.55f, 0f), new Vector3(2.6f, 0.3f, 11.6f), new Color(0.25f, 0.25f, 0.28f));
        foreach (var z in new[] { -4.2f, 4.2f })
            foreach (var x in new[] { -0.72f, 0.72f })
                wagon.AddCylinder(new Vector3(x, 0.95f, z), 0.45f, 0.12f, 16, new Color(0.2f, 0.2f, 0.2f), Quat.Euler(0f, 0f, 90f));
        var shuttle = Place("Wagon", wagon.Build("wagon"), lit, new Vector3(0f, 0f, 0f));
        shuttle.AddComponent<Shuttle>().marker = marker.Transform;
        // Overrides the pale start colour that AddSmoke sets with a darker one; the other smoke
        // settings stay as they are.
        AddSmoke(shuttle.Transform, new Vector3(0f, 3.8f, 5f)).startColor = new Color(0.3f, 0.3f, 0.32f, 0.7f);

        var route = new GameObject("Route line");
        var ribbon = route.AddComponent<LineRibbon>();
        ribbon.width = 0.5f;
        ribbon.color = new Color(1f, 0.85f, 0.1f);
        ribbon.texture = DashTexture();
        ribbon.endPointsUpdate = 5;
        // Fifteen points, from z -70 to 0. The sideways sway is zero at z 0, so the last point
        // starts at x -2.2, the same x RouteFollow keeps giving it.
        for (var z = -70f; z <= 0f; z += 5f) ribbon.points.Add(new Vector3(-2.2f + MathF.Sin(z * 0.05f) * 0.6f, 0.08f, z));
        route.AddComponent<RouteFollow>().wagon = shuttle.Transform;

        new GameObject("Sky").AddComponent<SkyDrift>();

        new GameObject("Frame rate").AddComponent<FrameRateLine>();
    }

    private static float Hills(float x, float z)
    {
        // Flat near the track, rolling further out.
        var away = Math.Clamp((MathF.Abs(x) - 30f) / 60f, 0f, 1f);
        // The factor is 0 up to 30 units from the track, 0.5 at 60 and 1 from 90 on. At full
        // strength heights lie between -1 and 7, since the waves swing by 4 around 3.
        return away * (4f * MathF.Sin(x * 0.03f) * MathF.Cos(z * 0.025f) + 3f);
    }

    /// <summary>
    /// Returns the new object so that callers can attach behaviours or smoke to it. The material is
    /// assigned as shared, not copied here, so objects given the same one change together.
    /// </summary>
    private static GameObject Place(string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        go.Transform.Position = position;
        return go;
    }

    private static Texture2D GroundTexture()
    {
        var t = new Texture2D(32, 32) { Name = "demo ground", Repeat = true };
        // The fixed seed gives the same speckle on every run, which keeps captures comparable.
        // Brightness stays between 0.82 and 1.
        var random = new Random(7);
        for (var y = 0; y < 32; y++)
            for (var x = 0; x < 32; x++)
            {
                var v = 0.82f + (float)random.NextDouble() * 0.18f;
                t.SetPixel(x, y, new Color(v, v, v));
            }
        t.Apply();
        return t;
    }

    private static ParticleSystem AddSmoke(Transform parent, Vector3 offset)
    {
        var go = new GameObject("Smoke");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = offset;
        // Set after parenting and as a world rotation, so the smoke points straight up whatever
        // way the parent is turned.
        go.Transform.Rotation = Quat.Euler(-90f, 0f, 0f);
        var smoke = go.AddComponent<ParticleSystem>();
        smoke.emissionRate = 14f;
        smoke.startSpeed = 2.5f;
        smoke.startLifetime = 4f;
        smoke.startSize = 0.9f;
        // Particles grow from 0.9 to 3.15 over their four seconds while the end colour's zero
        // alpha fades them out, so they do not vanish abruptly.
        smoke.endSizeMultiplier = 3.5f;
        smoke.shapeAngle = 12f;
        smoke.startColor = new Color(0.85f, 0.85f, 0.88f, 0.8f);
        smoke.endColor = new Color(0.7f, 0.72f, 0.76f, 0f);
        smoke.velocityOverLifetime = new Vector3(1.5f, 0f, 0.8f);
        return smoke;
    }

    private static Texture2D DashTexture()
    {
        var t = new Texture2D(8, 2) { Name = "dash", Repeat = true };
        // Five of the eight columns are white and three clear, which makes the dash longer than
        // the gap when the texture repeats.
        for (var x = 0; x < 8; x++)
            for (var y = 0; y < 2; y++)
                t.SetPixel(x, y, x < 5 ? Color.White : Color.Clear);
        t.Apply();
        return t;
    }

    /// <summary>Runs the wagon up and down the track, with its marker on the map.</summary>
    private sealed class Shuttle : Behaviour
    {
        public Transform? marker;

        protected override void Update()
        {
            // Position comes straight from the clock instead of being accumulated, so it cannot
            // drift with the frame rate. The wagon swings 40 units either way in about 18 seconds;
            // with its 6 unit half length it stays on the track, which ends at 80.
            var z = MathF.Sin(Time.TimeSinceStart * 0.35f) * 40f;
            Transform.Position = new Vector3(0f, 0f, z);
            if (marker is not null) marker.Position = new Vector3(0f, 8f, z);
        }
    }

    /// <summary>Keeps the end of the route line at the wagon; only the last points are rebuilt.</summary>
    private sealed class RouteFollow : Behaviour
    {
        public Transform? wagon;

        /// <summary>
        /// Runs in LateUpdate so that Shuttle's Update has already moved the wagon in this frame;
        /// otherwise the line would trail by one frame.
        /// </summary>
        protected override void LateUpdate()
        {
            var ribbon = GetComponent<LineRibbon>()!;
            if (wagon is null) return;
            var end = ribbon.points.Count - 1;
            // Six units back is half the wagon's length, so the line stops at its rear end. The
            // ribbon needs at least one point, or the index would be -1.
            ribbon.points[end] = new Vector3(-2.2f, 0.08f, wagon.Position.Z - 6f);
            ribbon.Draw3D();
        }
    }

    /// <summary>The tank's paint glides between white and a warm orange.</summary>
    private sealed class PaintGlide : Behaviour
    {
        private bool warm;

        protected override void Start()
        {
            Flip();
            // The glide takes 2.5 seconds and the flips come every 3, so each colour is reached
            // and held for half a second before the next glide starts.
            InvokeRepeating(Flip, 3f, 3f);
        }

        private void Flip()
        {
            warm = !warm;
            GetComponent<MeshRenderer>()!.sharedMaterial!.GlideColor(Material.ColorProperty, warm ? new Color(1f, 0.6f, 0.3f) : Color.White, 2.5f);
        }
    }

    /// <summary>Drives sun colour, fog and ambient light at run time: the afternoon slowly warms.</summary>
    private sealed class SkyDrift : Behaviour
    {
        protected override void Update()
        {
            // Rises smoothly from 0 to 1 and back in about 42 seconds. It starts at 0, where the
            // blends equal the colours Build set, so nothing jumps on the first frame.
            var t = 0.5f - 0.5f * MathF.Cos(Time.TimeSinceStart * 0.15f);
            var sun = RenderSettings.Sun;
            if (sun is not null) sun.color = Color.Lerp(new Color(1f, 0.95f, 0.85f), new Color(1f, 0.62f, 0.35f), t);
            var fog = Color.Lerp(Sky, new Color(0.8f, 0.66f, 0.55f), t);
            RenderSettings.FogColor = fog;
            RenderSettings.AmbientIntensity = Mathf.Lerp(1f, 0.75f, t);
            var main = Camera.Main;
            // The background follows the fog, which keeps the horizon hidden as the colours
            // change.
            if (main is not null) main.backgroundColor = fog;
        }
    }

    /// <summary>The map camera's picture in the top-right corner, framed, with a small dotted and a solid line under it.</summary>
    private sealed class MapCorner(RenderTexture map) : IScreenLayer
    {
        private static readonly Texture2D Dots = DotTexture();
        private readonly Vector2[] zigzag = new Vector2[6];

        public int SortOrder => 10;

        public void BuildDrawList(ScreenDrawList list, int screenWidth, int screenHeight)
        {
            // Screen y grows upwards here, so the corner is measured from both far edges: at 1920
            // by 1080 the picture starts at (1684, 844).
            var rect = new Rect(screenWidth - 16 - 220, screenHeight - 16 - 220, 220, 220);
            list.Quad(new Rect(rect.X - 3, rect.Y - 3, rect.Width + 6, rect.Height + 6), new Color(0.05f, 0.05f, 0.05f, 0.8f));
            list.Quad(rect, Color.White, map.Texture);
            // Six points 44 apart span exactly the 220 width of the picture, alternating 30 and 46
            // below it. The array is refilled on each draw instead of being allocated anew.
            for (var i = 0; i < zigzag.Length; i++) zigzag[i] = new Vector2(rect.X + i * 44f, rect.Y - 30 - (i % 2) * 16f);
            list.Polyline(zigzag, 4f, new Color(0.2f, 0.9f, 0.4f));
            list.Line(new Vector2(rect.X, rect.Y - 62), new Vector2(rect.XMax, rect.Y - 62), 4f, Color.White, Dots);
        }

        private static Texture2D DotTexture()
        {
            var t = new Texture2D(4, 4) { Name = "dots", Repeat = true };
            for (var x = 0; x < 4; x++)
                for (var y = 0; y < 4; y++)
                    t.SetPixel(x, y, x < 2 ? Color.White : Color.Clear);
            t.Apply();
            return t;
        }
    }

    /// <summary>Shows the frame rate, refreshed twice a second.</summary>
    private sealed class FrameRateLine : Behaviour
    {
        private float elapsed;
        private int frames;

        protected override void Start() => DebugOverlay.SetLine("fps", "FPS --");

        protected override void Update()
        {
            // Unscaled time, so pausing or slowing the game does not distort the figure. The
            // result is an average over the window: 30 frames in 0.5 seconds show as 60.0.
            elapsed += Time.UnscaledDeltaTime;
            frames++;
            if (elapsed < 0.5f) return;
            DebugOverlay.SetLine("fps", "FPS " + (frames / elapsed).ToString("0.0", CultureInfo.InvariantCulture));
            elapsed = 0f;
            frames = 0;
        }
    }
}
