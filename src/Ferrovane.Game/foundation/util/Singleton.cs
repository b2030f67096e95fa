using Ferrovane.Game.Foundation.Util;

namespace Quorvel;

/// <summary>
/// Base of a scene component the game expects once. <see cref="Instance"/> finds it on first use and again
/// after its object died; there is no guard against a second one.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour
{
    private static SceneCache<T> _instance;

    /// <summary>The cached object, or the first active one in the loaded scenes; null when there is none.</summary>
    public static T? Instance => _instance.Get();

    /// <summary>Keeps the object across scene loads; a subclass with its own creation step replaces this.</summary>
    protected override void Awake() => DontDestroyOnLoad(GameObject);
}
