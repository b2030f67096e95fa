using System.Numerics;
using Rl = Raylib_cs;

namespace Ferrovane.Engine.Raylib;

/// <summary>
/// Camera-facing quads written into arrays of their own and drawn in one call with raylib's default program, as
/// raylib's batch would draw them (same vertices, colours, corner order and triangles), without a native call per
/// vertex: the rain's thousand-odd drops cost more in those calls than in the drawing.
/// </summary>
internal sealed unsafe class BillboardQuads : IDisposable
{
    private float[] positions = [];
    private float[] uvs = [];
    private byte[] colors = [];
    private uint vertexArray;
    private uint positionBuffer;
    private uint uvBuffer;
    private uint colorBuffer;
    private uint indexBuffer;
    private int gpuCapacity;

    /// <summary>The most quads one draw holds: raylib draws indexed vertex arrays with 16-bit indices.</summary>
    public const int MaxQuads = 65536 / 4;

    /// <summary>Quads written since the last <see cref="Clear"/>.</summary>
    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>
    /// Adds a quad from its corners top-left, bottom-left, bottom-right, top-right (already in raylib's space),
    /// uv as (u0, v0, u1, v1) from the top, tinted by a colour.
    /// </summary>
    public void Add(Vector3 tl, Vector3 bl, Vector3 br, Vector3 tr, Vector4 uv, Rl.Color color)
    {
        if (Count >= MaxQuads) throw new InvalidOperationException("A draw holds at most " + MaxQuads + " quads.");
        Reserve(Count + 1);
        var p = Count * 12;
        Put(positions, p, tl);
        Put(positions, p + 3, bl);
        Put(positions, p + 6, br);
        Put(positions, p + 9, tr);
        var t = Count * 8;
        uvs[t] = uv.X; uvs[t + 1] = uv.Y;
        uvs[t + 2] = uv.X; uvs[t + 3] = uv.W;
        uvs[t + 4] = uv.Z; uvs[t + 5] = uv.W;
        uvs[t + 6] = uv.Z; uvs[t + 7] = uv.Y;
        var c = Count * 16;
        for (var i = 0; i < 16; i += 4)
        {
            colors[c + i] = color.R;
            colors[c + i + 1] = color.G;
            colors[c + i + 2] = color.B;
            colors[c + i + 3] = color.A;
        }
        Count++;
    }

    /// <summary>The written corners, uvs and colours (12, 8 and 16 values a quad), for checking what a draw would send.</summary>
    internal ReadOnlySpan<float> Positions => positions.AsSpan(0, Count * 12);
    internal ReadOnlySpan<float> Uvs => uvs.AsSpan(0, Count * 8);
    internal ReadOnlySpan<byte> Colors => colors.AsSpan(0, Count * 16);

    /// <summary>
    /// Draws the quads written so far with a texture through raylib's default program and the current 3D matrices
    /// (raylib's batch must be empty), then clears them. Blending and depth state are the caller's.
    /// </summary>
    public void Draw(uint textureId)
    {
        if (Count == 0) return;
        var locs = Rl.Rlgl.GetShaderLocsDefault();
        Upload(locs);
        var program = Rl.Rlgl.GetShaderIdDefault();
        Rl.Rlgl.EnableShader(program);
        // raylib's batch draws with modelview × projection in its own order, which is this one in System.Numerics'.
        Rl.Rlgl.SetUniformMatrix(locs[(int)Rl.ShaderLocationIndex.MatrixMvp], Rl.Rlgl.GetMatrixProjection() * Rl.Rlgl.GetMatrixModelview());
        var white = Vector4.One;
        Rl.Rlgl.SetUniform(locs[(int)Rl.ShaderLocationIndex.ColorDiffuse], &white, (int)Rl.ShaderUniformDataType.Vec4, 1);
        var unit = 0;
        Rl.Rlgl.SetUniform(locs[(int)Rl.ShaderLocationIndex.MapAlbedo], &unit, (int)Rl.ShaderUniformDataType.Int, 1);
        Rl.Rlgl.ActiveTextureSlot(0);
        Rl.Rlgl.EnableTexture(textureId);
        Rl.Rlgl.EnableVertexArray(vertexArray);
        Rl.Rlgl.DrawVertexArrayElements(0, Count * 6, null);
        Rl.Rlgl.DisableVertexArray();
        Rl.Rlgl.DisableTexture();
        Rl.Rlgl.DisableShader();
        Count = 0;
    }

    public void Dispose()
    {
        Release();
        positions = uvs = [];
        colors = [];
        Count = 0;
    }

    private static void Put(float[] into, int at, Vector3 v)
    {
        into[at] = v.X;
        into[at + 1] = v.Y;
        into[at + 2] = v.Z;
    }

    private void Reserve(int quads)
    {
        if (quads * 12 <= positions.Length) return;
        var size = Math.Min(MaxQuads, Math.Max(256, Math.Max(quads, positions.Length / 12 * 2)));
        Array.Resize(ref positions, size * 12);
        Array.Resize(ref uvs, size * 8);
        Array.Resize(ref colors, size * 16);
    }

    private void Upload(int* locs)
    {
        if (gpuCapacity < Count) Make(positions.Length / 12, locs);
        fixed (float* p = positions) Rl.Rlgl.UpdateVertexBuffer(positionBuffer, p, Count * 12 * sizeof(float), 0);
        fixed (float* t = uvs) Rl.Rlgl.UpdateVertexBuffer(uvBuffer, t, Count * 8 * sizeof(float), 0);
        fixed (byte* c = colors) Rl.Rlgl.UpdateVertexBuffer(colorBuffer, c, Count * 16, 0);
    }

    /// <summary>The vertex array for a number of quads: dynamic buffers in the default program's attributes, fixed indices.</summary>
    private void Make(int quads, int* locs)
    {
        Release();
        vertexArray = Rl.Rlgl.LoadVertexArray();
        Rl.Rlgl.EnableVertexArray(vertexArray);
        positionBuffer = Attribute(locs[(int)Rl.ShaderLocationIndex.VertexPosition], quads * 12 * sizeof(float), 3, Rl.Rlgl.FLOAT, false);
        uvBuffer = Attribute(locs[(int)Rl.ShaderLocationIndex.VertexTexcoord01], quads * 8 * sizeof(float), 2, Rl.Rlgl.FLOAT, false);
        colorBuffer = Attribute(locs[(int)Rl.ShaderLocationIndex.VertexColor], quads * 16, 4, Rl.Rlgl.UNSIGNED_BYTE, true);
        var indices = QuadIndices(quads);
        fixed (ushort* i = indices) indexBuffer = Rl.Rlgl.LoadVertexBufferElement(i, indices.Length * sizeof(ushort), false);
        Rl.Rlgl.DisableVertexArray();
        gpuCapacity = quads;
    }

    private static uint Attribute(int location, int bytes, int components, int type, bool normalized)
    {
        var buffer = Rl.Rlgl.LoadVertexBuffer(null, bytes, true);
        Rl.Rlgl.SetVertexAttribute((uint)location, components, type, normalized, 0, 0);
        Rl.Rlgl.EnableVertexAttribute((uint)location);
        return buffer;
    }

    /// <summary>Two triangles a quad, corners 0-1-2 and 0-2-3: the split raylib's batch makes of its quads.</summary>
    internal static ushort[] QuadIndices(int quads)
    {
        var indices = new ushort[quads * 6];
        for (var q = 0; q < quads; q++)
        {
            var v = (ushort)(q * 4);
            var i = q * 6;
            indices[i] = v;
            indices[i + 1] = (ushort)(v + 1);
            indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = v;
            indices[i + 4] = (ushort)(v + 2);
            indices[i + 5] = (ushort)(v + 3);
        }
        return indices;
    }

    private void Release()
    {
        if (vertexArray == 0) return;
        Rl.Rlgl.UnloadVertexBuffer(positionBuffer);
        Rl.Rlgl.UnloadVertexBuffer(uvBuffer);
        Rl.Rlgl.UnloadVertexBuffer(colorBuffer);
        Rl.Rlgl.UnloadVertexBuffer(indexBuffer);
        Rl.Rlgl.UnloadVertexArray(vertexArray);
        vertexArray = positionBuffer = uvBuffer = colorBuffer = indexBuffer = 0;
        gpuCapacity = 0;
    }
}
