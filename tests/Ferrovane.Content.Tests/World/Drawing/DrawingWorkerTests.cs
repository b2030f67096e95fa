/*
 * Runs the background work behind tile drawing against an installed world and checks how it stops,
 * fails, retries and is reused. GroundHeights is driven directly through Start, Stop and its Ahead
 * task, while TileDrawing and TileArrival need host frames to pass before a finished or failed
 * task is handled. Disposing the test disposes the installed world.
 */
using System.Numerics;
using Ferrovane.Content.World;
using Ferrovane.Content.World.Drawing;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Network.World;

namespace Ferrovane.Content.Tests.World.Drawing;

/// <summary>The drawing workers end when their world goes, report what fails once, and do no work twice.</summary>
public sealed class DrawingWorkerTests : IDisposable
{
    private readonly InstalledWorld installed = new();

    public void Dispose() => installed.Dispose();

    /// <summary>
    /// Stop must have waited for the pass, so the task is already completed when it returns. The
    /// short sleep would give a worker still running time to raise the count.
    /// </summary>
    [Fact]
    public void Stopping_the_heights_pass_cancels_and_joins_it_so_nothing_writes_afterwards()
    {
        var heights = new GroundHeights();
        heights.Start(WorldScenery.Places!, WorldScenery.Terrain!, Vector3.Zero);

        heights.Stop();

        Assert.True(heights.Ahead!.IsCompleted);
        var count = heights.Count;
        Thread.Sleep(30);
        Assert.Equal(count, heights.Count);
    }

    [Fact]
    public async Task Failures_on_the_heights_worker_are_caught_per_tile_and_logged_once()
    {
        var heights = new GroundHeights();
        using var log = Log.Capture();
        // No terrain: every tile fails, and none may end the pass or go unobserved.
        heights.Start(WorldScenery.Places!, null!, Vector3.Zero);
        // The time limit turns a pass that hangs into a failure.
        await heights.Ahead!.WaitAsync(TimeSpan.FromSeconds(30));

        Assert.True(heights.Ahead.IsCompletedSuccessfully);
        // Every tile counts as failed, yet only one error is logged for the whole pass.
        Assert.Equal(WorldScenery.Places!.Tiles.Count, heights.FailedTiles);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Playing_the_same_world_again_keeps_its_ground_heights_instead_of_starting_another_pass()
    {
        // Taken before any tile is loaded, so both scene loads and the reinstall between them must
        // leave this same object in use.
        var first = TileDrawing.Heights;
        var tile = WorldScenery.Places!.Tiles[0].Key;
        SceneManager.LoadScene(tile, LoadSceneMode.Additive);
        installed.Host.Frame();

        // Play → menu → Play reads the same world file anew.
        var resources = Path.Combine(WorldPaths.FindRepository(AppContext.BaseDirectory)!, WorldPaths.ResourcesInRepository);
        Assert.True(WorldLoader.TryInstallFile(Path.Combine(resources, "World/world.json"), out _, out var error), error);
        SceneManager.LoadScene(WorldScenery.Places.Tiles[1].Key, LoadSceneMode.Additive);
        installed.Host.Frame();

        Assert.Same(first, TileDrawing.Heights);
    }

    [Fact]
    public void A_tile_whose_build_fails_is_tried_once_more_then_logged_once_and_not_again_on_a_revisit()
    {
        var places = WorldScenery.Places!;
        var tile = places.Tiles[^1];
        // Drops meshes kept from earlier so that the first visit has to start a build.
        TileDrawing.ForgetMeshes();
        var builds = 0;
        using var log = Log.Capture();

        // No terrain: the worker fails on every try.
        for (var visit = 0; visit < 3; visit++)
        {
            TileDrawing.Build(tile, null, null!, places);
            // Until the build and its one retry have failed and been handled (on a revisit nothing is started).
            Assert.True(WorkerWait.Until(() => !EngineObject.FindObjectsByType<TileArrival>().Any(a => a.Enabled), installed.Host.Frame), "visit " + visit + ": the build never settled");
            // Extra frames give a late retry or a second log entry the chance to appear before the
            // visit ends.
            for (var i = 0; i < 20; i++) installed.Host.Frame();
            // Counts the visits made, not the worker's tries.
            builds++;
        }

        var error = Assert.Single(log.Errors);
        Assert.Contains(tile.Key, error, StringComparison.Ordinal);
        Assert.Contains("also on a second try", error, StringComparison.Ordinal);
        Assert.Equal(3, builds);
        Assert.DoesNotContain(EngineObject.FindObjectsByType<TileArrival>(), a => a.Enabled);
    }

    [Fact]
    public async Task A_build_that_fails_once_and_then_succeeds_is_put_in_place()
    {
        var go = new GameObject("Arrival");
        var arrival = go.AddComponent<TileArrival>();
        var tries = 0;
        Task? shown = null;
        Exception? failed = null;
        // The first task has already failed when it is handed over, so only the retry can supply
        // the 7 that reaches the shown callback.
        arrival.Await(Task.FromException(new InvalidOperationException("first")), t => shown = t,
            retry: () => { tries++; return Task.FromResult(7); }, onFailed: e => failed = e);

        installed.Host.RunFrames(3);

        // One retry and no call to onFailed: a failure that the retry makes good is not reported.
        Assert.Equal(1, tries);
        Assert.Null(failed);
        Assert.Equal(7, await (Task<int>)shown!);
    }
}
