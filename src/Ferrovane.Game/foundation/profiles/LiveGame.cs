using Ferrovane.Game.Foundation.Fleet;

namespace Ferrovane.Game.Foundation.Profiles;

/// <summary>
/// What the fleet and economy code reads of the running game: the live profile and the catalogue lists.
/// One place, so the records never reach for the scene themselves.
/// </summary>
public static class LiveGame
{
    private static Profile profile = new();

    /// <summary>The one live profile; never null.</summary>
    public static Profile Profile
    {
        get => profile;
        set => profile = value ?? new Profile();
    }

    /// <summary>The locomotive catalogue in dealer order.</summary>
    public static IReadOnlyList<LocoObject> LocoList { get; set; } = Array.Empty<LocoObject>();

    /// <summary>The wagon catalogue in dealer order.</summary>
    public static IReadOnlyList<WagonObject> WagonList { get; set; } = Array.Empty<WagonObject>();

    /// <summary>The first consist of a new profile, front first.</summary>
    public static IReadOnlyList<RailVehicleObject> FirstSquad { get; set; } = Array.Empty<RailVehicleObject>();

    public static int StartCoins { get; set; } = 6000;

    public static int StartGems { get; set; } = 5;

    public static int PlayerLevel => Profile.GetPlayerLevel();

    /// <summary>Makes the profile live through the game controller when there is one, so its new-profile flag follows.</summary>
    public static void MakeCurrent(Profile profile)
    {
        var controller = Quorvel.Singleton<Flow.GameController>.Instance;
        if (controller is not null) controller.currentProfile = profile;
        else Profile = profile;
    }
}
