using System.Numerics;
using System.Runtime.InteropServices;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Game.Trains.Effects;

/// <summary>
/// On a wiper blade: lays the cleared area on the windscreen as a ribbon of quads behind the blade, and lets
/// the oldest quad go each time the trail has aged a step or grown past its cap.
/// </summary>
public sealed class WiperTracer : Behaviour
{
    /// <summary>Distance the blade must travel before a new edge.</summary>
    public float edgeDistance = 0.1f;

    /// <summary>Width of the ribbon along the blade.</summary>
    public float wiperSize = 0.75f;

    /// <summary>Age step at which the oldest quad is removed, seconds.</summary>
    public float persistenceTime = 0.25f;
    public float maxVertCount = 100f;

    /// <summary>The trail mesh holder; the ribbon lives in its local space.</summary>
    public MeshFilter? meshFilter;

    [NonSerialized]
    public Transform? mReferenceTransform;

    public Vector3 mPreviousPos;
    public Vector3 mCurrentPos;
    public float mPersistenceTimer;

    [NonSerialized]
    public Mesh? mesh;

    [NonSerialized]
    public List<Vector3> mVertices = new();

    [NonSerialized]
    public List<int> mTriangles = new();

    // PERF: one array per trail length, made the first time the trail has that length and reused after, so a
    // moving blade allocates nothing per frame once warm (the trail holds at most about a hundred vertices).
    private readonly Dictionary<int, Vector3[]> vertexArrays = new();
    private readonly Dictionary<int, int[]> triangleArrays = new();

    protected override void Awake()
    {
        if (meshFilter is null) return;
        mesh = new Mesh("wiper trail");
        meshFilter.mesh = mesh;
        mReferenceTransform = meshFilter.Transform;
        mPreviousPos = mReferenceTransform.InverseTransformPoint(Transform.Position);
    }

    protected override void Update() => Trace(Time.DeltaTime);

    /// <summary>One frame of the trail.</summary>
    public void Trace(float dt)
    {
        var reference = mReferenceTransform;
        if (reference is null) return;
        var changed = false;

        mPersistenceTimer += dt;
        if (mPersistenceTimer > persistenceTime || mVertices.Count > maxVertCount)
        {
            mPersistenceTimer = 0f;
            if (mVertices.Count >= 2)
            {
                mVertices.RemoveRange(0, 2);
                if (mTriangles.Count >= 6)
                {
                    mTriangles.RemoveRange(0, 6);
                    for (var i = 0; i < mTriangles.Count; i++) mTriangles[i] -= 2;
                }
                changed = true;
            }
        }

        mCurrentPos = reference.InverseTransformPoint(Transform.Position);
        if (Vector3.Distance(mCurrentPos, mPreviousPos) > edgeDistance)
        {
            var along = reference.InverseTransformDirection(Transform.Forward) * (wiperSize / 2f);
            mVertices.Add(mCurrentPos + along);
            mVertices.Add(mCurrentPos - along);
            var n = mVertices.Count;
            if (n > 3)
            {
                int topLeft, bottomLeft, topRight, bottomRight;
                if (Vector3.Dot(mCurrentPos - mPreviousPos, Vector3.UnitX) < 0f)
                    (topLeft, bottomLeft, topRight, bottomRight) = (n - 4, n - 3, n - 2, n - 1);
                else
                    (topLeft, bottomLeft, topRight, bottomRight) = (n - 2, n - 1, n - 4, n - 3);
                mTriangles.Add(bottomLeft);
                mTriangles.Add(topLeft);
                mTriangles.Add(bottomRight);
                mTriangles.Add(topLeft);
                mTriangles.Add(topRight);
                mTriangles.Add(bottomRight);
            }
            mPreviousPos = mCurrentPos;
            changed = true;
        }

        if (changed && mesh is not null) Publish(mesh);
    }

    private void Publish(Mesh target)
    {
        target.Clear();
        target.Vertices = Copy(mVertices, vertexArrays);
        target.Triangles = Copy(mTriangles, triangleArrays);
    }

    private static T[] Copy<T>(List<T> source, Dictionary<int, T[]> arrays)
    {
        if (!arrays.TryGetValue(source.Count, out var array)) arrays[source.Count] = array = new T[source.Count];
        CollectionsMarshal.AsSpan(source).CopyTo(array);
        return array;
    }
}
