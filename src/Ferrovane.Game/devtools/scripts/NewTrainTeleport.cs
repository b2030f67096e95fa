using System.Numerics;
using Ferrovane.Game.Trains.Consist;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Devtools.Scripts;

/// <summary>On a consist: copies its saved track position, and puts the consist back on a stored one.</summary>
public sealed class NewTrainTeleport : Behaviour
{
    public Vector3 RespPosition;

    /// <summary>Euler angles in degrees, 0 to 360.</summary>
    public Vector3 RespRotation;

    public void getPositionFromTrain()
    {
        if (GetComponent<TrainSquad>()?.GetSaveInfo() is not { } info) return;
        RespPosition = info.position;
        var euler = Quat.ToEuler(info.rotation);
        RespRotation = new Vector3(Wrap(euler.X), Wrap(euler.Y), Wrap(euler.Z));
    }

    public void teleport()
    {
        var squad = GetComponent<TrainSquad>();
        if (squad is null) return;
        var info = new TransformInfo { position = RespPosition, rotation = Quat.Euler(RespRotation.X, RespRotation.Y, RespRotation.Z) };
        squad.SetSaveInfo(info, out _);
    }

    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
