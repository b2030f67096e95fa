using System.Numerics;
using Rl = Raylib_cs;

namespace Ferrovane.Engine.Raylib;

/// <summary>
/// Draws uploaded meshes for a run of pieces, changing the driver's state only where a draw needs another program,
/// texture or vertex array. raylib's own mesh draw binds and unbinds all three around every draw, and a software
/// renderer revalidates its whole pipeline on each program change: that cost more than the triangles did.
/// </summary>
internal sealed unsafe class MeshDrawState
{
    private uint program;
    private uint texture;
    private uint vertexArray;
    private Matrix4x4 viewProjection;

    /// <summary>Starts a run inside 3D mode: takes the camera's matrices and assumes nothing is bound.</summary>
    public void Begin()
    {
        // raylib's matrices multiply the other way round from System.Numerics' (column vectors), hence this order.
        viewProjection = Rl.Rlgl.GetMatrixProjection() * Rl.Rlgl.GetMatrixModelview();
        program = texture = vertexArray = 0;
    }

    /// <summary>Makes the program current; uniforms set from here on go to it.</summary>
    public void Use(Rl.Shader shader)
    {
        if (shader.Id == program) return;
        Rl.Rlgl.EnableShader(shader.Id);
        program = shader.Id;
    }

    /// <summary>Binds the texture the next draws sample, and sets the colour they are tinted with.</summary>
    public void Surface(Rl.Shader shader, Rl.Texture2D tex, Rl.Color tint)
    {
        Use(shader);
        if (tex.Id != texture)
        {
            Rl.Rlgl.ActiveTextureSlot(0);
            Rl.Rlgl.EnableTexture(tex.Id);
            texture = tex.Id;
        }
        var loc = shader.Locs[(int)Rl.ShaderLocationIndex.ColorDiffuse];
        if (loc < 0) return;
        var c = new Vector4(tint.R, tint.G, tint.B, tint.A) / 255f;
        Rl.Rlgl.SetUniform(loc, &c, (int)Rl.ShaderUniformDataType.Vec4, 1);
    }

    /// <summary>Draws one mesh with the current program and surface, placed by a model matrix in raylib's form.</summary>
    public void Draw(Rl.Shader shader, Rl.Mesh mesh, Matrix4x4 model)
    {
        Use(shader);
        var locs = shader.Locs;
        var at = locs[(int)Rl.ShaderLocationIndex.MatrixModel];
        if (at >= 0) Rl.Rlgl.SetUniformMatrix(at, model);
        at = locs[(int)Rl.ShaderLocationIndex.MatrixNormal];
        if (at >= 0) Rl.Rlgl.SetUniformMatrix(at, NormalMatrix(model));
        Rl.Rlgl.SetUniformMatrix(locs[(int)Rl.ShaderLocationIndex.MatrixMvp], viewProjection * model);
        if (mesh.VaoId != vertexArray)
        {
            Rl.Rlgl.EnableVertexArray(mesh.VaoId);
            vertexArray = mesh.VaoId;
        }
        if (mesh.Indices != null) Rl.Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rl.Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    /// <summary>Unbinds what the run bound, so raylib's own drawing finds the state it expects.</summary>
    public void End()
    {
        if (vertexArray != 0) Rl.Rlgl.DisableVertexArray();
        if (texture != 0)
        {
            Rl.Rlgl.ActiveTextureSlot(0);
            Rl.Rlgl.DisableTexture();
        }
        if (program != 0) Rl.Rlgl.DisableShader();
        program = texture = vertexArray = 0;
    }

    /// <summary>What turns normals with the model: the inverse's transpose (the model itself when it cannot be inverted).</summary>
    public static Matrix4x4 NormalMatrix(Matrix4x4 model) =>
        Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model;
}
