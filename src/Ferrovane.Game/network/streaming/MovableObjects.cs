using Ferrovane.Engine;
using Ferrovane.Game.Foundation.Util;

namespace Ferrovane.Game.Network.Streaming;

/// <summary>The anchor under which AI consists, left-behind consists and route lines are placed.</summary>
public sealed class MovableObjects : Behaviour
{
    private static SceneCache<MovableObjects> _instance;

    public static MovableObjects? Instance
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
