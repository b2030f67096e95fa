using Ferrovane.Engine;

namespace Quorvel;

/// <summary>
/// Base of a scene component the game expects once. <see cref="Instance"/> finds it on first use and again
/// after its object died; there is no guard against a second one.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour
{
    private static T? _instance;

    /// <summary>The cached object, or the first active one in the loaded scenes; null when there is none.</summary>
    public static T? Instance
    {
        get
        {
            // PERF: a hit is one field read and the alive check.
            var cached = _instance;
            if (cached.IsAlive()) return cached;
            return _instance = FindFirstObjectByType<T>();
        }
    }

    /// <summary>Keeps the object across scene loads; a subclass with its own creation step replaces this.</summary>
    protected override void Awake() => DontDestroyOnLoad(GameObject);
}
