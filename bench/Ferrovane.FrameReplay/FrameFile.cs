/*
 * Reads a binary frame dump into memory as programs, textures, meshes and an ordered command list.
 * Read walks the file once from start to end, so the order of its read calls is the file format
 * and must not be changed on its own. Commands refer to programs, textures and meshes by their
 * index in these lists, and a camera command points into Cameras in the same way. All kinds share
 * one Command record, in which fields a kind does not use hold -1, zero, false or an empty array.
 */
using System.Numerics;
using System.Text;

namespace Ferrovane.FrameReplay;

/// <summary>One command of a dumped frame, with what its kind needs (see the game's FrameDump for the kinds).</summary>
internal sealed record Command(byte Kind, int Program, int Location, float[] Values, int Mesh, int Texture, byte[] Color, Matrix4x4 Model, bool Flag, int Width, int Height);

/// <summary>
/// Rgba holds four bytes a pixel, so a 2 by 2 texture has 16 bytes.
/// </summary>
internal sealed record DumpedTexture(int Width, int Height, bool Smooth, bool Repeat, byte[] Rgba);

/// <summary>
/// Vertex data is kept as raw bytes, ready to be copied into the GPU mesh without conversion.
/// </summary>
internal sealed record DumpedMesh(int VertexCount, int IndexCount, byte[] Positions, byte[] Normals, byte[] Uvs, byte[] Colors, byte[] Indices);

/// <summary>A frame the game wrote with --dump-frame, read back.</summary>
internal sealed class FrameFile
{
    /// <summary>
    /// These values are the kind bytes stored in the file, so changing one makes existing dumps
    /// unreadable.
    /// </summary>
    public const byte Uniform = 1, Draw = 2, Flush = 3, CameraKind = 4, Sky = 5, DepthMask = 6, Sampler = 7;

    public int Width, Height;
    public readonly List<(string Vertex, string Fragment)> Programs = new();
    public readonly List<DumpedTexture> Textures = new();
    public readonly List<DumpedMesh> Meshes = new();
    public readonly List<Command> Commands = new();

    /// <summary>The eye of the camera command: position, target, up, field of view, projection, near and far.</summary>
    public readonly List<(Vector3 Position, Vector3 Target, Vector3 Up, float FovY, int Projection, float Near, float Far)> Cameras = new();

    public static FrameFile Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path), Encoding.UTF8);
        // A file shorter than eight bytes yields a shorter string, so it is rejected here too.
        if (Encoding.ASCII.GetString(r.ReadBytes(8)) != "FVFRAME1") throw new InvalidDataException(path + " is not a frame dump (FVFRAME1).");
        var f = new FrameFile { Width = r.ReadInt32(), Height = r.ReadInt32() };
        // Each section starts with its count, and a count of zero reads nothing. Tuple items are
        // evaluated left to right, so the vertex source comes first in the file.
        for (var n = r.ReadInt32(); n > 0; n--) f.Programs.Add((r.ReadString(), r.ReadString()));
        for (var n = r.ReadInt32(); n > 0; n--)
        {
            int w = r.ReadInt32(), h = r.ReadInt32();
            bool smooth = r.ReadBoolean(), repeat = r.ReadBoolean();
            // ReadBytes returns a short array at the end of the file instead of throwing. A
            // cut-off dump still fails, because a typed read always follows and throws
            // EndOfStreamException.
            f.Textures.Add(new DumpedTexture(w, h, smooth, repeat, r.ReadBytes(w * h * 4)));
        }
        for (var n = r.ReadInt32(); n > 0; n--)
        {
            int v = r.ReadInt32(), i = r.ReadInt32();
            // Per vertex: 12 bytes of position, 12 of normal, 8 of texture coordinates and 4 of
            // colour; each index takes 2. A mesh of 24 vertices and 36 indices takes 288 + 288 +
            // 192 + 96 + 72 = 936 bytes.
            f.Meshes.Add(new DumpedMesh(v, i, r.ReadBytes(v * 12), r.ReadBytes(v * 12), r.ReadBytes(v * 8), r.ReadBytes(v * 4), r.ReadBytes(i * 2)));
        }
        var none = Array.Empty<float>();
        for (var n = r.ReadInt32(); n > 0; n--)
        {
            var kind = r.ReadByte();
            switch (kind)
            {
                case Uniform:
                {
                    int p = r.ReadInt32(), loc = r.ReadInt32();
                    var values = new float[r.ReadByte()];
                    for (var k = 0; k < values.Length; k++) values[k] = r.ReadSingle();
                    f.Commands.Add(new Command(kind, p, loc, values, -1, -1, [], default, false, 0, 0));
                    break;
                }
                case Sampler:
                    // Arguments are evaluated in order, so the file holds program, location and
                    // then texture.
                    f.Commands.Add(new Command(kind, r.ReadInt32(), r.ReadInt32(), none, -1, r.ReadInt32(), [], default, false, 0, 0));
                    break;
                case Draw:
                {
                    int p = r.ReadInt32(), mesh = r.ReadInt32(), texture = r.ReadInt32();
                    var color = r.ReadBytes(4);
                    var m = new Matrix4x4();
                    // The matrix is stored row by row, and the flag follows it.
                    for (var row = 0; row < 4; row++)
                        for (var column = 0; column < 4; column++) m[row, column] = r.ReadSingle();
                    f.Commands.Add(new Command(kind, p, -1, none, mesh, texture, color, m, r.ReadBoolean(), 0, 0));
                    break;
                }
                case Flush:
                    f.Commands.Add(new Command(kind, -1, -1, none, -1, -1, [], default, false, 0, 0));
                    break;
                case DepthMask:
                    f.Commands.Add(new Command(kind, -1, -1, none, -1, -1, [], default, r.ReadBoolean(), 0, 0));
                    break;
                case CameraKind:
                {
                    Vector3 V() => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
                    f.Cameras.Add((V(), V(), V(), r.ReadSingle(), r.ReadInt32(), r.ReadSingle(), r.ReadSingle()));
                    // Location is reused here as the index of the camera just added.
                    f.Commands.Add(new Command(kind, -1, f.Cameras.Count - 1, none, -1, -1, [], default, false, 0, 0));
                    break;
                }
                case Sky:
                    f.Commands.Add(new Command(kind, r.ReadInt32(), -1, none, -1, -1, [], default, false, r.ReadInt32(), r.ReadInt32()));
                    break;
                default:
                    // Commands carry no length, so an unknown kind cannot be skipped and reading
                    // has to stop.
                    throw new InvalidDataException("Unknown command " + kind + " in " + path + ".");
            }
        }
        return f;
    }
}
