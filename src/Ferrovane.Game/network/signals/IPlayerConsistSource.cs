namespace Ferrovane.Game.Network.Signals;

/// <summary>The player's consist as signals see it; the trains register it. Nothing registered: no train is driven.</summary>
public interface IPlayerConsistSource
{
    IPlayerConsist? Current { get; }
}
