namespace Ferrovane.Game.Missions.Passenger.Board;

/// <summary>What a passenger card calls on the mission board that holds it.</summary>
public interface IPasMissionBoard
{
    /// <summary>The card's toggle changed: its job, or none when switched off.</summary>
    void pasMissionClick(PasMission? mission);

    void SelectMissionClick();

    void GotoDealer();
}
