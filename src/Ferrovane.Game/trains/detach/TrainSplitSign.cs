using System.Numerics;
using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Game.Trains.Detach;

/// <summary>The world marker on the coupler where the detach panel will split the consist.</summary>
public sealed class TrainSplitSign : Behaviour
{
    private static SceneCache<TrainSplitSign> _instance;

    public static TrainSplitSign? Instance => _instance.Get();

    // Unseen until it marks a coupler.
    protected override void Awake() => Show(false);

    private void Show(bool show)
    {
        foreach (var renderer in GetComponentsInChildren<Engine.Rendering.Renderer>(true)) renderer.Enabled = show;
    }

    protected override void OnDestroy()
    {
        if (_instance.Current == this) _instance.Set(null);
    }

    /// <summary>Rides on the vehicle's back coupler.</summary>
    public void SetWaggon(RailVehicle? vehicle)
    {
        var joint = vehicle?.JointBack;
        if (joint is null) return;
        Transform.SetParent(joint.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        Show(true);
    }
}
