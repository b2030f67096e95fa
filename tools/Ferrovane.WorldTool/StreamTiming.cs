using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ferrovane.Content.World;
using Ferrovane.Content.World.Drawing;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Network.World;

namespace Ferrovane.WorldTool;

/// <summary>
/// Rides the main line headless, reporting the position to the streamer as the game does, and times the main
/// thread's work in each frame: tiles are built and dropped on the way, so the worst frame is the streaming cost.
/// </summary>
public static class StreamTiming
{
    public const float Speed = 40f;

    public static string Run(string resources)
    {
        var c = CultureInfo.InvariantCulture;
        using var host = new HeadlessHost();
        // The stations' products name their perks' icons, which the game registers at boot.
        Content.Sprites.GameIcons.EnsureRegistered();
        // And the dialog buttons the turntable holds.
        Content.Scenes.Flow.DialogButtonTemplates.Register();
        WorldScenery.Attach(Path.Combine(resources, "World/places.json"), Path.Combine(resources, "World/routes.json"));
        if (!WorldLoader.TryInstallFile(Path.Combine(resources, "World/world.json"), out var world, out var error)) return error + "\n";
        var route = new Polyline(world!.Lanes.Where(l => l.Railway && l.Name.StartsWith("Main line left ", StringComparison.Ordinal))
            .SelectMany(l => l.Points).Select(p => new Vector3(p[0], p[1], p[2])).ToList());
        var times = new List<double>();
        var content = new TimedContent(host.Runtime.Services.Get<IWorldSceneContent>()!);
        host.Runtime.Services.Register<IWorldSceneContent>(content);
        var slow = new List<string>();
        var watch = new Stopwatch();
        var phases = new FramePhases(host.Runtime);
        void Frame()
        {
            content.Milliseconds = 0.0;
            var gc = GC.CollectionCount(0) + GC.CollectionCount(1) * 100 + GC.CollectionCount(2) * 10000;
            phases.Begin();
            watch.Restart();
            host.Frame();
            times.Add(watch.Elapsed.TotalMilliseconds);
            phases.End();
            var gcAfter = GC.CollectionCount(0) + GC.CollectionCount(1) * 100 + GC.CollectionCount(2) * 10000;
            if (times[^1] > 8.0 && slow.Count < 12) slow.Add(times[^1].ToString("0.0", c) + " ms (drawing " + content.Milliseconds.ToString("0.0", c) + " ms " + content.LastSlow + ", gc " + (gcAfter - gc).ToString(c) + "): " + phases.Describe());
            content.LastSlow = "";
            // Headless frames take microseconds; in the game each lasts a thirtieth of a second, time the mesh
            // workers have to build the tiles the frame asked for. Waiting here is outside the measured frame.
            var until = Stopwatch.GetTimestamp() + (long)(host.FrameSeconds * Stopwatch.Frequency);
            while (MeshWorkers.Busy && Stopwatch.GetTimestamp() < until) Thread.Sleep(1);
        }
        // The game compiles its code on a worker from launch on, and the menus give it the time; a ride
        // straight from launch waits for it as the player would have.
        CodeWarmup.Start().Wait();
        var tilesIn = 0;
        void Counted(Scene scene, LoadSceneMode mode)
        {
            if (scene.Name.StartsWith("Tile ", StringComparison.Ordinal)) tilesIn++;
        }
        SceneManager.SceneLoaded += Counted;
        SceneManager.LoadScene(world.Streaming.NetworkScene, LoadSceneMode.Additive);
        Frame();
        var start = times[0];
        times.Clear();
        var reported = 0f;
        for (var at = 0f; at < route.Length; at += Speed * host.FrameSeconds)
        {
            var p = route.At(at);
            var origin = new Vector3(p.X, 0f, p.Z);
            QVStreamManager.SetOffset(origin);
            reported += host.FrameSeconds;
            if (reported >= 0.25f)
            {
                reported = 0f;
                QVStreamManager.GetInstance()?.PlayerChangePosition(p - origin);
            }
            Frame();
        }
        // Let the last tiles' work finish.
        for (var i = 0; i < 60 || MeshWorkers.Busy && i < 600; i++) Frame();
        SceneManager.SceneLoaded -= Counted;
        var stats = new FrameStats();
        foreach (var t in times) stats.Add(t);
        var over = times.Count(t => t > 8.0);
        return "stream timing          " + (route.Length / 1000f).ToString("0.0", c) + " km of main line at " + Speed.ToString("0", c) + " m/s, " + times.Count.ToString(c) + " frames\n"
            + "  network scene        " + start.ToString("0.0", c) + " ms\n"
            + "  main thread a frame  median " + stats.Median.ToString("0.00", c) + " ms, p99 " + stats.P99.ToString("0.00", c)
            + " ms, worst " + stats.Worst.ToString("0.00", c) + " ms, frames over 8 ms " + over.ToString(c) + "\n"
            + string.Concat(slow.Select(x => "    " + x + "\n"))
            + "  tiles streamed in    " + tilesIn.ToString(c) + ", meshes put in place " + TileDrawing.Shown.ToString(c) + "\n"
            + "  result               " + (over == 0 ? "no streaming frame over 8 ms" : over.ToString(c) + " streaming frames over 8 ms") + "\n";
    }

    /// <summary>Times the scenery drawing of each scene, naming the last one that took over 4 ms.</summary>
    private sealed class TimedContent(IWorldSceneContent inner) : IWorldSceneContent
    {
        private readonly Stopwatch watch = new();

        public double Milliseconds { get; set; }
        public string LastSlow { get; set; } = "";

        public void Build(Scene scene, WorldFile world)
        {
            watch.Restart();
            inner.Build(scene, world);
            Milliseconds += watch.Elapsed.TotalMilliseconds;
            if (watch.Elapsed.TotalMilliseconds > 4.0) LastSlow = scene.Name;
        }
    }
}
