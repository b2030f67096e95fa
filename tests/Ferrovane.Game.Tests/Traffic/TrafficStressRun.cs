/*
 * Soaks the traffic scheduler by letting its worker thread drive many cars while the main thread
 * steps frames and switches cars off and on. Run builds the town, fills it with cars, then in each
 * frame waits for a worker pass, perhaps removes or returns a car, and on every third frame
 * samples speeds and looks for overlapping bodies. At the end it destroys the scheduler and checks
 * that its pass count stands still. The first problem found becomes the fault text, and the Result
 * carries the totals. TrafficCars makes the cars and puts them on their lanes.
 */
using System.Diagnostics;
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Traffic;

namespace Ferrovane.Game.Tests.Traffic;

/// <summary>
/// Road cars on a looped town grid with the worker running for real, on the headless host's fake clock (the
/// worker measures its passes in game time, so a minute of traffic takes only as long as the frames do). Cars are
/// taken out and put back from the main thread at random, and at the end the scheduler's scene goes mid-pass.
/// The benchmark project links this file for its long soak.
/// </summary>
public static class TrafficStressRun
{
    public sealed record Result(int Frames, long Passes, int FailedCars, int Overlaps, int Removals, int Errors, float MeanSpeed, string? Fault, TimeSpan Wall)
    {
        /// <summary>
        /// Requiring at least one pass keeps a run in which the worker never started from counting
        /// as good.
        /// </summary>
        public bool Ok => Fault is null && FailedCars == 0 && Overlaps == 0 && Errors == 0 && Passes > 0;

        public override string ToString() =>
            (Ok ? "OK" : "FAULT") + ": " + Frames + " frames, " + Passes + " worker passes, " + Removals + " removals, "
            + FailedCars + " failed cars, " + Overlaps + " overlaps, " + Errors + " errors, mean speed "
            + MeanSpeed.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " m/s, " + Wall.TotalSeconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s"
            + (Fault is null ? "" : " — " + Fault);
    }

    private sealed class GameTimeClock(ManualClock clock) : ITrafficPassClock
    {
        public double Seconds => clock.Seconds;
    }

    /// <summary>The road the cars drive: street lanes to place them on and the crossroads that let one way in at a time.</summary>
    public delegate (IReadOnlyList<QVAiLane> Streets, IEnumerable<TrafficCrossroad> Crossroads) Town(HeadlessHost host, Transform root);

    /// <summary>A looped grid of 5 × 5 crossroads 80 m apart.</summary>
    public static (IReadOnlyList<QVAiLane>, IEnumerable<TrafficCrossroad>) Grid(HeadlessHost host, Transform root)
    {
        var nodes = new List<Vector3>();
        for (var x = 0; x < 5; x++)
            for (var z = 0; z < 5; z++) nodes.Add(new Vector3(x * 80f, 0f, z * 80f));
        // The 5 × 5 nodes give 20 streets east and 20 north, so 40 streets and 80 street lanes,
        // plus the turns.
        var network = StreetGrid.Build(root, nodes, StreetGrid.GridStreets(nodes));
        // Turn lanes have no parent roadway, so this leaves just the streets; cars are never
        // placed in the middle of a crossroad but reach the turns by driving.
        return (network.Lanes.Where(l => l.parentRoadway is not null).ToList(), network.Crossroads);
    }

    public static Result Run(float gameSeconds, int carCount = 200, int seed = 7, float frameSeconds = 1f / 30f, Action<string>? report = null, Town? town = null)
    {
        var watch = Stopwatch.StartNew();
        using var log = Log.Capture();
        var host = new HeadlessHost(frameSeconds);
        string? fault = null;
        int frames = 0, overlaps = 0, removals = 0;
        double speedSum = 0;
        long speedSamples = 0;
        long passes = 0;
        var failed = 0;
        try
        {
            // Registered before the scheduler is created, so the clock is in place by the time its
            // worker starts.
            Runtime.Current.Services.Register<ITrafficPassClock>(new GameTimeClock(host.Clock));
            var schedulerObject = new GameObject("Traffic");
            var scheduler = schedulerObject.AddComponent<QVAiScheduler>();
            scheduler.sleepTime = 0.001f;
            var root = new GameObject("Pool");
            root.AddComponent<QVAIPoolManager>();
            var (streets, crossroads) = (town ?? Grid)(host, root.Transform);
            scheduler.AddCrossroads(crossroads);
            var random = new Random(seed);
            var cars = new List<QVAiCar>();
            var idle = new Queue<(QVAiCar Car, int Since)>();
            var slot = 0;
            // Deals cars out in rounds, one per lane. The bound of 20 rounds ends the loop when
            // the lanes are too short for carCount, so there may be fewer cars than asked for.
            while (cars.Count < carCount && slot < streets.Count * 20)
            {
                var lane = streets[slot % streets.Count];
                // The integer division gives the round: 4 m in the first, 25 m in the second, 46 m
                // in the third. A grid lane is 68 m long (80 less 6 at each end) and takes cars up
                // to 58 m, so three fit on each and 80 lanes hold up to 240.
                var distance = 4f + slot / streets.Count * 21f;
                slot++;
                if (distance > lane.Length - 10f) continue;
                cars.Add(TrafficCars.Make(root.Transform, "Car " + cars.Count, lane, distance));
            }
            host.Frame();

            var frameCount = (int)MathF.Round(gameSeconds / frameSeconds);
            var framesPerMinute = (int)MathF.Round(60f / frameSeconds);
            for (frames = 0; frames < frameCount; frames++)
            {
                // Read before the frame, so that a pass finishing during host.Frame() already ends
                // the wait below. After 2 s of real time the run goes on without one.
                var before = scheduler.PassCount;
                host.Frame();
                // The worker's pass is far shorter than a frame in the game; keep that proportion here, also on a
                // busy machine where the worker thread gets little time.
                var wait = Stopwatch.StartNew();
                while (scheduler.PassCount == before && wait.ElapsedMilliseconds < 2000) Thread.Yield();

                // Takes a random active car off the road in about one frame out of three, while
                // the worker may be in the middle of a pass.
                if (random.Next(3) == 0)
                {
                    var active = cars.Where(c => c.IsActive).ToList();
                    if (active.Count > 0)
                    {
                        var car = active[random.Next(active.Count)];
                        car.SetActive(false);
                        idle.Enqueue((car, frames));
                        removals++;
                    }
                }
                // Looks just at the car that has waited longest, which must have been off for at
                // least 6 frames, and then returns it with a chance of one in four.
                if (idle.Count > 0 && frames - idle.Peek().Since > 5 && random.Next(4) == 0)
                {
                    var lane = streets[random.Next(streets.Count)];
                    var distance = 4f + (float)random.NextDouble() * MathF.Max(0f, lane.Length - 30f);
                    var at = lane.linearSpline.InterpolateByDistance(distance);
                    // The spot must be more than 14 m from every active car, centre to centre.
                    // Otherwise the idle car keeps its place at the head of the queue and a later
                    // frame tries another spot.
                    if (cars.All(c => !c.IsActive || Vector3.Distance(c.BodyPosition, at) > 14f))
                    {
                        var (car, _) = idle.Dequeue();
                        // Placed while still inactive, so the car comes back already standing at
                        // its new spot.
                        TrafficCars.Place(car, lane, distance);
                        car.SetActive(true);
                    }
                }
                if (frames % 3 == 0)
                {
                    foreach (var c in cars)
                    {
                        if (!c.IsActive) continue;
                        speedSum += c.Speed;
                        speedSamples++;
                    }
                    var overlapping = Overlapping(cars);
                    if (overlapping is not null)
                    {
                        // Counts sampled frames that show an overlap, not pairs of cars; the fault
                        // text keeps the first one.
                        overlaps++;
                        fault ??= overlapping + " at frame " + frames;
                    }
                }
                if (report is not null && frames % framesPerMinute == 0) report("game minute " + frames / framesPerMinute + ": " + scheduler.PassCount + " passes");
            }
            // Both counts are read before the scheduler is destroyed.
            passes = scheduler.PassCount;
            failed = scheduler.FailedCarCount;
            // The scene goes while the worker runs: the destroy joins it first.
            EngineObject.Destroy(schedulerObject);
            host.Frame();
            // Taken after the frame that carries out the destroy, so any pass counted during the
            // 20 ms sleep comes from a worker still alive.
            var after = scheduler.PassCount;
            Thread.Sleep(20);
            if (scheduler.PassCount != after) fault ??= "the worker kept running after the scheduler was destroyed";
            host.Frame();
        }
        catch (Exception e)
        {
            // An exception ends the run but still yields a Result. The frame, overlap and removal
            // counts survive because they are declared outside the try.
            fault ??= e.GetType().Name + ": " + e.Message;
        }
        finally
        {
            host.SwitchOffAll();
            host.Dispose();
        }
        // Only the traffic's own errors count: loading a world logs others that are not this run's business.
        var errors = log.Errors.Where(e => e.StartsWith("Road ", StringComparison.Ordinal) || e.Contains("traffic", StringComparison.OrdinalIgnoreCase)
            || e.Contains("Ferrovane.Game.Traffic", StringComparison.Ordinal) || e.Contains("Ferrovane.Game.Network.Lanes", StringComparison.Ordinal)).ToList();
        if (errors.Count > 0) fault ??= errors[0];
        // With no speed samples the division would give NaN, so the mean is reported as 0.
        return new Result(frames, passes, failed, overlaps, removals, errors.Count, speedSamples == 0 ? 0f : (float)(speedSum / speedSamples), fault, watch.Elapsed);
    }

    /// <summary>Two shown cars whose bodies overlap (their outlines shrunk by 0.25 m), named; null when none do.</summary>
    public static string? Overlapping(IReadOnlyList<QVAiCar> cars)
    {
        for (var i = 0; i < cars.Count; i++)
        {
            var a = cars[i];
            if (!a.IsActive) continue;
            for (var j = i + 1; j < cars.Count; j++)
            {
                var b = cars[j];
                // A cheap first test: a body of 4.6 × 1.9 m measures about 5 m across its
                // diagonal, so two of them with centres over 6 m apart (36 squared) cannot touch.
                if (!b.IsActive || Vector3.DistanceSquared(a.BodyPosition, b.BodyPosition) > 36f) continue;
                if (Overlap(a, b)) return a.Name + " inside " + b.Name + " (" + Describe(a) + " / " + Describe(b) + ")";
            }
        }
        return null;
    }

    private static string Describe(QVAiCar c) =>
        c.CurrentLane?.Name + " at " + c.CurrentLaneDistance.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " pos " + c.BodyPosition + " v " + c.Speed.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " gap " + c.gapAhead.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " wp " + c.mWaypointPosition;

    /// <summary>
    /// Separating axis test on the ground plane: two rectangles are apart exactly when their
    /// shadows are apart on one of their four side directions. One such axis is enough to return
    /// false, and outlines that merely touch count as apart.
    /// </summary>
    private static bool Overlap(QVAiCar a, QVAiCar b)
    {
        Span<Vector2> axes = stackalloc Vector2[4];
        Axes(a, out axes[0], out axes[1]);
        Axes(b, out axes[2], out axes[3]);
        foreach (var axis in axes)
        {
            var (amin, amax) = Project(a, axis);
            var (bmin, bmax) = Project(b, axis);
            if (amax <= bmin || bmax <= amin) return false;
        }
        return true;
    }

    /// <summary>
    /// Drops the height and works in (X, Z), so a car facing +Z gets forward (0, 1) and right (1,
    /// 0).
    /// </summary>
    private static void Axes(QVAiCar car, out Vector2 forward, out Vector2 right)
    {
        var f = Vector3.Transform(Vector3.UnitZ, car.BodyRotation);
        forward = Vector2.Normalize(new Vector2(f.X, f.Z));
        right = new Vector2(forward.Y, -forward.X);
    }

    private static (float, float) Project(QVAiCar car, Vector2 axis)
    {
        Axes(car, out var f, out var r);
        var c = new Vector2(car.BodyPosition.X, car.BodyPosition.Z);
        var hl = car.halfLength - 0.25f;
        var hw = car.halfWidth - 0.25f;
        var centre = Vector2.Dot(c, axis);
        // Half the width of the car's shadow on the axis. With half sizes 2.3 and 0.95 shrunk to
        // 2.05 and 0.7, it is 2.05 along the car's own forward axis and about 1.94 on an axis at
        // 45°.
        var extent = MathF.Abs(Vector2.Dot(f, axis)) * hl + MathF.Abs(Vector2.Dot(r, axis)) * hw;
        return (centre - extent, centre + extent);
    }
}

/// <summary>Road cars made in code for the tests and the soak: a box body the rays can hit, on a lane.</summary>
public static class TrafficCars
{
    /// <summary>
    /// The mover and the body collider are attached before the car is placed and switched on, so it
    /// is complete when it becomes active.
    /// </summary>
    public static QVAiCar Make(Transform parent, string name, QVAiLane lane, float distance, bool useDynamics = false)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var car = go.AddComponent<QVAiCar>();
        car.useDynamics = useDynamics;
        car.lowestMaxSpeed = 8f;
        car.highestMaxSpeed = 14f;
        go.AddComponent<QVKinematicCarController>().maxSpeedForward = 20f;
        var body = new GameObject("Body");
        body.Transform.SetParent(go.Transform, false);
        var box = body.AddComponent<Ferrovane.Engine.Physics.BoxCollider>();
        box.center = new Vector3(0f, 0.75f, 0f);
        box.size = new Vector3(1.9f, 1.5f, 4.6f);
        Place(car, lane, distance);
        car.SetActive(true);
        return car;
    }

    public static void Place(QVAiCar car, QVAiLane lane, float distance) => car.PlaceOnLane(lane, distance);
}
