using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Network.Streaming;

namespace Ferrovane.Content.Missions.Passenger;

/// <summary>
/// The root of the world's passenger stations in the game scene: gives the game controller the station and route
/// lists when it has none yet, and keeps the stations under the floating origin the train drives in.
/// </summary>
public sealed class WorldPassengerStations : Behaviour
{
    public List<PasMissionPointObject> stations = new();
    public List<PasRouteObject> routes = new();

    // Before the station service starts: it keeps only the stations the controller knows.
    protected override void Awake()
    {
        var controller = PassengerWorld.Controller;
        if (controller is null) return;
        if (controller.pasMissionPointList.Count == 0) controller.pasMissionPointList.AddRange(stations);
        if (controller.pasRoutesList.Count == 0) controller.pasRoutesList.AddRange(routes);
    }

    protected override void LateUpdate() => Transform.Position = -QVStreamManager.positionOffset;
}
