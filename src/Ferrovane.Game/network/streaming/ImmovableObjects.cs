using Ferrovane.Engine;

namespace Ferrovane.Game.Network.Streaming;

/// <summary>The anchor under which the player's consist is placed.</summary>
public sealed class ImmovableObjects : Behaviour
{
    private static ImmovableObjects? _instance;

    public static ImmovableObjects? Instance
    {
        get
        {
            if (!_instance.IsAlive()) _instance = FindFirstObjectByType<ImmovableObjects>();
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
