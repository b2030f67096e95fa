using Ferrovane.Engine;

namespace Ferrovane.Game.Network.Streaming;

/// <summary>The anchor under which the player's consist is placed.</summary>
public sealed class ImmovableObjects : Behaviour
{
    private static readonly SceneInstance<ImmovableObjects> _instance = new();

    public static ImmovableObjects? Instance
    {
        get
        {
            return _instance.Get(() => FindFirstObjectByType<ImmovableObjects>());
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
