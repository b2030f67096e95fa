using Ferrovane.Engine.Rendering;

namespace Ferrovane.Game.Devtools.Helpers;

/// <summary>Turns the winding of a mesh's triangles round, and writes its normals back as they are.</summary>
public sealed class RevertMeshProperties : Behaviour
{
    public void RevertTriangles()
    {
        if (GetComponent<MeshFilter>()?.mesh is not { } mesh) return;
        var triangles = mesh.Triangles.ToArray();
        for (var i = 0; i + 2 < triangles.Length; i += 3) (triangles[i + 1], triangles[i + 2]) = (triangles[i + 2], triangles[i + 1]);
        // The setter marks the mesh changed, so the next draw uploads it; the CPU copy stays readable.
        mesh.Triangles = triangles;
    }

    public void RevertNormals()
    {
        if (GetComponent<MeshFilter>()?.mesh is not { } mesh) return;
        mesh.Normals = mesh.Normals;
    }
}
