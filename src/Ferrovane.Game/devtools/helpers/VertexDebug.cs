using System.Globalization;
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Game.Devtools.Helpers;

/// <summary>A random direction per vertex of a child's mesh, and a count of triangles that appear twice.</summary>
public sealed class VertexDebug : Behaviour
{
    [NonSerialized]
    public Mesh? mesh;

    public Vector3[] randomdirections = [];
    public List<string> nubmers = new();

    protected override void Awake()
    {
        mesh = GetComponentInChildren<MeshFilter>(true)?.mesh;
        if (mesh is null) return;
        var random = new Random();
        randomdirections = new Vector3[mesh.VertexCount];
        for (var i = 0; i < randomdirections.Length; i++)
        {
            var v = new Vector3(Next(random), Next(random), Next(random));
            randomdirections[i] = v.Length() > 0.00001f ? Vector3.Normalize(v) : Vector3.Zero;
        }
    }

    /// <summary>Logs how many triangles, in any index order, were seen before; the seen list persists between calls.</summary>
    public int FindRepeatingTriangles(int[] triangles)
    {
        var repeats = 0;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int[] sorted = [triangles[i], triangles[i + 1], triangles[i + 2]];
            Array.Sort(sorted);
            var key = string.Join(" ", sorted.Select(n => n.ToString(CultureInfo.InvariantCulture)));
            if (nubmers.Contains(key)) repeats++;
            else nubmers.Add(key);
        }
        Log.Error("Repeating triagnels in " + (mesh?.Name ?? "") + " : " + repeats.ToString(CultureInfo.InvariantCulture), this);
        return repeats;
    }

    private static float Next(Random random) => (float)(random.NextDouble() * 2.0 - 1.0);
}
