using System.Numerics;
using static Ferrovane.Game.Network.Navigation.QVAlgorithm;

namespace Ferrovane.Game.Tests.Network.Algorithms;

public sealed class ClusteringTests
{
    /// <summary>Items named by their index, at the given x (and optional radius), on the ground.</summary>
    private static List<DatasetItem<int>> Items(params float[] xs) =>
        xs.Select((x, i) => new DatasetItem<int>(new Vector3(x, 0f, 0f), i, null, 0f)).ToList();

    private static string Names(IEnumerable<DatasetItem<int>[]> clusters) =>
        string.Join(" | ", clusters.Select(c => string.Join(",", c.Select(item => item.Object))));

    private static string Names(IEnumerable<Cluster<int>> clusters) =>
        string.Join(" | ", clusters.Select(c => string.Join(",", c.ObjectsInCluster.Select(item => item.Object))));

    [Theory]
    // The first item has one neighbour only, so it is noise before the middle one starts the cluster, and stays noise.
    [InlineData(new[] { 0f, 1f, 2f }, 1f, 3, "1,2")]
    [InlineData(new[] { 0f, 1f, 2f }, 1f, 2, "0,1,2")]
    [InlineData(new[] { 0f, 1f, 2f }, 0.5f, 2, "")]
    // With one point enough, nothing is noise: every item is a cluster of its own when none are near.
    [InlineData(new[] { 0f, 5f, 10f }, 1f, 1, "0 | 1 | 2")]
    [InlineData(new[] { 0f, 1f, 10f, 11f, 30f }, 1.5f, 2, "0,1 | 2,3")]
    // Clusters are numbered in the order they are found, items kept in input order.
    [InlineData(new[] { 10f, 0f, 11f, 1f }, 1.5f, 2, "0,2 | 1,3")]
    [InlineData(new float[0], 1f, 1, "")]
    public void Dbscan_groups_dense_items_and_leaves_noise_out(float[] xs, float epsilon, int minPts, string expected)
    {
        var clusters = DBScanClustering(Items(xs), epsilon, minPts);

        Assert.Equal(expected, Names(clusters));
    }

    [Fact]
    public void Dbscan_measures_the_gap_between_cylinders_on_the_ground()
    {
        // Touching cylinders are 0 apart; height does not count.
        var items = new List<DatasetItem<int>>
        {
            new(new Vector3(0f, 0f, 0f), 0, null, 0.5f),
            new(new Vector3(1f, 50f, 0f), 1, null, 0.5f),
            new(new Vector3(3f, 0f, 0f), 2, null, 0.5f),
        };

        Assert.Equal("0,1", Names(DBScanClustering(items, 0f, 2)));
        Assert.Equal(0f, items[0].Distance(items[1]));
        Assert.Equal(-1f, new DatasetItem<int>(Vector3.Zero, 3, null, 1f).Distance(new DatasetItem<int>(new Vector3(0f, 0f, 1f), 4, null, 1f)));
    }

    [Theory]
    [InlineData(new[] { 0f, 1f, 2f }, 1.5f, 0, "0,1,2")]
    // The item at 2 is too far from the first cluster when it comes, so it starts its own; the item at 1 then joins the first.
    [InlineData(new[] { 0f, 2f, 1f }, 1.5f, 0, "0,2 | 1")]
    [InlineData(new[] { 0f, 2f, 1f }, 1.5f, 1, "0,2,1")]
    [InlineData(new[] { 0f, 5f, 10f }, 1f, 3, "0 | 1 | 2")]
    // A cluster that merges twice in one pass keeps both partners' items.
    [InlineData(new[] { 0f, 10f, 20f, 5f, 15f }, 6f, 1, "0,3,1,4,2")]
    // The first cluster grows near the third and the third lies near the second, which the first pass has already
    // passed by when the first two join: a second pass is needed, and a limit of one stops before it.
    [InlineData(new[] { 0f, 10f, 5f, 2.5f, 7.5f }, 3f, 1, "0,3,2 | 1,4")]
    [InlineData(new[] { 0f, 10f, 5f, 2.5f, 7.5f }, 3f, 2, "0,3,2,1,4")]
    [InlineData(new float[0], 1f, 3, "")]
    public void Tree_merge_joins_items_then_merges_clusters_that_come_close(float[] xs, float maxDist, int iterations, string expected)
    {
        var clusters = TreeMergeClustering(Items(xs), maxDist, iterations);

        Assert.Equal(expected, Names(clusters));
        Assert.Equal(xs.Length, clusters.Sum(c => c.Count));
    }

    [Fact]
    public void A_cluster_works_out_its_size_and_centre_again_after_a_change()
    {
        var cluster = new Cluster<int>();
        Assert.Equal(Vector3.Zero, cluster.Center);
        Assert.Equal(Vector3.Zero, cluster.Size);
        Assert.Equal(float.MaxValue, cluster.DistanceFromCluster(Vector3.Zero));

        var a = new DatasetItem<int>(new Vector3(0f, 0f, 0f), 0, null, 0f);
        var b = new DatasetItem<int>(new Vector3(4f, 2f, -6f), 1, null, 0f);
        cluster.AddObject(a);
        cluster.AddObject(b);
        Assert.Equal(new Vector3(2f, 1f, -3f), cluster.Center);
        Assert.Equal(new Vector3(4f, 2f, 6f), cluster.Size);
        Assert.Equal(5f, cluster.DistanceFromCluster(new Vector3(4f, -3f, -6f)));
        Assert.Equal(MathF.Sqrt(14f), cluster.DistanceFromCenter(Vector3.Zero), 4);

        cluster.RemoveObject(a);
        Assert.Equal(b.Position, cluster.Center);
        Assert.Equal(Vector3.Zero, cluster.Size);

        var other = new Cluster<int>([new DatasetItem<int>(new Vector3(4f, 2f, -3f), 2, null, 0f)]);
        Assert.Equal(3f, cluster.DistanceFromCluster(other));
        var merged = Cluster<int>.MergeClusters(cluster, other);
        Assert.Equal([1, 2], merged.ObjectsInCluster.Select(item => item.Object));
        Assert.Equal(1, cluster.Count);
    }

    [Theory]
    [InlineData("x", "x", true)]
    [InlineData("x", "y", false)]
    [InlineData(null, null, true)]
    public void A_scored_pair_knows_its_data(string? data, string? asked, bool expected)
    {
        Assert.Equal(expected, new DataScorePair<string?>(data, 2f).HasData(asked));
    }
}
