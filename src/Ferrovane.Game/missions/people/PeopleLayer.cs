namespace Ferrovane.Game.Missions.People;

/// <summary>The layer the walking people's colliders are on; their step rays skip it.</summary>
public static class PeopleLayer
{
    public const int Human = 20;
    public const string HumanName = "Human";
}
