using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Game.Trains.Stitching;

/// <summary>
/// One body of a model that joins two bodies: the vertices of its ends (those inside the check box), read once,
/// which the joint moves every frame to points it shares with the other body, so the two meshes meet while
/// the bodies swing against each other. The body edits its own copy of its mesh.
/// </summary>
public sealed class CarConnection : Behaviour
{
    public enum ConnectionType
    {
        FRONT = 0,
        BACK = 1,
    }

    /// <summary>One end of the body and its pairing with the facing end of the other body.</summary>
    public sealed class ConnectionData
    {
        public MeshFilter? meshFilter;
        public ConnectionData? connected;
        public Mesh? currentMesh;

        /// <summary>This end's stitched points in the world, by end-vertex index.</summary>
        public Vector3[] currentVertices = [];

        /// <summary>Pairs of [this end's vertex index, the partner end's vertex index].</summary>
        public List<(int Own, int Partner)> list = new();
        public readonly List<int> connectionVerts = new();
        public readonly List<Vector3> originalVerts = new();
        public bool alreadyUpdated;
    }

    public ConnectionData front = new();
    public ConnectionData back = new();

    /// <summary>The body's mesh; none = the first one among the object's children.</summary>
    public MeshFilter? thisFilter;
    public Mesh? thisMesh;
    public Vector3[] thisVertices = [];
    public Color[] thisVertColors = [];

    /// <summary>Its bounds pick the end vertices; in front of the body's middle they are the front end's, behind it the back end's.</summary>
    public BoxCollider? vertCheck;

    private bool changed;

    protected override void Awake() => ReadEnds();

    /// <summary>Takes a copy of the mesh and sorts the vertices inside the check box into the two ends.</summary>
    public void ReadEnds()
    {
        front = new ConnectionData();
        back = new ConnectionData();
        thisFilter ??= GetComponentInChildren<MeshFilter>(true);
        if (thisFilter?.mesh is null) return;
        thisMesh = thisFilter.mesh.Copy();
        thisFilter.mesh = thisMesh;
        thisVertices = thisMesh.Vertices;
        thisVertColors = thisMesh.Colors;
        front.meshFilter = back.meshFilter = thisFilter;
        if (vertCheck is null) return;
        var box = vertCheck.bounds;
        var mesh = thisFilter.Transform;
        for (var i = 0; i < thisVertices.Length; i++)
        {
            var world = mesh.TransformPoint(thisVertices[i]);
            if (!box.Contains(world)) continue;
            // Front and back by the body's own axis, so a model turned end for end on its body sorts the same.
            var end = Transform.InverseTransformPoint(world).Z > 0f ? front : back;
            end.connectionVerts.Add(i);
            end.originalVerts.Add(thisVertices[i]);
        }
    }

    private ConnectionData End(ConnectionType type) => type == ConnectionType.BACK ? back : front;

    /// <summary>Pairs each vertex of this end with the nearest vertex of the facing end of the other body; once, at rest.</summary>
    public void Init(ConnectionType type, CarConnection other)
    {
        var end = End(type);
        var partner = type == ConnectionType.BACK ? other.front : other.back;
        end.connected = partner;
        end.list = new List<(int, int)>();
        end.meshFilter = thisFilter;
        end.currentVertices = new Vector3[end.originalVerts.Count];
        var own = end.meshFilter?.Transform;
        var theirs = partner.meshFilter?.Transform;
        for (var i = 0; i < end.originalVerts.Count; i++)
        {
            end.currentVertices[i] = end.originalVerts[i];
            // An end facing an end without vertices has no partners and is left as it is.
            if (own is null || theirs is null || partner.originalVerts.Count == 0) continue;
            var at = own.TransformPoint(end.originalVerts[i]);
            var best = -1;
            var bestDistance = float.MaxValue;
            for (var j = 0; j < partner.originalVerts.Count; j++)
            {
                var d = Vector3.DistanceSquared(at, theirs.TransformPoint(partner.originalVerts[j]));
                if (d < bestDistance)
                {
                    best = j;
                    bestDistance = d;
                }
            }
            end.list.Add((i, best));
        }
    }

    public void Disconnect(ConnectionType type)
    {
        var end = End(type);
        end.list.Clear();
        end.connected = null;
    }

    public void PrepareUpdate()
    {
        front.alreadyUpdated = false;
        back.alreadyUpdated = false;
    }

    /// <summary>
    /// Moves this end's vertices to the points shared with the partner: the ones the partner stored this frame
    /// when it went first, else the midpoints between each pair, which are stored for it.
    /// </summary>
    public void UpdateEnd(ConnectionType type)
    {
        var end = End(type);
        var partner = end.connected;
        if (partner is null || end.list.Count == 0 || thisMesh is null || end.meshFilter is null || partner.meshFilter is null) return;
        var own = end.meshFilter.Transform;
        var theirs = partner.meshFilter.Transform;
        for (var k = 0; k < end.list.Count; k++)
        {
            var (i, j) = end.list[k];
            Vector3 world;
            if (partner.alreadyUpdated) world = partner.currentVertices[j];
            else
            {
                world = (own.TransformPoint(end.originalVerts[i]) + theirs.TransformPoint(partner.originalVerts[j])) * 0.5f;
                end.currentVertices[i] = world;
            }
            var local = own.InverseTransformPoint(world);
            var index = end.connectionVerts[i];
            // PERF: the mesh goes up again only when a vertex moved.
            if (Vector3.DistanceSquared(thisVertices[index], local) > 1e-8f)
            {
                thisVertices[index] = local;
                changed = true;
            }
        }
        if (changed) thisMesh.MarkChanged();
        changed = false;
        end.alreadyUpdated = true;
    }
}
