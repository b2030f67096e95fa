using System.Numerics;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Traffic;

/// <summary>One vehicle of the player's train as the road cars keep clear of it: its axis in world coordinates.</summary>
public struct TrainBody
{
    public Vector3 Front;
    public Vector3 Back;
    public float HalfWidth;
}

/// <summary>What the road-AI thread knows of the road around each car: the registered cars and the player's train.</summary>
internal sealed class TrafficNeighbours
{
    public readonly List<QVAiCar> Cars;
    public TrainBody[] Train = new TrainBody[16];
    public int TrainCount;

    /// <summary>The crossroad each lane coming in leads into, and the one each turn lies in.</summary>
    public readonly Dictionary<QVAiLane, TrafficCrossroad> CrossroadAt = new();

    public TrafficNeighbours(List<QVAiCar> cars) => Cars = cars;
}
