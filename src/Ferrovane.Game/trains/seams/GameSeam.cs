using Ferrovane.Engine;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Trains.Consist;

namespace Ferrovane.Game.Trains.Seams;

/// <summary>
/// What the trains read of the game controller and the HUD services (dashboard reverser, tutorial pages),
/// until those are in this build.
/// </summary>
public static class GameSeam
{
    /// <summary>A train engine that starts while this is set starts unlocked.</summary>
    public static bool TrainEngineUnlocked = true;

    /// <summary>Set once a new profile has been made this run.</summary>
    public static bool newProfile;

    /// <summary>The dashboard reverser's on-state (true = forward), or null when no dashboard exists.</summary>
    public static Func<bool?> DashboardReverser = () => null;

    /// <summary>Whether the tutorial page with this id exists and has been displayed; null when no such page exists.</summary>
    public static Func<string, bool?> TutorialDisplayed = _ => null;

    /// <summary>Asks for a tutorial page to be shown; a missing page shows nothing.</summary>
    public static Action<string> ShowTutorialPopup = _ => { };

    /// <summary>Saves the live profile, as after every change of it.</summary>
    public static Action<Profile> SaveProfile = profile => Profiles.GetInstance().SaveProfile(profile, Profiles.SaveType.AUTOSAVE);

    /// <summary>The live profile.</summary>
    public static Profile CurrentProfile => LiveGame.Profile;

    /// <summary>The player's consist: the last Controlled consist that announced itself.</summary>
    public static TrainSquad? CurrentTrainSquad
    {
        get
        {
            if (currentTrainSquad.IsAlive() && currentTrainSquad!.isOffsetter && currentTrainSquad.IsActiveAndEnabled) return currentTrainSquad;
            currentTrainSquad = null;
            if (!Runtime.HasCurrent) return null;
            foreach (var squad in EngineObject.FindObjectsByType<TrainSquad>())
                if (squad.isOffsetter) currentTrainSquad = squad;
            return currentTrainSquad;
        }
        set => currentTrainSquad = value;
    }

    private static TrainSquad? currentTrainSquad;

    internal static void SaveCurrentProfile() => SaveProfile(CurrentProfile);
}
