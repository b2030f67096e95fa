using Ferrovane.Game.Foundation.Util;

namespace Ferrovane.Game.Network.Streaming;

/// <summary>A scene anchor found through its one instance; the first enabled one registers itself.</summary>
public abstract class SceneAnchor<TSelf> : Behaviour where TSelf : SceneAnchor<TSelf>
{
    private static SceneCache<TSelf> _instance;

    public static TSelf? Instance => _instance.Get();

    protected override void OnEnable()
    {
        if (_instance.Current is null) _instance.Set((TSelf)this);
    }

    public void AttachTransform(Transform child) => child.SetParent(Transform, true);

    public void AttachTransform(GameObject child) => AttachTransform(child.Transform);

    public void AttachTransform(Component child) => AttachTransform(child.Transform);
}
