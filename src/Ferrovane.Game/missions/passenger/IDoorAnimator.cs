namespace Ferrovane.Game.Missions.Passenger;

/// <summary>What moves a car door's model: the "Open" flag of its animation.</summary>
public interface IDoorAnimator
{
    void SetBool(string name, bool value);
}
