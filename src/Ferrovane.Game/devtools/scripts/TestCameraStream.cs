using Ferrovane.Game.Network.Streaming;

namespace Ferrovane.Game.Devtools.Scripts;

/// <summary>Reports its own position to the streamer once, so a test camera streams the world around it.</summary>
public sealed class TestCameraStream : Behaviour
{
    protected override void Start() => QVStreamManager.GetInstance()?.PlayerChangePosition(Transform.Position);
}
