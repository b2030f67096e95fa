using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Menus.Dealer;

/// <summary>
/// Which models the dealer sells for coins: none below level 2; from there every model of the player's level or
/// below, and any model the player already owns one of. The rest can only be unlocked with gems.
/// </summary>
public static class DealerLock
{
    public const int FirstBuyingLevel = 2;

    public static bool IsLocked(RailVehicleObject model, Profile profile)
    {
        var level = profile.GetPlayerLevel();
        if (level < FirstBuyingLevel) return true;
        return level < model.level && !Owns(profile, model);
    }

    /// <summary>Gems may unlock a locked model from level 2, and only a model that has a gem price at all.</summary>
    public static bool CanUnlockWithGems(RailVehicleObject model, Profile profile) =>
        profile.GetPlayerLevel() >= FirstBuyingLevel && model.IsForGems;

    public static bool Owns(Profile profile, RailVehicleObject model)
    {
        foreach (var loco in profile.playerLocos)
            if (loco is not null && loco.railVehicleSO == model) return true;
        foreach (var wagon in profile.playerWagons)
            if (wagon is not null && wagon.railVehicleSO == model) return true;
        return false;
    }
}
