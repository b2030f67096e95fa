/*
 * Gives road traffic the player's train as a position, a velocity and a list of bodies to keep
 * clear of. TryRead takes the first vehicle's axle midpoint as the position, then walks the whole
 * train and adds a body for each vehicle whose two axles are set. Without a train, or without both
 * axles on its first vehicle, it returns false with zero vectors and a count of 0.
 */
using System.Numerics;
using Ferrovane.Game.Network.Signals;
using Ferrovane.Game.Trains.Physics;
using Ferrovane.Game.Trains.Seams;

namespace Ferrovane.Game.Traffic;

/// <summary>The player's train of the game controller as road traffic sees it: the world positions its axles were put at.</summary>
public sealed class PlayerTrainForTraffic : ITrafficPlayer
{
    public static readonly PlayerTrainForTraffic Instance = new();

    private const float TrainHalfWidth = 1.6f;

    public bool TryRead(out Vector3 position, out Vector3 velocity, TrainBody[] bodies, out int bodyCount)
    {
        position = velocity = Vector3.Zero;
        bodyCount = 0;
        var squad = GameSeam.CurrentTrainSquad;
        var first = squad?.firstVechicle;
        if (squad is null || first is null || !Axles(first, out var front, out var back)) return false;
        position = (front + back) / 2f;
        var along = front - back;
        // Axles closer than 0.1 mm give no direction, so the velocity stays zero though the read
        // succeeds.
        if (along.LengthSquared() > 1e-8f) velocity = Vector3.Normalize(along) * ((IPlayerConsist)squad).Speed;
        foreach (var vehicle in squad.vechicles)
        {
            // The caller's array sets the limit; vehicles past its end are left out.
            if (bodyCount >= bodies.Length) break;
            if (vehicle is null || !Axles(vehicle, out var f, out var b)) continue;
            var axis = f - b;
            var dir = axis.LengthSquared() > 1e-8f ? Vector3.Normalize(axis) : Vector3.UnitZ;
            // Lengthens the axle span to the vehicle's ends: with FrontLength 3 the front lies 3 m
            // beyond the front axle, and a negative length counts as 0.
            bodies[bodyCount++] = new TrainBody
            {
                Front = f + dir * MathF.Max(0f, vehicle.FrontLength),
                Back = b - dir * MathF.Max(0f, vehicle.BackLength),
                HalfWidth = TrainHalfWidth,
            };
        }
        return true;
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
