using System.Numerics;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Traffic;

/// <summary>
/// A crossroad that lets cars in from one way at a time: a car about to leave a lane coming in takes the crossroad
/// (several cars from the same lane may hold it together) and gives it back once its body has left. Cars that
/// cannot take it stop before the lane's end. Kept by the road-AI thread alone, so taking it is never a race.
/// </summary>
public sealed class TrafficCrossroad
{
    private readonly List<QVAiCar> holders = new();
    private QVAiLane? heldFrom;

    /// <summary>A crossroad from its turns, each with the lane coming in that it starts from.</summary>
    public TrafficCrossroad(Vector3 centre, float radius, IEnumerable<(QVAiLane Turn, QVAiLane From)> turns)
    {
        Centre = centre;
        Radius = radius;
        foreach (var (turn, from) in turns)
        {
            WayIn[turn] = from;
            WayIn[from] = from;
        }
    }

    public Vector3 Centre { get; }

    /// <summary>Horizontal distance from the centre within which a car's body still counts as inside.</summary>
    public float Radius { get; }

    /// <summary>For each lane coming in and each turn, the lane coming in it belongs to.</summary>
    public Dictionary<QVAiLane, QVAiLane> WayIn { get; } = new();

    public int HolderCount => holders.Count;

    /// <summary>Takes the crossroad for a car coming from a lane; false while cars from another way in hold it.</summary>
    public bool TryTake(QVAiCar car, QVAiLane from)
    {
        if (holders.Contains(car)) return true;
        if (holders.Count > 0 && !ReferenceEquals(heldFrom, from)) return false;
        holders.Add(car);
        heldFrom = from;
        return true;
    }

    /// <summary>
    /// Counts a car that is already inside the crossroad (one placed there, or one whose hold was lost) as a holder,
    /// whichever way in holds it: cars coming in then wait for it to leave instead of driving into it.
    /// </summary>
    public void Join(QVAiCar car, QVAiLane from)
    {
        if (holders.Contains(car)) return;
        holders.Add(car);
        heldFrom ??= from;
    }

    public void Release(QVAiCar car)
    {
        holders.Remove(car);
        if (holders.Count == 0) heldFrom = null;
    }

    /// <summary>Whether a car's body (centre and half length) is clear of the crossroad.</summary>
    public bool IsClear(Vector3 position, float halfLength)
    {
        var d = position - Centre;
        d.Y = 0f;
        return d.Length() > Radius + halfLength;
    }
}
