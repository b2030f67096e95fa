using System.Numerics;
using Ferrovane.Game.Trains.Physics;
using Ferrovane.Game.Trains.Seams;

namespace Ferrovane.Game.Traffic;

/// <summary>The player's train of the game controller as road traffic sees it: the world positions its axles were put at.</summary>
public sealed class PlayerTrainForTraffic : ITrafficPlayer
{
    public static readonly PlayerTrainForTraffic Instance = new();

    private const float TrainHalfWidth = 1.6f;

    public bool TryGetPose(out Vector3 position, out Vector3 velocity)
    {
        position = velocity = Vector3.Zero;
        var squad = GameSeam.CurrentTrainSquad;
        var first = squad?.firstVechicle;
        if (squad is null || first is null || !Axles(first, out var front, out var back)) return false;
        position = (front + back) / 2f;
        var along = front - back;
        if (along.LengthSquared() > 1e-8f) velocity = Vector3.Normalize(along) * ((Network.Signals.IPlayerConsist)squad).Speed;
        return true;
    }

    public int CopyBodies(TrainBody[] into)
    {
        var squad = GameSeam.CurrentTrainSquad;
        if (squad is null) return 0;
        var n = 0;
        foreach (var vehicle in squad.vechicles)
        {
            if (n >= into.Length) break;
            if (vehicle is null || !Axles(vehicle, out var front, out var back)) continue;
            var along = front - back;
            var dir = along.LengthSquared() > 1e-8f ? Vector3.Normalize(along) : Vector3.UnitZ;
            into[n++] = new TrainBody
            {
                Front = front + dir * MathF.Max(0f, vehicle.FrontLength),
                Back = back - dir * MathF.Max(0f, vehicle.BackLength),
                HalfWidth = TrainHalfWidth,
            };
        }
        return n;
    }

    private static bool Axles(RailVehicle vehicle, out Vector3 front, out Vector3 back)
    {
        front = back = Vector3.Zero;
        if (vehicle.AxleFront is null || vehicle.AxleBack is null) return false;
        front = vehicle.AxleFront.Controller.expectedPos;
        back = vehicle.AxleBack.Controller.expectedPos;
        return true;
    }
}
