/*
 * Runs the booted game frame by frame as a long test of road traffic and collects figures and
 * faults into a Result. Run writes a save, StartGame clicks through the menus to the train, and a
 * loop then advances the host, samples the scheduler's cost and cycles through the phases
 * Settling, Driving and Stopping. SoakDriver works the dashboard sliders in the two moving phases,
 * while Check compares zones and pool once a second. Faults are gathered in one shared list
 * instead of ending the run, and an empty list means success.
 */
using System.Globalization;
using System.Numerics;
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Traffic;
using Ferrovane.Game.Traffic.Spawning;
using Ferrovane.Game.Trains.Physics;
using Quorvel;

namespace Ferrovane.Content.Demos;

/// <summary>
/// The real game headless, a returning player's train driven down the main line from Ferrovane through its streets
/// and on past Millbrook's, then put back at the start (the developer teleport) and driven again, with the road
/// traffic running, for as long as asked. Every second the zones' cars and the pool are checked; at each start of a
/// ride the managed memory and the objects are counted; every frame the traffic's main-thread time and allocation.
/// </summary>
public static class MainLineTrafficSoak
{
    /// <summary>
    /// The name must match a lane in the world file exactly, or MainLineSave.Write throws and the
    /// run ends with that as its fault.
    /// </summary>
    public const string StartLane = "Main line left 1";
    public const float StartDistance = 450f;

    /// <summary>A ride ends once the front is this far up the line (world z, m): Millbrook's streets are behind it.</summary>
    public const float PastMillbrook = 4000f;

    /// <summary>Game seconds at the start of a ride before anything is counted: the tiles and the cars settle.</summary>
    public const double SettleSeconds = 10;

    /// <summary>Frames at the start of the run whose traffic figures are not counted (first spawns, first compiles).</summary>
    public const int WarmUpFrames = 300;

    public sealed record Figures(double MedianMs, double P99Ms, double WorstMs, int Frames);

    /// <summary>
    /// Traffic covers the frames after the warm-up, Steady those from the start of the second ride,
    /// and SteadyInTown the part of Steady with the camera in an active city zone. MemoryMb and
    /// Objects hold one entry for each ride started.
    /// </summary>
    public sealed record Result(
        double GameSeconds, int Frames, int Rides, IReadOnlyList<string> TownsWithCars, int MostCars, int CarLimit, int PoolCars,
        IReadOnlyList<double> MemoryMb, IReadOnlyList<int> Objects, Figures Traffic, Figures Steady, Figures SteadyInTown, IReadOnlyList<string> WorstFrames,
        long SteadyBytes, int SteadyAllocatingFrames, int SteadyFrames, IReadOnlyList<string> Faults, double WallSeconds)
    {
        public bool Ok => Faults.Count == 0;

        public IEnumerable<string> Lines()
        {
            var c = CultureInfo.InvariantCulture;
            yield return "game time            " + (GameSeconds / 60).ToString("0.0", c) + " min in " + Frames + " frames (" + WallSeconds.ToString("0", c) + " s wall), " + Rides + " rides down the main line";
            yield return "towns with cars      " + (TownsWithCars.Count == 0 ? "none" : string.Join(", ", TownsWithCars));
            yield return "cars                 at most " + MostCars + " out at once, the zones keep at most " + CarLimit + "; pool of " + PoolCars;
            yield return "memory at each start " + string.Join(", ", MemoryMb.Select(m => m.ToString("0.0", c) + " MB"));
            yield return "objects at each start " + string.Join(", ", Objects.Select(o => o.ToString(c)));
            yield return "traffic main thread  whole run: " + Describe(Traffic);
            yield return "                     after the first ride: " + Describe(Steady);
            yield return "                     after the first ride, passing a town: " + Describe(SteadyInTown);
            foreach (var w in WorstFrames) yield return "  a worst frame      " + w;
            yield return "traffic allocation   " + SteadyBytes.ToString(c) + " bytes in " + SteadyAllocatingFrames + " of " + SteadyFrames + " frames after the first ride";
            // Ten faults at most are printed, but the result line below gives the full count.
            foreach (var f in Faults.Take(10)) yield return "FAULT                " + f;
            yield return "result               " + (Ok ? "OK" : Faults.Count + " faults");

            string Describe(Figures f) => "median " + f.MedianMs.ToString("0.000", c) + " ms, p99 " + f.P99Ms.ToString("0.000", c) + " ms, worst "
                + f.WorstMs.ToString("0.000", c) + " ms a frame (" + f.Frames + " frames)";
        }
    }

    /// <summary>
    /// Boots the game in the host (its scenes registered, a data folder of its own) and drives for the game seconds;
    /// <paramref name="report"/> hears a line at each ride's start and each game minute. <paramref name="turnAtZ"/> ends a
    /// ride sooner, with cars wanted in fewer towns.
    /// </summary>
    public static Result Run(HeadlessHost host, double gameSeconds, Action<string>? report = null, float turnAtZ = PastMillbrook, int townsWanted = 2)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Capture starts before the game boots, so errors logged while loading are also there for
        // the loop's first check to report.
        using var log = Log.Capture();
        var faults = new List<string>();
        var memory = new List<double>();
        var objects = new List<int>();
        var towns = new List<string>();
        var all = new FrameStats();
        var inTown = new FrameStats();
        var steady = new FrameStats();
        var worst = new List<(double Ms, int Frame, string What)>();
        long steadyBytes = 0;
        int steadyAllocating = 0, steadyFrames = 0, frames = 0, rides = 0, mostCars = 0, limit = 0, poolCars = 0, errorsSeen = 0;
        var start = Vector3.Zero;
        try
        {
            // The save must be on disk before the boot scene loads, since Play continues from it.
            // The returned world position is kept as the place each later ride is put back to.
            start = MainLineSave.Write(StartLane, StartDistance);
            if (!StartGame(host, out var why))
            {
                faults.Add(why);
                return Finish();
            }
            var zones = QVAiSpawnZone.spawnZones.Where(z => z.IsAlive()).ToList();
            var pool = QVAIPoolManager.GetInstance();
            var scheduler = QVAiScheduler.Instance;
            if (pool is null || scheduler is null || zones.Count == 0)
            {
                faults.Add("the game scene has no road traffic");
                return Finish();
            }
            limit = zones.Sum(z => z.maxCarCount);
            // This set of cars is fixed before the loop, and later checks count against it. Queue
            // entries without a QVAiCar are left out, so they do not upset the totals.
            var cars = pool.queue.Concat(zones.SelectMany(z => z.mSpawnedVehicles)).Where(g => g.GetComponent<QVAiCar>() is not null).ToHashSet();
            poolCars = cars.Count;
            var startTime = host.Clock.Seconds;
            var nextCheck = startTime + 1.0;
            var nextSteer = startTime;
            var nextMinute = startTime + 60.0;
            var settleUntil = startTime + SettleSeconds;
            var phase = Phase.Settling;
            // The limit is in game seconds from the end of StartGame, so booting and the menus do
            // not use up any of it.
            while (host.Clock.Seconds - startTime < gameSeconds)
            {
                host.Frame();
                frames++;
                var now = host.Clock.Seconds;
                var ms = scheduler.Cost.Milliseconds;
                // The offset turns the camera's scene position into a world position, which is
                // what the zone test is given. A zone that is inactive or has no camera does not
                // count as a town being passed.
                var inATown = zones.Any(z => z.isCity && z.mIsActive && z.mCam is { } cam && z.Contains(cam.Transform.Position + QVStreamManager.positionOffset, z.spawnSize));
                if (frames > WarmUpFrames) all.Add(ms);
                // The count goes up when a ride starts driving, so 2 or more takes in the second
                // ride and all that follows, including later stops, teleports and settling.
                if (rides >= 2)
                {
                    steady.Add(ms);
                    if (inATown) inTown.Add(ms);
                }
                if (frames > WarmUpFrames)
                {
                    // The list is sorted slowest first and cut to five, so its last entry is the
                    // one to beat. With 9, 7, 6, 5 and 4 ms kept, a 6.5 ms frame enters third and
                    // the 4 ms one drops out.
                    if (worst.Count < 5 || ms > worst[^1].Ms)
                    {
                        worst.Add((ms, frames, "ride " + rides + ", " + phase + (inATown ? " in a town" : "") + ", " + zones.Sum(z => z.mSpawnedVehicles.Count) + " cars out, collector "
                            + scheduler.Cost.PauseMilliseconds.ToString("0.000", CultureInfo.InvariantCulture) + " ms"));
                        worst.Sort((a, b) => b.Ms.CompareTo(a.Ms));
                        if (worst.Count > 5) worst.RemoveAt(5);
                    }
                }
                if (rides >= 2)
                {
                    steadyFrames++;
                    // Frames that allocate are counted as well as their bytes, so one large
                    // allocation can be told from a small one repeated each frame.
                    if (scheduler.Cost.AllocatedBytes > 0)
                    {
                        steadyAllocating++;
                        steadyBytes += scheduler.Cost.AllocatedBytes;
                    }
                }
                if (now >= nextCheck)
                {
                    // Stepping from the planned time, not from now, keeps the checks on a
                    // one-second beat even when a frame lands slightly late.
                    nextCheck += 1.0;
                    mostCars = Math.Max(mostCars, Check(zones, pool, scheduler, cars, faults, now - startTime));
                    foreach (var z in zones)
                        if (z.isCity && z.mSpawnedVehicles.Count > 0 && !towns.Contains(z.Name)) towns.Add(z.Name);
                    var errors = log.Errors.ToList();
                    // errorsSeen lives outside the loop and marks how far the log has been read,
                    // so an error becomes a fault once and not again at the next check.
                    for (; errorsSeen < errors.Count; errorsSeen++) faults.Add("error logged: " + errors[errorsSeen]);
                }
                if (now >= nextMinute)
                {
                    nextMinute += 60.0;
                    report?.Invoke("minute " + ((now - startTime) / 60).ToString("0", CultureInfo.InvariantCulture) + ": " + phase + ", front at z "
                        + SoakDriver.Front.Z.ToString("0", CultureInfo.InvariantCulture) + " m, " + SoakDriver.Speed.ToString("0.0", CultureInfo.InvariantCulture) + " m/s, "
                        + zones.Sum(z => z.mSpawnedVehicles.Count) + " cars out" + Paused());
                }
                // Phase changes and lever moves happen at most every half game second. The
                // measurements above must stay before this line, because the continue skips the
                // rest of the frame.
                if (now < nextSteer) continue;
                nextSteer = now + 0.5;
                switch (phase)
                {
                    // Until the settling time is over no case matches and the levers are left as
                    // they were. After a stop that means the brake set by the last Steer stays on
                    // through the teleport.
                    case Phase.Settling when now >= settleUntil:
                        rides++;
                        // Measured here, with the train standing and the cars settled, so that the
                        // figures of different rides can be compared.
                        var (mb, count) = Measure();
                        memory.Add(mb);
                        objects.Add(count);
                        report?.Invoke("ride " + rides + " at " + ((now - startTime) / 60).ToString("0.0", CultureInfo.InvariantCulture) + " min: "
                            + mb.ToString("0.0", CultureInfo.InvariantCulture) + " MB, " + count + " objects, " + zones.Sum(z => z.mSpawnedVehicles.Count) + " cars out");
                        phase = Phase.Driving;
                        break;
                    case Phase.Driving:
                        // The phase changes first, but this step still steers as driving; braking
                        // to a stand begins at the next step, half a second later.
                        if (SoakDriver.Front.Z >= turnAtZ) phase = Phase.Stopping;
                        SoakDriver.Steer(stop: false);
                        break;
                    case Phase.Stopping:
                        SoakDriver.Steer(stop: true);
                        // The train has to be practically at a stand before it is moved, and the
                        // settling time then starts afresh.
                        if (SoakDriver.Speed < 0.05f)
                        {
                            QVStreamManager.GetInstance()?.DebugSetPosition(start);
                            settleUntil = now + SettleSeconds;
                            phase = Phase.Settling;
                        }
                        break;
                }
            }
            // One last check covers the time since the latest one-second beat.
            mostCars = Math.Max(mostCars, Check(zones, pool, scheduler, cars, faults, host.Clock.Seconds - startTime));
            if (towns.Count < townsWanted) faults.Add("cars came out in " + towns.Count + " towns, not " + townsWanted + ": " + string.Join(", ", towns));
            if (rides < 1) faults.Add("the train never started a ride");
            CheckFlat(memory, objects, faults);
        }
        catch (Exception e)
        {
            // An exception in the boot or the loop becomes a fault, so the caller still receives
            // the figures gathered up to then.
            faults.Add(e.GetType().Name + ": " + e.Message);
        }
        return Finish();

        // Finish reads the locals as they stand, which lets the early exits return a valid Result
        // with empty lists or zeros. Game time is the loop's frames times the frame length; the
        // cast to double avoids float rounding over a long run.
        Result Finish() => new(frames * (double)host.FrameSeconds, frames, rides, towns, mostCars, limit, poolCars, memory, objects,
            Stats(all), Stats(steady), Stats(inTown), worst.Select(w => w.Ms.ToString("0.000", CultureInfo.InvariantCulture) + " ms at frame " + w.Frame + " (" + w.What + ")").ToList(), steadyBytes, steadyAllocating, steadyFrames, faults, watch.Elapsed.TotalSeconds);
    }

    private enum Phase { Settling, Driving, Stopping }

    /// <summary>What holds the game, for the minute lines: a pause and the dialog shown.</summary>
    private static string Paused()
    {
        // The pattern yields a dialog only if the window exists and its container is active, so a
        // closed window's old text is not reported.
        var dialog = ModalWindow.Instance is { windowContainer.GameObject.ActiveSelf: true } d ? d.description?.text : null;
        return (GamePause.Current.IsPaused ? ", paused" : "") + (dialog is null ? "" : ", dialog \"" + dialog + "\"");
    }

    private static Figures Stats(FrameStats s) => new(s.Median, s.P99, s.Worst, s.Count);

    /// <summary>Every zone within its number, every car of the pool either in it or out with exactly one zone, and each shown car out with one.</summary>
    private static int Check(List<QVAiSpawnZone> zones, QVAIPoolManager pool, QVAiScheduler scheduler, HashSet<GameObject> cars, List<string> faults, double at)
    {
        var when = " at " + at.ToString("0", CultureInfo.InvariantCulture) + " s";
        var spawned = new List<GameObject>();
        foreach (var z in zones)
        {
            if (z.mSpawnedVehicles.Count > z.maxCarCount) faults.Add(z.Name + " keeps " + z.mSpawnedVehicles.Count + " cars, over its " + z.maxCarCount + when);
            spawned.AddRange(z.mSpawnedVehicles);
        }
        var outSet = spawned.ToHashSet();
        // The set drops repeats, so it is smaller than the list when a car is listed more than
        // once.
        if (outSet.Count != spawned.Count) faults.Add("a car is out with two zones" + when);
        var pooled = pool.queue.Where(cars.Contains).ToList();
        if (pooled.Distinct().Count() != pooled.Count) faults.Add("a car is in the pool twice" + when);
        if (pooled.Any(outSet.Contains)) faults.Add("a car is both out and in the pool" + when);
        // With 40 known cars, 25 pooled and 14 out, one is reported as missing. A negative number
        // would mean more cars are about than were known at the start.
        if (pooled.Count + outSet.Count != cars.Count) faults.Add((cars.Count - pooled.Count - outSet.Count) + " cars are neither in the pool nor out" + when);
        // The test goes one way: a driving car must be listed by a zone, but a listed car that is
        // not driving is no fault.
        if (scheduler.ActiveCars.Any(c => !outSet.Contains(c.GameObject))) faults.Add("a driving car belongs to no zone" + when);
        return outSet.Count;
    }

    /// <summary>The managed heap after a full collection, and the objects of the loaded scenes.</summary>
    private static (double Mb, int Objects) Measure()
    {
        // The first collection queues finalizable objects, the wait lets their finalizers run, and
        // the second frees what they held. Without this, the timing of garbage would show up as
        // growth.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var bytes = GC.GetTotalMemory(forceFullCollection: true);
        // Transforms are counted, inactive ones included, so objects that are merely switched off
        // still count.
        return (bytes / (1024.0 * 1024.0), EngineObject.FindObjectsByType<Transform>(includeInactive: true).Length);
    }

    /// <summary>From the second ride on (the first carries the start-up), memory and objects at the start of a ride stay put.</summary>
    private static void CheckFlat(List<double> memory, List<int> objects, List<string> faults)
    {
        // With fewer than three rides there is no later ride to hold against the second, so
        // nothing is judged.
        if (memory.Count < 3) return;
        var c = CultureInfo.InvariantCulture;
        // The last ride is compared with the second, allowing a tenth plus 8 MB: from 200 MB the
        // limit is 228 MB. Objects get 2 percent plus 50, so 10000 may become 10250.
        if (memory[^1] > memory[1] * 1.1 + 8.0) faults.Add("memory grew from " + memory[1].ToString("0.0", c) + " MB to " + memory[^1].ToString("0.0", c) + " MB");
        if (objects[^1] > objects[1] * 1.02 + 50) faults.Add("objects grew from " + objects[1] + " to " + objects[^1]);
    }

    /// <summary>From the boot scene to the driver's seat: Play on the menu, the board closed.</summary>
    private static bool StartGame(HeadlessHost host, out string why)
    {
        why = "";
        SceneManager.LoadScene(FlowScenes.Boot);
        if (!host.RunUntil(() => PlayButton() is not null && SceneManager.GetSceneByName(FlowScenes.PreMenu) is null, maxFrames: 300))
        {
            why = "the menu showed no Play button";
            return false;
        }
        Tap(host, PlayButton()!.RectTransform!);
        // This waits for the loading scene to appear, and its result is not used. Without it, the
        // next wait's test that the scene is gone would already hold before loading had begun.
        host.RunUntil(() => SceneManager.GetSceneByName(FlowScenes.PreGame) is not null, maxFrames: 30);
        if (!host.RunUntil(() => SceneManager.GetSceneByName(FlowScenes.PreGame) is null && Singleton<GameController>.Instance?.CurrentTrainSquad is not null, maxFrames: 900))
        {
            why = "the game never loaded the player's train";
            return false;
        }
        host.RunSeconds(3.5);
        // The board may not be open; then no button is found, nothing is tapped and the start
        // still counts as successful.
        var close = EngineObject.FindObjectsByType<Button>().FirstOrDefault(b => b.Name == "Close" && b.IsActiveAndEnabled
            && b.GetComponentInParent<Game.Missions.Screens.UIMissions>() is not null);
        if (close?.RectTransform is { } rect) Tap(host, rect);
        return true;
    }

    private static Button? PlayButton() => EngineObject.FindObjectsByType<Button>().FirstOrDefault(b => b.Name == "Play" && b.IsActiveAndEnabled);

    private static void Tap(HeadlessHost host, RectTransform target)
    {
        // The layout is brought up to date first, so that the rectangle read below is the button's
        // current one. Moving, pressing and releasing each get a frame of their own, which lets
        // the game see them as separate input states.
        Canvas.ForceUpdateCanvases();
        Input.State.SetMousePosition(target.ScreenRect.Center);
        host.Frame();
        Input.State.SetMouseButton(0, true);
        host.Frame();
        Input.State.SetMouseButton(0, false);
        host.Frame();
    }

    /// <summary>Works the dashboard's levers as a driver keeping under the signalled limits.</summary>
    private static class SoakDriver
    {
        private static TrainEngine? Engine => Singleton<GameController>.Instance?.CurrentTrainSquad?.GetComponent<TrainEngine>();

        public static float Speed => MathF.Abs(Engine?.currentSpeed ?? 0f);

        /// <summary>
        /// Scene position plus the stream offset gives world position, so a front at scene z 500
        /// with an offset of 3500 is at 4000. With no train this falls back to the offset alone.
        /// </summary>
        public static Vector3 Front =>
            (Singleton<GameController>.Instance?.CurrentTrainSquad?.firstVechicle?.Transform.Position ?? Vector3.Zero) + QVStreamManager.positionOffset;

        public static void Steer(bool stop)
        {
            var v = Speed;
            var limit = Engine?.speedLimit?.CurrentSpeedLimit ?? 20f;
            // Above the train's top speed its engines heat up and wear: a careful driver keeps under both.
            var top = Singleton<GameController>.Instance?.CurrentTrainSquad?.maxSpeed ?? limit;
            // The target stays 1.5 under the limit and 2 under the top speed, and not below zero:
            // a limit of 20 and a top of 18 give min(18.5, 16) = 16.
            var target = stop ? 0f : MathF.Max(0f, MathF.Min(limit - 1.5f, top - 2f));
            foreach (var (ahead, at) in SignsAhead())
            {
                var wanted = MathF.Max(0f, ahead - 2f);
                // This is the highest speed from which a deceleration of 0.2 still reaches the
                // wanted speed in time, from v² = w² + 2ad, with 60 m and four seconds of travel
                // held back. For a limit of 10 at 300 m and a speed of 15, wanted is 8, the usable
                // distance 180, and the result √(64 + 72), about 11.7. The lowest result over the
                // signs wins.
                target = MathF.Min(target, MathF.Sqrt(wanted * wanted + 2f * 0.2f * MathF.Max(0f, at - 60f - 4f * v)));
            }
            // The zero target must be handled first: a standing train would otherwise fall in the
            // coasting band below and have its brake released. For a target of 16 the bands are
            // full throttle under 14, light throttle to 15.5, coasting to 16.5, light brake to 18
            // and strong brake from there.
            if (target <= 0f) Levers(0f, 0.85f);
            else if (v < target - 2f) Levers(1f, 0f);
            else if (v < target - 0.5f) Levers(0.4f, 0f);
            else if (v < target + 0.5f) Levers(0f, 0f);
            else if (v < target + 2f) Levers(0f, 0.45f);
            else Levers(0f, 0.85f);
        }

        private static void Levers(float throttle, float brake)
        {
            Move("Throttle Slider", throttle);
            // The brake lever goes by one of two names, and the one shown at the moment of the
            // call decides which is moved.
            Move(Shown("Brake Slider") is not null ? "Brake Slider" : "Service Brake Slider", brake);
        }

        private static void Move(string name, float fraction)
        {
            // A slider that is not shown is passed over, and one already within 0.05 of the wanted
            // fraction is left alone, so repeated steering does not keep setting the same value.
            if (Shown(name) is not { } slider || MathF.Abs(slider.normalizedValue - fraction) < 0.05f) return;
            slider.normalizedValue = fraction;
        }

        private static Slider? Shown(string name) => EngineObject.FindObjectsByType<Slider>().FirstOrDefault(s => s.Name == name && s.GameObject.ActiveInHierarchy);

        private static IEnumerable<(float Limit, float Distance)> SignsAhead()
        {
            var factor = Game.Foundation.Settings.GameSettings.GetInstance().GetSpeedFactor();
            foreach (var sign in EngineObject.FindObjectsByType<Game.Hud.Dashboard.UISpeedLimit>())
            {
                if (!sign.GameObject.ActiveInHierarchy) continue;
                var text = sign.speedLimit;
                // Signs carry display text, so numbers are divided by the speed factor to match
                // the engine's speeds: with a factor of 3.6, 72 becomes 20. STOP counts as a limit
                // of 0, and unreadable text becomes NaN, which the next line drops.
                var limit = text == "STOP" ? 0f : float.TryParse(text, CultureInfo.InvariantCulture, out var shown) ? shown / factor : float.NaN;
                if (float.IsFinite(limit)) yield return (limit, sign.distance);
            }
        }
    }
}
