using Ferrovane.Engine;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Trains.Consist;
using Quorvel;

namespace Ferrovane.Game.Trains.Seams;

/// <summary>
/// What the trains read of the game controller and of the HUD services that are not in this build yet
/// (the dashboard's reverser, the tutorial pages).
/// </summary>
public static class GameSeam
{
    /// <summary>A train engine that starts while this holds starts unlocked; without a controller nothing holds it back.</summary>
    public static bool TrainEngineUnlocked => Singleton<GameController>.Instance?.TrainEngineUnlocked ?? true;

    /// <summary>Set once a new profile has been made this run.</summary>
    public static bool newProfile => Singleton<GameController>.Instance?.newProfile ?? false;

    /// <summary>The dashboard reverser's on-state (true = forward), or null when no dashboard exists.</summary>
    public static Func<bool?> DashboardReverser = () => null;

    /// <summary>Whether the tutorial page with this id has been displayed; null when no such page exists.</summary>
    public static Func<string, bool?> TutorialDisplayed = _ => null;

    /// <summary>Asks for a tutorial page to be shown; a missing page shows nothing.</summary>
    public static Action<string> ShowTutorialPopup = _ => { };

    /// <summary>Saves the live profile, as after every change of it.</summary>
    public static Action<Profile> SaveProfile = profile => Profiles.GetInstance().SaveProfile(profile, Profiles.SaveType.AUTOSAVE);

    /// <summary>The live profile.</summary>
    public static Profile CurrentProfile => LiveGame.Profile;

    /// <summary>The player's consist, as the game controller knows it; none without a controller.</summary>
    public static TrainSquad? CurrentTrainSquad => Runtime.HasCurrent ? Singleton<GameController>.Instance?.CurrentTrainSquad : null;

    internal static void SaveCurrentProfile() => SaveProfile(CurrentProfile);
}
