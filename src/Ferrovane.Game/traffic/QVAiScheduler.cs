using System.Collections.Concurrent;
using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Network;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Streaming;

namespace Ferrovane.Game.Traffic;

/// <summary>
/// Runs the road cars' AI on a worker thread of its own and keeps the active cars, the lanes that need the
/// worker's tick and the crossings with lights. Registrations from the main thread are queued and applied by
/// the worker between passes, so the main thread never waits for a pass; the main thread keeps its own list of
/// the cars for their per-frame work.
/// </summary>
[ExecutionOrder(10001)]
public sealed partial class QVAiScheduler : Behaviour
{
    private static SceneCache<QVAiScheduler> instance;

    /// <summary>Pause of the worker after each pass, in seconds.</summary>
    public float sleepTime = 0.02f;

    /// <summary>Length of the last worker pass; the first pass of a run keeps the value held.</summary>
    public float deltaTime = 0.02f;

    /// <summary>False: no worker thread is started and the owner runs passes itself (<see cref="RunPass"/>).</summary>
    public bool runWorker = true;

    public int debugCarCount;

    /// <summary>Game seconds since start, copied at every frame and physics step; read by the lanes on the worker.</summary>
    internal volatile float time;

    // The main thread's own list of the active cars, for the per-frame and per-step copies.
    private readonly List<QVAiCar> mainCars = new();
    private readonly List<ITrafficCrossing> mAiCrossroads = new();
    private readonly ConcurrentQueue<(QVAiCar Car, bool Add)> carRequests = new();
    private readonly ConcurrentQueue<(QVAiLane Lane, bool Add)> laneRequests = new();
    private readonly ConcurrentQueue<QVAiCar> faultedCars = new();
    private readonly ConcurrentQueue<TrafficCrossroad> crossroadRequests = new();
    private readonly object trainGate = new();
    private TrainBody[] mainTrain = new TrainBody[16];
    private int mainTrainCount;
    private SchedulerLanes? lanesSeam;
    private bool destroyed;

    /// <summary>The scheduler of the running game scene; null when none exists.</summary>
    public static QVAiScheduler? Instance => instance.Current;

    /// <summary>The traffic's main-thread time and allocation in the current frame.</summary>
    public TrafficMainThreadCost Cost { get; } = new();

    /// <summary>The active cars as the main thread knows them.</summary>
    public IReadOnlyList<QVAiCar> ActiveCars => mainCars;

    public static float GetTime() => Instance?.time ?? 0f;

    protected override void Awake()
    {
        if (!instance.Claim(this)) return;
        lanesSeam = new SchedulerLanes(this);
        Runtime.Current.Services.Register<ITrafficLanes>(lanesSeam);
        Runtime.Current.System<TrafficWorkers>().Add(this);
        passClock = Runtime.ServiceOr<ITrafficPassClock>(MonotonicPassClock.Instance);
        if (passClock.HostRunsPasses) runWorker = false;
        time = Time.TimeSinceStart;
    }

    protected override void Start()
    {
        if (runWorker) StartWorker();
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance.Current, this) && lanesSeam is null) return;
        Shutdown();
        if (lanesSeam is not null && Runtime.HasCurrent) Runtime.Current.Services.Unregister<ITrafficLanes>(lanesSeam);
        if (ReferenceEquals(instance.Current, this)) instance.Set(null);
    }

    /// <summary>Stops and joins the worker, then empties the lists; registrations afterwards are ignored.</summary>
    internal void Shutdown()
    {
        if (destroyed) return;
        destroyed = true;
        StopWorker();
        mainCars.Clear();
        mAiCrossroads.Clear();
        mCars.Clear();
        mAiLanes.Clear();
        carRequests.Clear();
        laneRequests.Clear();
        faultedCars.Clear();
        debugCarCount = 0;
    }

    /// <summary>Registers an activated car; ignored while no scheduler exists.</summary>
    public static void LogAiCar(QVAiCar car) => Instance?.Register(car, true);

    /// <summary>Unregisters a deactivated car.</summary>
    public static void LogOutAiCar(QVAiCar car) => Instance?.Register(car, false);

    public static void LogAiLane(QVAiLane lane) => Instance?.QueueLane(lane, true);

    public static void LogOutAiLane(QVAiLane lane) => Instance?.QueueLane(lane, false);

    public static void LogAiCrossroad(ITrafficCrossing crossing)
    {
        var s = Instance;
        if (s is not null && !s.mAiCrossroads.Contains(crossing)) s.mAiCrossroads.Add(crossing);
    }

    public static void LogOutAiCrossroad(ITrafficCrossing crossing) => Instance?.mAiCrossroads.Remove(crossing);

    /// <summary>Hands crossroads that let one way in at a time to the worker.</summary>
    public void AddCrossroads(IEnumerable<TrafficCrossroad> crossroads)
    {
        foreach (var c in crossroads) crossroadRequests.Enqueue(c);
    }

    private void Register(QVAiCar car, bool add)
    {
        if (destroyed) return;
        if (add)
        {
            if (!mainCars.Contains(car)) mainCars.Add(car);
        }
        else
        {
            mainCars.Remove(car);
        }
        debugCarCount = mainCars.Count;
        carRequests.Enqueue((car, add));
    }

    internal void QueueLane(QVAiLane lane, bool add)
    {
        if (!destroyed) laneRequests.Enqueue((lane, add));
    }

    protected override void Update()
    {
        using var cost = TrafficMainThreadCost.Measure();
        MainThreadFrame();
    }

    /// <summary>The main thread's work of a frame: poses and rays of every car, faulted cars out, the crossings' lights.</summary>
    internal void MainThreadFrame()
    {
        time = Time.TimeSinceStart;
        QVAIPoolManager.GetInstance()?.FollowOrigin();
        var frame = ReadFrame();
        for (var i = 0; i < mainCars.Count; i++) mainCars[i].MainThreadUpdate(frame);
        while (faultedCars.TryDequeue(out var car))
        {
            car.SetActive(false);
        }
        if (runWorker && !destroyed && !WorkerAlive) RestartWorker();
        for (var i = 0; i < mAiCrossroads.Count; i++) mAiCrossroads[i].ManagedUpdate();
    }

    protected override void FixedUpdate()
    {
        using var cost = TrafficMainThreadCost.Measure();
        time = Time.TimeSinceStart;
        for (var i = 0; i < mainCars.Count; i++) mainCars[i].MainThreadFixedUpdate();
    }

    /// <summary>
    /// The camera and the player's vehicle in world coordinates, both read now with the same floating-origin
    /// offset; the player's train bodies go to the worker.
    /// </summary>
    private TrafficFrame ReadFrame()
    {
        var offset = QVStreamManager.positionOffset;
        var frame = new TrafficFrame { DeltaTime = Time.DeltaTime, OriginOffset = offset };
        var camera = Camera.Main;
        if (camera is not null)
        {
            frame.HasCamera = true;
            frame.CameraPosition = camera.Transform.Position + offset;
        }
        var player = Runtime.ServiceOr<ITrafficPlayer>(PlayerTrainForTraffic.Instance);
        lock (trainGate)
        {
            if (player.TryRead(out var position, out var velocity, mainTrain, out mainTrainCount))
            {
                frame.PlayerPosition = position;
                frame.PlayerVelocity = velocity;
            }
            else
            {
                // No player's vehicle: far below the road, never ahead of a car.
                frame.PlayerPosition = new Vector3(0f, -1e6f, 0f);
                mainTrainCount = 0;
            }
        }
        return frame;
    }

    private void CopyTrainForWorker(TrafficNeighbours into)
    {
        lock (trainGate)
        {
            Array.Copy(mainTrain, into.Train, mainTrainCount);
            into.TrainCount = mainTrainCount;
        }
    }
}
