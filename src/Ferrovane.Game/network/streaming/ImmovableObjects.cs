using Ferrovane.Engine;
using Ferrovane.Game.Foundation.Util;

namespace Ferrovane.Game.Network.Streaming;

/// <summary>The anchor under which the player's consist is placed.</summary>
public sealed class ImmovableObjects : Behaviour
{
    private static SceneCache<ImmovableObjects> _instance;

    public static ImmovableObjects? Instance
    {
        get
        {
            return _instance.Get();
        }
    }

    protected override void OnEnable()
    {
        if (_instance.Current is null) _instance.Set(this);
    }

    public void AttachTransform(Transform child) => child.SetParent(Transform, true);

    public void AttachTransform(GameObject child) => AttachTransform(child.Transform);

    public void AttachTransform(Component child) => AttachTransform(child.Transform);
}
