namespace Ferrovane.Engine.Core;

/// <summary>Base of everything the engine owns: scene objects, components and assets.</summary>
public abstract class EngineObject
{
    private static long nextId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref nextId);
    }

    public long InstanceId { get; }

    public virtual string Name { get; set; } = "";

    /// <summary>Set once the deferred destroy has run; the object answers dead from then on.</summary>
    internal bool IsDead { get; set; }

    /// <summary>Destroy was asked for; it happens at the end of the frame.</summary>
    internal bool DestroyRequested { get; set; }

    public override string ToString() => Name;

    /// <summary>Destroys the object at the end of this frame (or after a delay in scaled seconds).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDead) return;
        Runtime.Current.Destroyer.Request(obj, delay);
    }

    /// <summary>Destroys the object now: disable and destroy callbacks run before this returns.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDead) return;
        Runtime.Current.Destroyer.DestroyNow(obj);
    }

    public static T Instantiate<T>(T original) where T : EngineObject => Instantiator.Copy(original, null, null);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject =>
        Instantiator.Copy(original, parent, null, worldPositionStays);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        Instantiator.Copy(original, parent, (position, rotation));

    public static void DontDestroyOnLoad(EngineObject obj) => Runtime.Current.Scenes.MarkSurvivor(obj);

    /// <summary>First component of a type on an active object, across loaded scenes in load order.</summary>
    public static T? FindFirstObjectByType<T>(bool includeInactive = false) where T : class => Runtime.Current.Scenes.FindFirst<T>(includeInactive);

    public static T[] FindObjectsByType<T>(bool includeInactive = false) where T : class => Runtime.Current.Scenes.FindAll<T>(includeInactive);
}

public static class EngineObjectExtensions
{
    /// <summary>True while the object exists and has not been destroyed: the one null-safe check.</summary>
    public static bool IsAlive(this EngineObject? obj) => obj is not null && !obj.IsDead;
}
