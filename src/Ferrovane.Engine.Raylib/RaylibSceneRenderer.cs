using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;
using Rl = Raylib_cs;

namespace Ferrovane.Engine.Raylib;

/// <summary>Draws what each camera sees, in depth order, with the lit shader.</summary>
internal sealed unsafe class RaylibSceneRenderer : IDisposable
{
    /// <summary>One draw call: an uploaded piece of a mesh, where, its material and lit program, its material's queue, and how far from the eye (squared).</summary>
    private readonly record struct Piece(Material? Material, LitProgram Program, Rl.Mesh Mesh, Matrix4x4 Model, int Queue, float Distance);

    private static readonly Comparison<Piece> FarToNear = (a, b) => b.Distance.CompareTo(a.Distance);

    private readonly RaylibMeshCache meshes;
    private readonly RaylibTextureCache textures;
    private readonly RaylibRenderTargets targets;
    private readonly RaylibBillboards billboards;
    private readonly RaylibSky sky = new();
    private readonly LitPrograms lit = new();
    private Rl.Material material;
    private readonly List<Renderer> visible = new();
    private readonly List<Bounds> visibleBoxes = new();
    // Whether this frame's renderer boxes were taken (by the targeted cameras' pass), for the window's cameras to reuse.
    private bool boxesTaken;
    /// <summary>How many vertices go to the driver between flushes (see <see cref="GlFlush"/>).</summary>
    private const long FlushEveryVertices = 20_000;

    private readonly List<Piece> opaque = new();
    private ulong[] opaqueKeys = new ulong[256];
    private int[] opaqueOrder = new int[256];
    private readonly MeshDrawState state = new();
    private readonly List<Piece> transparent = new();
    private readonly Vector4[] planes = new Vector4[6];
    private Material? lastMaterial;
    private LitProgram? lastProgram;
    private FrameUniforms frameUniforms;
    private readonly List<Renderer> sprites = new();

    /// <summary>What every lit program draws a camera pass with: the light (darkened by the rain), the eye and the fog.</summary>
    private readonly record struct FrameUniforms(
        Vector3 ToSun, Vector3 SunColor, Vector3 AmbientEquator, Vector3 AmbientUp, Vector3 AmbientDown,
        Vector3 ViewPos, int FogMode, Vector3 FogColor, Vector2 FogParams, float IsDay);

    public RaylibSceneRenderer(RaylibMeshCache meshes, RaylibTextureCache textures, RaylibRenderTargets targets, RaylibFont font)
    {
        this.meshes = meshes;
        this.textures = textures;
        this.targets = targets;
        billboards = new RaylibBillboards(textures, font);
        if (!lit.Valid) Log.Error("The lit shader did not compile; meshes are drawn with raylib's default shader.");
        material = Rl.Raylib.LoadMaterialDefault();
    }

    /// <summary>What the last frame drew.</summary>
    public DrawStats Stats { get; } = new();

    /// <summary>When set, the window's 3D drawing is recorded into it (a developer's frame dump).</summary>
    public FrameDump? Dump { get; set; }

    // The dump while a window camera draws; cameras into textures are not recorded.
    private FrameDump? rec;

    /// <summary>Cameras with a target texture, each into its target; call outside any other texture mode.</summary>
    public void DrawTargeted(RenderSystem system)
    {
        system.RefreshBoxes();
        boxesTaken = true;
        var cameras = system.CamerasInDrawOrder();
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].targetTexture is not { } target) continue;
            rec = null;
            Rl.Raylib.BeginTextureMode(targets.Get(target));
            Clear(cameras[i]);
            DrawCamera(system, cameras[i]);
            Rl.Raylib.EndTextureMode();
        }
    }

    /// <summary>
    /// Cameras without a target, into whatever is being drawn now (width × height pixels). Called right after
    /// <see cref="DrawTargeted"/> in a frame, it culls with the boxes that pass took.
    /// </summary>
    public void DrawToScreen(RenderSystem system, int width, int height)
    {
        if (!boxesTaken) system.RefreshBoxes();
        boxesTaken = false;
        var cameras = system.CamerasInDrawOrder();
        for (var i = DrawCulling.FirstShownWindowCamera(cameras); i < cameras.Count; i++)
        {
            if (cameras[i].targetTexture is not null) continue;
            rec = Dump;
            Clear(cameras[i]);
            DrawCamera(system, cameras[i], RaylibSky.Shows(cameras[i], system.Settings) ? new Vector2(width, height) : null);
        }
    }

    /// <summary>
    /// Draws what one camera sees. The sky (when a size is given) comes after the opaque pieces and only where they
    /// left the depth buffer clear, so its costly pixels are shaded once for the part of the window that shows sky.
    /// </summary>
    private void DrawCamera(RenderSystem system, Camera camera, Vector2? skySize = null)
    {
        var t = camera.Transform;
        var eye = t.Position;
        var view = new Rl.Camera3D
        {
            Position = RaylibSpace.Point(eye),
            Target = RaylibSpace.Point(eye + t.Forward),
            Up = RaylibSpace.Direction(t.Up),
            FovY = camera.orthographic ? camera.orthographicSize * 2f : camera.fieldOfView,
            Projection = camera.orthographic ? Rl.CameraProjection.Orthographic : Rl.CameraProjection.Perspective,
        };
        Rl.Rlgl.SetClipPlanes(camera.nearClipPlane, Math.Max(camera.farClipPlane, camera.nearClipPlane + 0.01f));
        Rl.Raylib.BeginMode3D(view);
        rec?.Camera(view, camera.nearClipPlane, Math.Max(camera.farClipPlane, camera.nearClipPlane + 0.01f));
        // Fog is distance from an eye in the world; a top-down orthographic view (a map) has none.
        var fog = !camera.orthographic;
        SetFrameUniforms(system, eye, fog);
        system.Cull(camera, visible, visibleBoxes);
        DrawCulling.Planes(camera, planes);
        // Past the end of linear fog everything is fog colour: nothing there needs drawing.
        var settings = system.Settings;
        var linear = fog && settings.FogMode == FogMode.Linear;
        var fogLimit = linear ? DrawCulling.FogLimit(settings) : float.PositiveInfinity;
        // Exponential fog leaves under half a colour step past one distance, the same for every piece, so what a cut
        // piece hid is cut too. It is cut only where the sky that shows in its place is the fog's colour: exactly below
        // the horizon, and in the haze just above it all but (a hill's top beyond the fog leaves a level or so).
        if (fog && !linear && RaylibSky.FogColourBelowHorizon(camera, settings)) fogLimit = DrawCulling.FogLimit(settings, MostOffFog());
        opaque.Clear();
        transparent.Clear();
        sprites.Clear();
        for (var i = 0; i < visible.Count; i++)
        {
            var renderer = visible[i];
            if (renderer is ParticleSystem or WorldText)
            {
                sprites.Add(renderer);
                continue;
            }
            var layer = renderer.GameObject.Layer;
            var limit = Math.Min(camera.CullDistance(layer), fogLimit);
            var nearLimit = camera.NearCullDistance(layer);
            var m = renderer.DrawMaterial;
            if (m is not null && m.Transparent) Collect(renderer, camera, visibleBoxes[i], eye, nearLimit, limit, transparent);
            else Collect(renderer, camera, visibleBoxes[i], eye, nearLimit, limit, opaque);
        }
        SortOpaque();
        lastMaterial = null;
        state.Begin();
        long sinceFlush = 0;
        for (var i = 0; i < opaque.Count; i++)
        {
            var d = opaque[opaqueOrder[i]];
            DrawPiece(d);
            sinceFlush += d.Mesh.VertexCount;
            if (sinceFlush < FlushEveryVertices) continue;
            GlFlush.Now();
            rec?.Flush();
            sinceFlush = 0;
        }
        state.End();
        if (skySize is { } size)
        {
            // The sky is drawn in window space, out of 3D mode; glass and smoke then blend over it as before.
            Rl.Raylib.EndMode3D();
            sky.Draw(camera, system.Settings, (int)size.X, (int)size.Y, rec);
            Rl.Raylib.BeginMode3D(view);
        }
        if (transparent.Count > 0)
        {
            // Far to near, and without writing depth, so overlapping glass and smoke blend.
            transparent.Sort(FarToNear);
            Rl.Rlgl.DisableDepthMask();
            rec?.DepthMask(false);
            lastMaterial = null;
            state.Begin();
            foreach (var d in transparent) DrawPiece(d);
            state.End();
            Rl.Rlgl.EnableDepthMask();
            rec?.DepthMask(true);
        }
        if (sprites.Count > 0) billboards.Draw(sprites, camera);
        RaylibDebugLines.Draw(camera);
        Rl.Raylib.EndMode3D();
        Rl.Rlgl.DrawRenderBatchActive();
        GlFlush.Now();
        rec?.Flush();
    }

    /// <summary>The pieces of a renderer's mesh inside the view and between the limits, with their distances.</summary>
    private void Collect(Renderer renderer, Camera camera, Bounds whole, Vector3 eye, float nearLimit, float limit, List<Piece> into)
    {
        if (!DrawCulling.Near(whole, eye, limit)) return;
        if (!renderer.TryGetMesh(out var mesh, out var localToWorld)) return;
        // A block's look gives way to its group's whole look, one draw, once all the group lies where that look starts.
        if (mesh.Group is { } group && !DrawCulling.GroupNear(MeshRenderer.TransformBounds(group.Bounds, localToWorld), eye, camera.NearCullDistance(group.Layer))) return;
        if (!meshes.TryGet(mesh, out var chunks)) return;
        var model = RaylibSpace.Model(localToWorld);
        var material = renderer.DrawMaterial;
        var queue = material?.RenderQueue ?? Material.GeometryQueue;
        var program = ProgramFor(material);
        if (chunks.Length == 1)
        {
            // A one-piece mesh is judged by the renderer's box, so twins given one box swap exactly.
            if (!DrawCulling.Beyond(whole, eye, nearLimit)) return;
            into.Add(new Piece(material, program, chunks[0].Mesh, model, queue, Vector3.DistanceSquared(whole.Center, eye)));
            return;
        }
        foreach (var chunk in chunks)
        {
            var box = MeshRenderer.TransformBounds(chunk.Bounds, localToWorld);
            if (!DrawCulling.PieceSeen(whole, box, mesh.DistanceByWhole, eye, nearLimit, limit, planes)) continue;
            into.Add(new Piece(material, program, chunk.Mesh, model, queue, Vector3.DistanceSquared(box.Center, eye)));
        }
    }

    private LitProgram ProgramFor(Material? m)
    {
        var texture = m?.MainTexture ?? Texture2D.White;
        return lit.Get(frameUniforms.FogMode, m?.FlatShaded == true, !ReferenceEquals(texture, Texture2D.White));
    }

    /// <summary>Puts the opaque pieces' indices into <see cref="opaqueOrder"/> in drawing order (see <see cref="DrawOrder"/>).</summary>
    private void SortOpaque()
    {
        var n = opaque.Count;
        if (opaqueKeys.Length < n)
        {
            opaqueKeys = new ulong[n * 2];
            opaqueOrder = new int[n * 2];
        }
        for (var i = 0; i < n; i++)
        {
            var p = opaque[i];
            opaqueKeys[i] = DrawOrder.Key(p.Queue, p.Distance, p.Program.Index);
            opaqueOrder[i] = i;
        }
        Array.Sort(opaqueKeys, opaqueOrder, 0, n);
    }

    private static void Clear(Camera camera)
    {
        switch (camera.clearFlags)
        {
            case CameraClearFlags.SolidColor:
                Rl.Raylib.ClearBackground(RaylibSpace.Color(camera.backgroundColor with { A = 1f }));
                break;
            case CameraClearFlags.Depth:
                Rl.Rlgl.DrawRenderBatchActive();
                Rl.Rlgl.ColorMask(false, false, false, false);
                Rl.Rlgl.ClearScreenBuffers();
                Rl.Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private void SetFrameUniforms(RenderSystem system, Vector3 eye, bool fog)
    {
        var sun = RenderSettings.Sun;
        var sunDir = sun is null ? Vec.Down : sun.Transform.Forward;
        var sunColor = sun is null ? Vector3.Zero : new Vector3(sun.color.R, sun.color.G, sun.color.B) * sun.intensity;
        var s = system.Settings;
        var k = s.AmbientIntensity;
        var sky = Rgb(s.AmbientSky) * k;
        var flat = s.AmbientMode == AmbientMode.Flat;
        var mode = !s.Fog || !fog ? 0 : s.FogMode switch { FogMode.Linear => 1, FogMode.Exponential => 2, _ => 3 };
        var wet = LitTerms.Wet(Shader.GetGlobalFloat(Shader.Wetness));
        var equator = flat ? sky : Rgb(s.AmbientEquator) * k;
        var ground = flat ? sky : Rgb(s.AmbientGround) * k;
        var ambient = LitTerms.Ambient(sky, equator, ground, wet);
        frameUniforms = new FrameUniforms(
            -RaylibSpace.Direction(sunDir.Normalized()), sunColor * wet, ambient.Equator, ambient.Up, ambient.Down,
            RaylibSpace.Point(eye), mode, Rgb(s.FogColor), LitTerms.Fog(mode, s.FogStart, s.FogEnd, s.FogDensity),
            Shader.GetGlobalFloat(Shader.IsDay));
        // Each variant takes these when it is first used in this pass.
        lit.BeginPass();
        lastProgram = null;
    }

    // While the lamps glow (their light is on) a surface may be brighter than the light alone makes it.
    private float MostOffFog()
    {
        var f = frameUniforms;
        return f.IsDay > 0f ? LitTerms.GlowingOffFog : LitTerms.MostOffFog(f.FogColor, f.AmbientEquator, f.AmbientUp, f.AmbientDown, f.SunColor);
    }

    private void Use(LitProgram p)
    {
        if (p.Pass == lit.Pass) return;
        p.Pass = lit.Pass;
        var f = frameUniforms;
        Set(p, p.ToSun, f.ToSun);
        Set(p, p.SunColor, f.SunColor);
        Set(p, p.AmbientEquator, f.AmbientEquator);
        Set(p, p.AmbientUp, f.AmbientUp);
        Set(p, p.AmbientDown, f.AmbientDown);
        Set(p, p.ViewPos, f.ViewPos);
        Set(p, p.FogColor, f.FogColor);
        Set(p, p.FogParams, f.FogParams);
    }

    private void DrawPiece(in Piece piece)
    {
        var m = piece.Material;
        var texture = m?.MainTexture ?? Texture2D.White;
        var program = piece.Program;
        rec?.Program(program.Shader, LitShader.Vertex, program.Fragment);
        // Pieces of one material in a row share its uniforms.
        if (m is null || !ReferenceEquals(m, lastMaterial) || !ReferenceEquals(program, lastProgram))
        {
            lastMaterial = m;
            lastProgram = program;
            Use(program);
            material.Shader = program.Shader;
            Set(program, program.FlipV, texture.RenderSource is null ? 1f : 0f);
            material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture = textures.Get(texture);
            material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = RaylibSpace.Color(m?.Color ?? Color.White);
            var scale = m?.MainTextureScale ?? Vector2.One;
            var offset = m?.MainTextureOffset ?? Vector2.Zero;
            Set(program, program.UvTransform, new Vector4(scale, offset.X, offset.Y));
            Set(program, program.LightMix, LitTerms.LightMix(m?.ShaderName == "Unlit", m?.GetFloat("_Emission") ?? 0f, frameUniforms.IsDay));
            state.Surface(program.Shader, material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture, material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color);
        }
        var twoSided = m?.DoubleSided ?? false;
        if (twoSided) Rl.Rlgl.DisableBackfaceCulling();
        state.Draw(program.Shader, piece.Mesh, piece.Model);
        rec?.Draw(program.Shader, piece.Mesh, material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture, texture.Smooth, texture.Repeat,
            material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color, piece.Model, twoSided);
        Stats.DrawCalls++;
        Stats.Vertices += piece.Mesh.VertexCount;
        Stats.Triangles += piece.Mesh.TriangleCount;
        if (twoSided) Rl.Rlgl.EnableBackfaceCulling();
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private void Set(LitProgram p, int loc, Vector3 v)
    {
        state.Use(p.Shader);
        Rl.Raylib.SetShaderValue(p.Shader, loc, v, Rl.ShaderUniformDataType.Vec3);
        rec?.Uniform(p.Shader, loc, v);
    }

    private void Set(LitProgram p, int loc, Vector2 v)
    {
        state.Use(p.Shader);
        Rl.Raylib.SetShaderValue(p.Shader, loc, v, Rl.ShaderUniformDataType.Vec2);
        rec?.Uniform(p.Shader, loc, [v.X, v.Y]);
    }

    private void Set(LitProgram p, int loc, Vector4 v)
    {
        state.Use(p.Shader);
        Rl.Raylib.SetShaderValue(p.Shader, loc, v, Rl.ShaderUniformDataType.Vec4);
        rec?.Uniform(p.Shader, loc, v);
    }

    private void Set(LitProgram p, int loc, float v)
    {
        state.Use(p.Shader);
        Rl.Raylib.SetShaderValue(p.Shader, loc, v, Rl.ShaderUniformDataType.Float);
        rec?.Uniform(p.Shader, loc, [v]);
    }

    public void Dispose()
    {
        lit.Dispose();
        sky.Dispose();
        billboards.Dispose();
        // The material's maps were allocated by raylib; its shader is already gone, so only free the maps.
        Rl.Raylib.MemFree(material.Maps);
    }
}
