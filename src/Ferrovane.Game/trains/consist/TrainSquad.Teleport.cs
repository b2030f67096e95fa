/*
 * Replaces transformInfo with a new one built from the target, then calls ResetWagons, the same
 * order a coupling uses.
 */
using Ferrovane.Game.Network.Streaming;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Trains.Consist;

public sealed partial class TrainSquad : ITeleportableConsist
{
    public void TeleportTo(TransformInfo position)
    {
        transformInfo = new TransformInfo(position);
        ResetWagons();
    }
}
