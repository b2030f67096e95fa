using System.Numerics;
using Ferrovane.Engine;
using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Game.Trains.Detach;

/// <summary>The world marker on the coupler where the detach panel will split the consist.</summary>
public sealed class TrainSplitSign : Behaviour
{
    private static SceneCache<TrainSplitSign> _instance;

    public static TrainSplitSign? Instance => _instance.Get();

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
    }
}
