using Ferrovane.Game.Network.Streaming;

namespace Ferrovane.Content.World;

/// <summary>Keeps a root of the game scene under the floating origin the trains drive in.</summary>
public sealed class FollowFloatingOrigin : Behaviour
{
    protected override void Awake() => LateUpdate();

    protected override void LateUpdate() => Transform.Position = -QVStreamManager.positionOffset;
}
