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

    public static int PlayerLevel => Profile.GetPlayerLevel();
}
