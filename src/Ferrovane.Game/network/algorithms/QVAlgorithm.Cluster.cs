using System.Numerics;

namespace Ferrovane.Game.Network.Navigation;

public partial class QVAlgorithm
{
    /// <summary>A group of items; its size and centre are worked out on first read after a change.</summary>
    public sealed class Cluster<T>
    {
        public List<DatasetItem<T>> mClusteredObjects = new();
        public Vector3 mClusterSize;
        public Vector3 mCenter;
        public bool mParamsComputed;

        public Cluster()
        {
        }

        public Cluster(IEnumerable<DatasetItem<T>> objects) => mClusteredObjects.AddRange(objects);

        /// <summary>Per axis, the largest minus the smallest position of the items.</summary>
        public Vector3 Size
        {
            get
            {
                Compute();
                return mClusterSize;
            }
        }

        /// <summary>The mean position of the items.</summary>
        public Vector3 Center
        {
            get
            {
                Compute();
                return mCenter;
            }
        }

        public int Count => mClusteredObjects.Count;

        public List<DatasetItem<T>> ObjectsInCluster => mClusteredObjects;

        public void AddObject(DatasetItem<T> obj)
        {
            mClusteredObjects.Add(obj);
            mParamsComputed = false;
        }

        public void RemoveObject(DatasetItem<T> obj)
        {
            mClusteredObjects.Remove(obj);
            mParamsComputed = false;
        }

        /// <summary>The nearest item's 3D distance from the point; the largest float for an empty cluster.</summary>
        public float DistanceFromCluster(Vector3 pos)
        {
            var best = float.MaxValue;
            foreach (var item in mClusteredObjects) best = Math.Min(best, Vector3.Distance(item.Position, pos));
            return best;
        }

        /// <summary>The smallest 3D distance between an item of this cluster and one of the other.</summary>
        public float DistanceFromCluster(Cluster<T> other)
        {
            var best = float.MaxValue;
            foreach (var item in mClusteredObjects) best = Math.Min(best, other.DistanceFromCluster(item.Position));
            return best;
        }

        public float DistanceFromCenter(Vector3 pos) => Vector3.Distance(Center, pos);

        /// <summary>A new cluster holding the first one's items, then the second one's.</summary>
        public static Cluster<T> MergeClusters(Cluster<T> c1, Cluster<T> c2)
        {
            var merged = new Cluster<T>(c1.mClusteredObjects);
            merged.mClusteredObjects.AddRange(c2.mClusteredObjects);
            return merged;
        }

        private void Compute()
        {
            if (mParamsComputed) return;
            mParamsComputed = true;
            if (mClusteredObjects.Count == 0)
            {
                mClusterSize = Vector3.Zero;
                mCenter = Vector3.Zero;
                return;
            }
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            var sum = Vector3.Zero;
            foreach (var item in mClusteredObjects)
            {
                min = Vector3.Min(min, item.Position);
                max = Vector3.Max(max, item.Position);
                sum += item.Position;
            }
            mClusterSize = max - min;
            mCenter = sum / mClusteredObjects.Count;
        }
    }
}
