namespace Ferrovane.Engine.Timing;

/// <summary>Source of real time in seconds; injected so tests never sleep.</summary>
public interface IClock
{
    double Seconds { get; }
}
