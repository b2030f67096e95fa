namespace Ferrovane.Game.Network.Navigation;

public partial class QVAlgorithm
{
    /// <summary>
    /// Density clustering: an item with at least <paramref name="minPts"/> items (itself included) within
    /// <paramref name="epsilon"/> of it starts or grows a cluster. One array per cluster, in the order the clusters
    /// were found, items in input order; noise is in none.
    /// </summary>
    public static HashSet<DatasetItem<T>[]> DBScanClustering<T>(IList<DatasetItem<T>> allPoints, float epsilon, int minPts)
    {
        var points = new DbscanPoint<T>[allPoints.Count];
        for (var i = 0; i < points.Length; i++) points[i] = new DbscanPoint<T>(allPoints[i]);
        var c = 0;
        foreach (var point in points)
        {
            if (point.IsVisited) continue;
            point.IsVisited = true;
            RegionQuery(points, point.ClusterPoint, epsilon, out var neighborPts);
            if (neighborPts.Count < minPts)
            {
                point.ClusterId = (int)ClusterIds.NOISE;
                continue;
            }
            c++;
            ExpandCluster(points, point, neighborPts, c, epsilon, minPts);
        }

        var order = new List<int>();
        var groups = new Dictionary<int, List<DatasetItem<T>>>();
        foreach (var point in points)
        {
            if (point.ClusterId <= 0) continue;
            if (!groups.TryGetValue(point.ClusterId, out var group))
            {
                group = new List<DatasetItem<T>>();
                groups[point.ClusterId] = group;
                order.Add(point.ClusterId);
            }
            group.Add(point.ClusterPoint);
        }
        // Insertion order is kept by the set as long as nothing is removed.
        var result = new HashSet<DatasetItem<T>[]>();
        foreach (var id in order) result.Add(groups[id].ToArray());
        return result;
    }

    public static void ExpandCluster<T>(DbscanPoint<T>[] allPoints, DbscanPoint<T> p, List<DbscanPoint<T>> neighborPts, int c, float epsilon, int minPts)
    {
        p.ClusterId = c;
        // The walk reads the list's length each time round: points joined below are walked too.
        for (var i = 0; i < neighborPts.Count; i++)
        {
            var pn = neighborPts[i];
            if (!pn.IsVisited)
            {
                pn.IsVisited = true;
                RegionQuery(allPoints, pn.ClusterPoint, epsilon, out var more);
                if (more.Count >= minPts)
                {
                    foreach (var q in more)
                    {
                        if (!neighborPts.Contains(q)) neighborPts.Add(q);
                    }
                }
            }
            if (pn.ClusterId == (int)ClusterIds.UNCLASSIFIED) pn.ClusterId = c;
        }
    }

    /// <summary>Every point, the item's own included, no farther than epsilon from it, in point order.</summary>
    public static void RegionQuery<T>(DbscanPoint<T>[] allPoints, DatasetItem<T> p, float epsilon, out List<DbscanPoint<T>> neighborPts)
    {
        neighborPts = new List<DbscanPoint<T>>();
        foreach (var point in allPoints)
        {
            if (ReferenceEquals(point.ClusterPoint, p) || point.ClusterPoint.Distance(p) <= epsilon) neighborPts.Add(point);
        }
    }

    /// <summary>
    /// Greedy single-linkage grouping: each item joins the first cluster it is nearer than
    /// <paramref name="maxDistToMerge"/> to, then clusters that come that close are merged, pass after pass.
    /// </summary>
    public static List<Cluster<T>> TreeMergeClustering<T>(IEnumerable<DatasetItem<T>> objects, float maxDistToMerge, int maxMergeIterations)
    {
        var clusters = new List<Cluster<T>>();
        foreach (var item in objects)
        {
            var home = clusters.Find(cluster => cluster.DistanceFromCluster(item.Position) < maxDistToMerge);
            if (home is not null)
            {
                home.AddObject(item);
                continue;
            }
            var fresh = new Cluster<T>();
            fresh.AddObject(item);
            clusters.Add(fresh);
        }
        if (maxMergeIterations <= 0) return clusters;

        for (var pass = 0; pass < maxMergeIterations; pass++)
        {
            var merged = false;
            for (var i = 0; i < clusters.Count - 1; i++)
            {
                var c1 = clusters[i];
                var j = i + 1;
                while (j < clusters.Count)
                {
                    if (c1.DistanceFromCluster(clusters[j]) >= maxDistToMerge)
                    {
                        j++;
                        continue;
                    }
                    var joined = Cluster<T>.MergeClusters(c1, clusters[j]);
                    clusters.RemoveAt(j);
                    clusters.RemoveAt(i);
                    clusters.Insert(i, joined);
                    c1 = joined;
                    merged = true;
                }
            }
            if (!merged) break;
        }
        return clusters;
    }
}
