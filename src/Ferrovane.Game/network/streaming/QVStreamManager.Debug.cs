using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Network.Lanes;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Network.Streaming;

public sealed partial class QVStreamManager
{
    /// <summary>
    /// Developer teleport: puts the player's consist on the track point nearest to a world-fixed position; the zero
    /// position means the stored default position.
    /// </summary>
    public void DebugSetPosition(Vector3 position)
    {
        if (position == Vector3.Zero) position = newPosition;
        if (NetworkSeams.CurrentPlayerConsist() is not ITeleportableConsist consist)
        {
            Log.Info("No train to teleport.", this);
            return;
        }
        var marker = new GameObject("DebugSetPosition");
        marker.Transform.Position = position - positionOffset;
        var info = new TransformInfo();
        RailwayLaneController.GiveMeNearestLaneAndPoint(marker.Transform, info, true);
        DestroyImmediate(marker);
        if (info.spline is null)
        {
            Log.Info("No track to teleport to.", this);
            return;
        }
        consist.TeleportTo(info);
    }
}
