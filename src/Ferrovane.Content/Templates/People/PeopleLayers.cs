using Ferrovane.Engine.Physics;
using Ferrovane.Game.Missions.People;

namespace Ferrovane.Content.Templates.People;

/// <summary>
/// The layers of the walking people and the floors they walk on. People touch only people; a coach door's floor
/// sensor feels only platform floors; the floors of the coaches touch nothing (they are only stood on).
/// </summary>
public static class PeopleLayers
{
    public const int Human = PeopleLayer.Human;
    public const int PlatformFloor = 21;
    public const int DoorSensor = 22;
    public const int TrainFloor = 23;

    public static void Install()
    {
        Layers.SetName(Human, PeopleLayer.HumanName);
        Layers.SetName(PlatformFloor, "PlatformFloor");
        Layers.SetName(DoorSensor, "DoorSensor");
        Layers.SetName(TrainFloor, "TrainFloor");
        for (var other = 0; other < Layers.Count; other++)
        {
            Physics.IgnoreLayerCollision(Human, other, other != Human);
            Physics.IgnoreLayerCollision(PlatformFloor, other, other != DoorSensor);
            Physics.IgnoreLayerCollision(DoorSensor, other, other != PlatformFloor);
            Physics.IgnoreLayerCollision(TrainFloor, other, true);
        }
    }
}
