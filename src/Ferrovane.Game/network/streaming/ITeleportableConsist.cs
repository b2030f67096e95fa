using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Network.Streaming;

/// <summary>The player's consist as the developer teleport moves it; the consist implements it.</summary>
public interface ITeleportableConsist
{
    /// <summary>Takes the position as the consist's own and re-places every vehicle there.</summary>
    void TeleportTo(TransformInfo position);
}
