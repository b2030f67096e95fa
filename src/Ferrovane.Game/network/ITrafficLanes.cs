using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Network;

/// <summary>The road traffic's view of the lanes that come and go with the streamed tiles; road traffic registers it.</summary>
public interface ITrafficLanes
{
    /// <summary>Puts a lane on the road-AI thread's list (once), so its tick runs every pass.</summary>
    void Log(QVAiLane lane);

    /// <summary>Takes a lane off the road-AI thread's list.</summary>
    void LogOut(QVAiLane lane);

    /// <summary>Offers a lane to the road-traffic spawn zones.</summary>
    void OfferToSpawnZones(QVAiLane lane);

    /// <summary>The traffic clock (game seconds since start) the lanes space their cars by; readable from the road-AI thread.</summary>
    float GetTime() => 0f;
}
