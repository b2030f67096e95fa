using System.Collections;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Missions.People;

namespace Ferrovane.Game.Missions.Passenger;

/// <summary>The way-point containers the walking people start from.</summary>
public sealed partial class TrainStationPassengersManager
{
    public const string LeavingContainerName = "LeavingPassengerWayPointsContainer";
    public const float TestRegisterSeconds = 10f;

    /// <summary>Boarding people pick the nearest coach door among this container's next nodes.</summary>
    public GameObject? LeavingPassengerWayPointsContainer;

    /// <summary>Adds a coach door's first node to the boarding people's container, made on first use.</summary>
    public void RegisterLeavingPassengerWayPoints(GameObject wayPoint)
    {
        if (!LeavingPassengerWayPointsContainer.IsAlive())
        {
            LeavingPassengerWayPointsContainer = new GameObject(LeavingContainerName);
            LeavingPassengerWayPointsContainer.AddComponent<HumanWayPoint>().wayPointType = HumanWayPoint.WayPointType.NearestContainer;
        }
        LeavingPassengerWayPointsContainer!.GetComponent<HumanWayPoint>()!.AddWayPoint(wayPoint);
    }

    /// <summary>Sends people leaving a coach door from its first node to the platform's container.</summary>
    public void RegisterComingPassengerFirstWaypoint(GameObject wayPoint)
    {
        if (!ComingPassengerWayPointsContainer.IsAlive())
        {
            Log.Error("Register fail: ComingPassengerWayPointsContainer = null!", this);
            return;
        }
        var node = wayPoint.GetComponent<HumanWayPoint>();
        if (node is null) return;
        node.ClearWayPoints();
        node.AddWayPoint(ComingPassengerWayPointsContainer!);
    }

    /// <summary>Registers the node as a boarding door after 10 s of real time; a developer aid nothing starts.</summary>
    public IEnumerator test(GameObject wayPoint)
    {
        yield return new WaitForSecondsRealtime(TestRegisterSeconds);
        RegisterLeavingPassengerWayPoints(wayPoint);
    }
}
