using Ferrovane.Engine;

namespace Ferrovane.Game.Network.Streaming;

/// <summary>The anchor under which AI consists, left-behind consists and route lines are placed.</summary>
public sealed class MovableObjects : Behaviour
{
    private static MovableObjects? _instance;

    public static MovableObjects? Instance
    {
        get
        {
            if (!_instance.IsAlive()) _instance = FindFirstObjectByType<MovableObjects>();
            return _instance;
        }
    }

    protected override void OnEnable()
    {
        if (!_instance.IsAlive()) _instance = this;
    }

    public void AttachTransform(Transform child) => child.SetParent(Transform, true);

    public void AttachTransform(GameObject child) => AttachTransform(child.Transform);

    public void AttachTransform(Component child) => AttachTransform(child.Transform);
}
