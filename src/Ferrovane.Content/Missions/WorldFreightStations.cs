using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Network.Streaming;

namespace Ferrovane.Content.Missions;

/// <summary>
/// The root of the world's freight stations in the game scene: gives the game controller the station list when
/// it has none yet, and keeps the sidings under the floating origin the train drives in.
/// </summary>
public sealed class WorldFreightStations : Behaviour
{
    public List<MissionPointObject> stations = new();

    // Before the siding service starts: the board's station numbers index the controller's list.
    protected override void Awake()
    {
        var controller = FreightWorld.Controller;
        if (controller is null) return;
        if (controller.missionPointList.Count == 0) controller.missionPointList.AddRange(stations);
    }

    protected override void LateUpdate() => Transform.Position = -QVStreamManager.positionOffset;
}
