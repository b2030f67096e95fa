namespace Ferrovane.Game.Network.Signals;

/// <summary>A coupler at a vehicle end, as a signal sees it enter; the trains' coupler component implements it.</summary>
public interface IRailCoupler
{
}
