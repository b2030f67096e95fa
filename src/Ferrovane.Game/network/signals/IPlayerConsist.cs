namespace Ferrovane.Game.Network.Signals;

/// <summary>What a signal reads of the player's consist; the consist implements it.</summary>
public interface IPlayerConsist
{
    IRailCoupler? firstJoint { get; }
    IRailCoupler? lastJoint { get; }

    /// <summary>Signed speed in m/s, positive towards the first vehicle.</summary>
    float Speed { get; }
}
