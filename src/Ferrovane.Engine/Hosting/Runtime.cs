namespace Ferrovane.Engine.Hosting;

/// <summary>
/// One engine instance: scenes, time, behaviours, routines and systems, stepped a frame at a time.
/// The engine API is main-thread only; <see cref="Current"/> is the instance the static facades use.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? current;
    private readonly List<IEngineSystem> systems = new();
    private readonly Dictionary<Type, IEngineSystem> systemsByType = new();
    private double fixedAccumulator;

    public Runtime(IClock clock, IPlatform platform)
    {
        Clock = clock;
        Platform = platform;
        Time = new TimeState();
        Time.Start(clock.Seconds);
        current = this;
        Runner = new BehaviourRunner();
        Routines = new RoutineScheduler(Time);
        Calls = new CallScheduler(Time);
        Destroyer = new Destroyer(Time);
        Scenes = new SceneSystem();
        Assets = new AssetStore();
        platform.RegisterServices(Services);
    }

    public static Runtime Current => current ?? throw new InvalidOperationException("No engine runtime is running.");

    public static bool HasCurrent => current is not null;

    public IClock Clock { get; }
    public IPlatform Platform { get; }
    internal TimeState Time { get; }
    internal BehaviourRunner Runner { get; }
    internal RoutineScheduler Routines { get; }

    /// <summary>Routines started and not yet finished or stopped; long runs check it stays flat.</summary>
    public int LiveRoutineCount => Routines.Count;
    internal CallScheduler Calls { get; }
    internal Destroyer Destroyer { get; }
    internal SceneSystem Scenes { get; }
    internal AssetStore Assets { get; }

    /// <summary>Services subsystems register for each other; see <see cref="ServiceRegistry"/>.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>
    /// The running runtime's implementation of <typeparamref name="T"/>, or the caller's documented default when
    /// nothing provides it or no runtime runs (code that also runs outside a game, such as the world tool).
    /// </summary>
    public static T ServiceOr<T>(T fallback) where T : class => current?.Services.Get<T>() ?? fallback;

    /// <summary>The running runtime's implementation of <typeparamref name="T"/>; null when nothing provides it or no runtime runs.</summary>
    public static T? Service<T>() where T : class => current?.Services.Get<T>();

    /// <summary>The system of a type, created and added to the frame on first use.</summary>
    public T System<T>() where T : class, IEngineSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var system = new T();
        AddSystem(system);
        return system;
    }

    public void AddSystem(IEngineSystem system)
    {
        systemsByType[system.GetType()] = system;
        systems.Add(system);
        systems.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public bool TryGetSystem<T>(out T system) where T : class, IEngineSystem
    {
        if (systemsByType.TryGetValue(typeof(T), out var s))
        {
            system = (T)s;
            return true;
        }
        system = null!;
        return false;
    }

    /// <summary>Runs one frame with the clock's current reading.</summary>
    public void Frame()
    {
        current = this;
        Time.BeginFrame(Clock.Seconds);
        Platform.BeginFrame(this);
        for (var i = 0; i < systems.Count; i++) systems[i].FrameStart();
        Scenes.ProcessPending();
        Runner.RunStarts();
        RunFixedSteps();
        Runner.RunUpdate();
        for (var i = 0; i < systems.Count; i++) systems[i].Update();
        Routines.RunFrame();
        Calls.Run();
        Runner.RunLateUpdate();
        for (var i = 0; i < systems.Count; i++) systems[i].LateUpdate();
        Platform.Render(this);
        Routines.RunEndOfFrame();
        Destroyer.Flush();
        Platform.EndFrame(this);
    }

    private void RunFixedSteps()
    {
        var step = Time.FixedDeltaTime;
        fixedAccumulator += Time.DeltaTime;
        // A tiny tolerance so that 0.05 s of frames reliably makes one 0.05 s step.
        while (fixedAccumulator >= step - 1e-6)
        {
            fixedAccumulator -= step;
            Time.InFixedStep = true;
            Time.FixedTime += step;
            try
            {
                Runner.RunFixedUpdate();
                for (var i = 0; i < systems.Count; i++) systems[i].FixedStep();
                Routines.RunFixed();
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
    }

    /// <summary>
    /// The application is closing: every running behaviour hears <see cref="Behaviour.OnApplicationQuit"/> once,
    /// before the runtime is disposed. Disposing alone (a test's host) tells nobody.
    /// </summary>
    public void Quit()
    {
        current = this;
        foreach (var behaviour in Scenes.FindAll<Behaviour>(includeInactive: false))
            if (behaviour.IsActiveAndEnabled) Safe.Call(behaviour.OnApplicationQuit, behaviour);
    }

    public void Dispose()
    {
        foreach (var system in systems)
            if (system is IDisposable d) d.Dispose();
        Platform.Dispose();
        if (current == this) current = null;
    }
}
