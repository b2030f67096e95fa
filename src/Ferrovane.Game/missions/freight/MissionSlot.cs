using Ferrovane.Game.Foundation.Flow;

namespace Ferrovane.Game.Missions.Freight;

/// <summary>A freight job, both as an offer and as a taken job. Saved wagons refer to it by <see cref="id"/>.</summary>
public partial class MissionSlot : IMission
{
    public enum MissionState { Unselected = 0, TrainEmpty = 1, TrainLoaded = 2 }

    public int id;
    public ProductObject? product;
    public bool onePart;

    /// <summary>Tonnes to carry.</summary>
    public float cargoMass;

    /// <summary>Pieces for piece goods, 0 for bulk.</summary>
    public int cargoCount;

    public int deliveryAt;

    /// <summary>Kilometres as shown to the player.</summary>
    public float distance;

    /// <summary>Scheduled driving time in seconds.</summary>
    public int missionTime;

    /// <summary>Seconds left; negative means late.</summary>
    public int missionTimeLeft;

    public MissionPointObject? destination;
    public MissionPointObject? missionPoint;
    public MissionState missionState;
    public int sourceTrackNo;
    public int destinationTrackNo;

    /// <summary>Traffic offences while the job was current.</summary>
    public int trafficFines;

    /// <summary>The world's distance scale; -1 until first needed.</summary>
    public static float realUnitsRatio = -1f;

    public MissionSlot()
    {
        if (id == 0) id = GameController.GenerateId();
        missionTimeLeft = missionTime;
    }
}
