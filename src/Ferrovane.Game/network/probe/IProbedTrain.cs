using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Network.Probe;

/// <summary>What the look-ahead scan reads of the player's train; the train engine implements it.</summary>
public interface IProbedTrain
{
    /// <summary>Signed speed in m/s, positive towards the first vehicle.</summary>
    float currentSpeed { get; }

    /// <summary>The reverser is set to forward.</summary>
    bool ReverseSwitchState { get; }

    /// <summary>Track position of the consist's first axle (its first vehicle's front axle).</summary>
    TransformInfo? FirstAxleInfo { get; }

    /// <summary>Track position of the consist's last axle.</summary>
    TransformInfo? LastAxleInfo { get; }
}
