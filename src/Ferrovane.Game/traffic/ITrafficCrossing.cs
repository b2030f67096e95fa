namespace Ferrovane.Game.Traffic;

/// <summary>A road crossing with traffic lights, driven by the scheduler once per frame on the main thread.</summary>
public interface ITrafficCrossing
{
    void ManagedUpdate();
}
