namespace Ferrovane.Game.Trains.Seams;

/// <summary>The dashboard's reverser as the trains read it; the dashboard registers it.</summary>
public interface IDashboardReverser
{
    /// <summary>The reverser's on-state (true = forward), or null when no dashboard shows one.</summary>
    bool? Forward { get; }
}
