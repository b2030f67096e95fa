using System.Numerics;

namespace Ferrovane.Game.Network.Navigation;

// The clustering half of the algorithm collection; the class is the one the route search lives in.
public partial class QVAlgorithm
{
    /// <summary>An item placed in the world for clustering: a position with a radius on the ground plane.</summary>
    public sealed class DatasetItem<T>
    {
        public Vector3 Position;

        /// <summary>The item's radius on the ground plane, metres.</summary>
        public float CylinderRadius;
        public T Object;
        public Transform? Transform;

        public DatasetItem(Vector3 vec, T obj, Transform? t, float radius)
        {
            Position = vec;
            Object = obj;
            Transform = t;
            CylinderRadius = radius;
        }

        /// <summary>The gap between the two cylinders on the ground plane; negative when they overlap.</summary>
        public float Distance(DatasetItem<T> other)
        {
            var dx = Position.X - other.Position.X;
            var dz = Position.Z - other.Position.Z;
            return MathF.Sqrt(dx * dx + dz * dz) - CylinderRadius - other.CylinderRadius;
        }
    }

    public sealed class DbscanPoint<T>
    {
        public bool IsVisited;
        public DatasetItem<T> ClusterPoint;
        public int ClusterId;

        public DbscanPoint(DatasetItem<T> x) => ClusterPoint = x;
    }

    public enum ClusterIds
    {
        UNCLASSIFIED = 0,
        NOISE = -1,
    }

    /// <summary>A piece of data with a score, compared by its data.</summary>
    public sealed class DataScorePair<T>
    {
        public T data;
        public float score;

        public DataScorePair(T data, float score)
        {
            this.data = data;
            this.score = score;
        }

        public bool HasData(T other) => EqualityComparer<T>.Default.Equals(data, other);
    }
}
