namespace Ferrovane.Game.Missions.Passenger;

/// <summary>The draw of a platform within a range, upper bound exclusive; tests register a fixed one.</summary>
public interface IPlatformRandom
{
    int Range(int min, int max);
}
