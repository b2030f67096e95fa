/*
 * Replays a dumped frame in a window many times over and prints median times for drawing,
 * presenting and both together. The top-level code parses the options, reads the dump, opens the
 * window and only then creates Replay, which needs the graphics context to load shaders, textures
 * and meshes. Each pass of the loop calls Replay.Frame between BeginDrawing and EndDrawing and
 * takes timestamps round the two halves. Replay must be disposed before the window closes, while
 * its GPU resources can still be released. Exit codes are 2 for bad arguments, 1 for an unreadable
 * dump and 0 on success.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Ferrovane.FrameReplay;
using Raylib_cs;

// Replays a frame dumped by the game (--dump-frame) with the same shaders, meshes, uniforms, draw calls and flushes,
// and reports the median frame as the game's frame report counts it: the drawing, and the present after it.
// Usage: Ferrovane.FrameReplay DUMP [--frames N] [--screenshot FILE.png]
if (args.Length < 1 || !File.Exists(args[0]))
{
    Console.Error.WriteLine("Usage: Ferrovane.FrameReplay DUMP [--frames N] [--screenshot FILE.png]");
    return 2;
}
var frames = 400;
string? screenshot = null;
// Options come as pairs of a name and its value, so each step consumes two arguments.
for (var i = 1; i + 1 < args.Length; i += 2)
{
    // The first 60 frames and the last one are not measured, so 62 is the smallest count that
    // yields a sample, namely frame 61.
    if (args[i] == "--frames" && int.TryParse(args[i + 1], out var n) && n > 61) frames = n;
    else if (args[i] == "--screenshot") screenshot = args[i + 1];
    else
    {
        Console.Error.WriteLine("Unknown or bad option " + args[i] + " " + args[i + 1] + ".");
        return 2;
    }
}
FrameFile dump;
try
{
    dump = FrameFile.Read(args[0]);
}
catch (Exception e) when (e is IOException or InvalidDataException or EndOfStreamException)
{
    Console.Error.WriteLine("The dump could not be read: " + e.Message);
    return 1;
}
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(dump.Width, dump.Height, "frame replay");
var replay = new Replay(dump);
const int warmUp = 60;
var draw = new List<double>();
var present = new List<double>();
var work = new List<double>();
for (var frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
{
    var start = Stopwatch.GetTimestamp();
    Raylib.BeginDrawing();
    replay.Frame();
    // The picture is taken before EndDrawing, while the finished frame is still in the back
    // buffer. Reading it back is slow, but this is the last frame, which is left out of the
    // timings.
    if (frame == frames && screenshot is not null)
    {
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, screenshot);
        Raylib.UnloadImage(image);
    }
    // Splits the frame: time up to here counts as drawing, and EndDrawing after it as presenting.
    var drawn = Stopwatch.GetTimestamp();
    Raylib.EndDrawing();
    // With the default 400 frames this leaves 400 - 60 - 1 = 339 samples, or fewer if the window
    // is closed early.
    if (frame <= warmUp || frame == frames) continue;
    draw.Add(Stopwatch.GetElapsedTime(start, drawn).TotalMilliseconds);
    present.Add(Stopwatch.GetElapsedTime(drawn).TotalMilliseconds);
    work.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
}
Console.WriteLine($"Replayed {dump.Commands.Count(c => c.Kind == FrameFile.Draw)} draw calls, {dump.Meshes.Sum(m => m.VertexCount)} vertices in {dump.Meshes.Count} meshes: " +
    $"median {Median(work):F1} ms (draw {Median(draw):F1} ms, present {Median(present):F1} ms) over {work.Count} frames after {warmUp} warm-up");
replay.Dispose();
Raylib.CloseWindow();
return 0;

static double Median(List<double> values)
{
    if (values.Count == 0) return 0;
    var sorted = values.Order().ToList();
    // For an even count this takes the upper of the two middle values: 1, 2, 3, 4 gives 3.
    return sorted[sorted.Count / 2];
}

/// <summary>The dump's resources on the GPU, and its commands played in order.</summary>
internal sealed unsafe class Replay : IDisposable
{
    private readonly FrameFile dump;
    /// <summary>
    /// Shaders, textures and meshes keep the order of the dump's lists, so the indices in the
    /// commands can be used directly.
    /// </summary>
    private readonly Shader[] shaders;
    private readonly Texture2D[] textures;
    private readonly Mesh[] meshes;
    /// <summary>
    /// One material serves all draws; its shader, texture and colour are overwritten before each.
    /// </summary>
    private Material material;
    private readonly Texture2D white;

    public Replay(FrameFile dump)
    {
        this.dump = dump;
        shaders = dump.Programs.Select(p => Raylib.LoadShaderFromMemory(p.Vertex, p.Fragment)).ToArray();
        textures = dump.Textures.Select(Upload).ToArray();
        meshes = dump.Meshes.Select(Upload).ToArray();
        material = Raylib.LoadMaterialDefault();
        // Has to be kept before the first draw replaces the albedo slot; draws with a texture
        // index below zero use it.
        white = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    [DllImport("libGL.so.1", EntryPoint = "glFlush")]
    private static extern void GlFlush();

    public void Frame()
    {
        Raylib.ClearBackground(new Color(0, 0, 0, 255));
        Camera3D camera = default;
        var in3D = false;
        // The last sampler command is only remembered here. Raylib ties an extra texture to the
        // current batch, so it is set later, inside the sky's shader mode.
        var sampler = (Program: -1, Location: -1, Texture: -1);
        foreach (var c in dump.Commands)
        {
            switch (c.Kind)
            {
                case FrameFile.CameraKind:
                {
                    var e = dump.Cameras[c.Location];
                    // A frame may hold several cameras, and the previous 3D mode has to end before
                    // another begins.
                    if (in3D) Raylib.EndMode3D();
                    camera = new Camera3D(e.Position, e.Target, e.Up, e.FovY, (CameraProjection)e.Projection);
                    // The clip planes have to be set first, because BeginMode3D builds the
                    // projection from them.
                    Rlgl.SetClipPlanes(e.Near, e.Far);
                    Raylib.BeginMode3D(camera);
                    in3D = true;
                    break;
                }
                case FrameFile.Uniform:
                {
                    // The number of values selects the uniform type; anything other than one, two
                    // or three is sent as a Vec4.
                    var type = c.Values.Length switch { 1 => ShaderUniformDataType.Float, 2 => ShaderUniformDataType.Vec2, 3 => ShaderUniformDataType.Vec3, _ => ShaderUniformDataType.Vec4 };
                    fixed (float* v = c.Values) Raylib.SetShaderValue(shaders[c.Program], c.Location, v, type);
                    break;
                }
                case FrameFile.Sampler:
                    sampler = (c.Program, c.Location, c.Texture);
                    break;
                case FrameFile.Draw:
                {
                    material.Shader = shaders[c.Program];
                    material.Maps[(int)MaterialMapIndex.Albedo].Texture = c.Texture >= 0 ? textures[c.Texture] : white;
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(c.Color[0], c.Color[1], c.Color[2], c.Color[3]);
                    // A set flag draws both sides of the mesh, and culling is restored at once so
                    // that the next draw is not affected.
                    if (c.Flag) Rlgl.DisableBackfaceCulling();
                    Raylib.DrawMesh(meshes[c.Mesh], material, c.Model);
                    if (c.Flag) Rlgl.EnableBackfaceCulling();
                    break;
                }
                case FrameFile.Flush:
                    // Raylib's own batch is submitted first, so the GL flush covers it as well.
                    if (in3D) Rlgl.DrawRenderBatchActive();
                    GlFlush();
                    break;
                case FrameFile.DepthMask:
                    if (c.Flag) Rlgl.EnableDepthMask();
                    else Rlgl.DisableDepthMask();
                    break;
                case FrameFile.Sky:
                {
                    // As the game draws it: out of 3D mode, only where the depth buffer is still clear.
                    if (in3D) Raylib.EndMode3D();
                    var shader = shaders[c.Program];
                    // Batched shapes are drawn with the state in force when the batch is
                    // submitted, so anything pending goes out before the depth state changes.
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableDepthTest();
                    Rlgl.DisableDepthMask();
                    Raylib.BeginShaderMode(shader);
                    // The remembered texture is applied only if it was meant for this sky's
                    // program.
                    if (sampler.Program == c.Program) Raylib.SetShaderValueTexture(shader, sampler.Location, textures[sampler.Texture]);
                    Raylib.DrawRectangle(0, 0, c.Width, c.Height, new Color(255, 255, 255, 255));
                    Raylib.EndShaderMode();
                    // Submits the rectangle while the depth test is on and depth writes are off;
                    // restoring the state first would draw it under the wrong settings.
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableDepthMask();
                    Rlgl.DisableDepthTest();
                    // Returns to the same camera, which also turns the depth test back on for the
                    // meshes that follow.
                    if (in3D) Raylib.BeginMode3D(camera);
                    break;
                }
            }
        }
        if (in3D) Raylib.EndMode3D();
        Rlgl.DrawRenderBatchActive();
        GlFlush();
    }

    private static Texture2D Upload(DumpedTexture t)
    {
        // The image borrows the managed array, so it is valid only while pinned. The texture load
        // copies the pixels to the GPU, and the image must not be unloaded, since raylib does not
        // own that memory.
        fixed (byte* p = t.Rgba)
        {
            var image = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, t.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            Raylib.SetTextureWrap(texture, t.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            return texture;
        }
    }

    private static Mesh Upload(DumpedMesh m)
    {
        // The constructor takes triangles, so 36 indices become 12. The Alloc calls size their
        // buffers from these counts and must come before the copies.
        var mesh = new Mesh(m.VertexCount, m.IndexCount / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        m.Positions.CopyTo(new Span<byte>(mesh.Vertices, m.Positions.Length));
        m.Normals.CopyTo(new Span<byte>(mesh.Normals, m.Normals.Length));
        m.Uvs.CopyTo(new Span<byte>(mesh.TexCoords, m.Uvs.Length));
        m.Colors.CopyTo(new Span<byte>(mesh.Colors, m.Colors.Length));
        m.Indices.CopyTo(new Span<byte>(mesh.Indices, m.Indices.Length));
        // Upload stores the GPU buffer ids in the struct through the reference, so the mesh is
        // returned only afterwards. False marks the buffers as static.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var s in shaders) Raylib.UnloadShader(s);
        foreach (var t in textures) Raylib.UnloadTexture(t);
        foreach (var m in meshes) Raylib.UnloadMesh(m);
        // Frees only the map array. Unloading the whole material would also release its current
        // shader and texture, which the loops above have already released.
        Raylib.MemFree(material.Maps);
    }
}
