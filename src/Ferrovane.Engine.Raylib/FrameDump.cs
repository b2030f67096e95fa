using System.Numerics;
using System.Text;
using Rl = Raylib_cs;

namespace Ferrovane.Engine.Raylib;

/// <summary>
/// A developer's record of one frame's 3D drawing, for a bare program to replay (bench/Ferrovane.FrameReplay): the
/// shaders' sources, the meshes and textures drawn, and in order every uniform set, draw, flush and sky. Sprites and
/// the screen layers are left out. The file: "FVFRAME1", the window's width and height, then the programs (vertex
/// and fragment source), textures (width, height, smooth, repeat, RGBA bytes), meshes (vertex count, index count,
/// positions, normals, uvs, colour bytes, 16-bit indices) and commands, each list after its count.
/// </summary>
internal sealed unsafe class FrameDump
{
    public const string Magic = "FVFRAME1";

    /// <summary>What a command does; the replay reads the same numbers.</summary>
    public enum Kind : byte
    {
        /// <summary>Program, location, 1 to 4 floats.</summary>
        Uniform = 1,

        /// <summary>Program, mesh, texture (-1: none), colour bytes, model matrix, two-sided.</summary>
        Draw = 2,

        Flush = 3,

        /// <summary>The 3D view: position, target, up, field of view, projection, near and far clip.</summary>
        Camera = 4,

        /// <summary>Program, texture, width, height: the sky rectangle where the depth buffer is clear, out of 3D mode.</summary>
        Sky = 5,

        /// <summary>Whether depth is written.</summary>
        DepthMask = 6,

        /// <summary>Program, location, texture: a sampler the program reads beside its main texture.</summary>
        Sampler = 7,
    }

    private readonly List<(string Vertex, string Fragment)> programs = new();
    private readonly Dictionary<uint, int> programIndex = new();
    private readonly List<(Rl.Texture2D Texture, bool Smooth, bool Repeat)> textures = new();
    private readonly Dictionary<uint, int> textureIndex = new();
    private readonly List<Rl.Mesh> meshes = new();
    private readonly Dictionary<uint, int> meshIndex = new();
    private readonly MemoryStream commands = new();
    private readonly BinaryWriter c;
    private int count;

    public FrameDump() => c = new BinaryWriter(commands);

    public void Program(Rl.Shader shader, string vertex, string fragment)
    {
        if (programIndex.ContainsKey(shader.Id)) return;
        programIndex[shader.Id] = programs.Count;
        programs.Add((vertex, fragment));
    }

    public void Uniform(Rl.Shader shader, int location, ReadOnlySpan<float> values)
    {
        if (location < 0 || !programIndex.TryGetValue(shader.Id, out var p)) return;
        Begin(Kind.Uniform);
        c.Write(p);
        c.Write(location);
        c.Write((byte)values.Length);
        foreach (var v in values) c.Write(v);
    }

    public void Uniform(Rl.Shader shader, int location, Vector3 v) => Uniform(shader, location, [v.X, v.Y, v.Z]);

    public void Uniform(Rl.Shader shader, int location, Vector4 v) => Uniform(shader, location, [v.X, v.Y, v.Z, v.W]);

    public void Sampler(Rl.Shader shader, int location, Rl.Texture2D texture, bool smooth, bool repeat)
    {
        if (location < 0 || !programIndex.TryGetValue(shader.Id, out var p)) return;
        Begin(Kind.Sampler);
        c.Write(p);
        c.Write(location);
        c.Write(Texture(texture, smooth, repeat));
    }

    public void Draw(Rl.Shader shader, Rl.Mesh mesh, Rl.Texture2D texture, bool smooth, bool repeat, Rl.Color color, Matrix4x4 model, bool twoSided)
    {
        if (!programIndex.TryGetValue(shader.Id, out var p)) return;
        if (!meshIndex.TryGetValue(mesh.VaoId, out var m))
        {
            meshIndex[mesh.VaoId] = m = meshes.Count;
            meshes.Add(mesh);
        }
        Begin(Kind.Draw);
        c.Write(p);
        c.Write(m);
        c.Write(Texture(texture, smooth, repeat));
        c.Write(color.R);
        c.Write(color.G);
        c.Write(color.B);
        c.Write(color.A);
        Write(model);
        c.Write(twoSided);
    }

    public void Flush() => Begin(Kind.Flush);

    public void DepthMask(bool on)
    {
        Begin(Kind.DepthMask);
        c.Write(on);
    }

    public void Camera(Rl.Camera3D view, float near, float far)
    {
        Begin(Kind.Camera);
        Write(view.Position);
        Write(view.Target);
        Write(view.Up);
        c.Write(view.FovY);
        c.Write((int)view.Projection);
        c.Write(near);
        c.Write(far);
    }

    public void Sky(Rl.Shader shader, int width, int height)
    {
        if (!programIndex.TryGetValue(shader.Id, out var p)) return;
        Begin(Kind.Sky);
        c.Write(p);
        c.Write(width);
        c.Write(height);
    }

    /// <summary>Writes the file; reading the textures back from the GPU, so call it on the drawing thread.</summary>
    public void Save(string path, int width, int height)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var w = new BinaryWriter(File.Create(full), Encoding.UTF8);
        w.Write(Encoding.ASCII.GetBytes(Magic));
        w.Write(width);
        w.Write(height);
        w.Write(programs.Count);
        foreach (var (vertex, fragment) in programs)
        {
            w.Write(vertex);
            w.Write(fragment);
        }
        w.Write(textures.Count);
        foreach (var (texture, smooth, repeat) in textures)
        {
            var image = Rl.Raylib.LoadImageFromTexture(texture);
            Rl.Raylib.ImageFormat(ref image, Rl.PixelFormat.UncompressedR8G8B8A8);
            w.Write(image.Width);
            w.Write(image.Height);
            w.Write(smooth);
            w.Write(repeat);
            w.Write(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
            Rl.Raylib.UnloadImage(image);
        }
        w.Write(meshes.Count);
        foreach (var m in meshes)
        {
            w.Write(m.VertexCount);
            w.Write(m.TriangleCount * 3);
            w.Write(new ReadOnlySpan<byte>(m.Vertices, m.VertexCount * 12));
            w.Write(new ReadOnlySpan<byte>(m.Normals, m.VertexCount * 12));
            w.Write(new ReadOnlySpan<byte>(m.TexCoords, m.VertexCount * 8));
            w.Write(new ReadOnlySpan<byte>(m.Colors, m.VertexCount * 4));
            w.Write(new ReadOnlySpan<byte>(m.Indices, m.TriangleCount * 3 * 2));
        }
        w.Write(count);
        c.Flush();
        w.Write(commands.GetBuffer(), 0, (int)commands.Length);
    }

    private int Texture(Rl.Texture2D texture, bool smooth, bool repeat)
    {
        if (texture.Id == 0) return -1;
        if (textureIndex.TryGetValue(texture.Id, out var t)) return t;
        textureIndex[texture.Id] = textures.Count;
        textures.Add((texture, smooth, repeat));
        return textures.Count - 1;
    }

    private void Begin(Kind kind)
    {
        c.Write((byte)kind);
        count++;
    }

    private void Write(Vector3 v)
    {
        c.Write(v.X);
        c.Write(v.Y);
        c.Write(v.Z);
    }

    private void Write(Matrix4x4 m)
    {
        for (var row = 0; row < 4; row++)
            for (var column = 0; column < 4; column++) c.Write(m[row, column]);
    }
}
