using Ferrovane.Game.Network.Signals;

namespace Ferrovane.Game.Trains.Seams;

/// <summary>The player's consist for the signals: the one the game controller drives.</summary>
public sealed class PlayerConsist : IPlayerConsistSource
{
    public static readonly PlayerConsist Instance = new();

    public IPlayerConsist? Current => GameSeam.CurrentTrainSquad;
}
