using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Trains.Consist;
using Quorvel;

namespace Ferrovane.Game.Trains.Seams;

/// <summary>
/// What the trains read of the game controller and of the HUD: the dashboard's reverser and the tutorial pages
/// when those have registered (<see cref="IDashboardReverser"/>, <see cref="ITutorialPages"/>), and the profile
/// save (<see cref="IProfileSaver"/>, by default the autosave).
/// </summary>
public static class GameSeam
{
    /// <summary>A train engine that starts while this holds starts unlocked; without a controller nothing holds it back.</summary>
    public static bool TrainEngineUnlocked => Singleton<GameController>.Instance?.TrainEngineUnlocked ?? true;

    /// <summary>Set once a new profile has been made this run.</summary>
    public static bool newProfile => Singleton<GameController>.Instance?.newProfile ?? false;

    /// <summary>The dashboard reverser's on-state (true = forward), or null when no dashboard exists.</summary>
    public static bool? DashboardReverser() => Runtime.Service<IDashboardReverser>()?.Forward;

    /// <summary>Whether the tutorial page with this id has been displayed; null when no such page exists.</summary>
    public static bool? TutorialDisplayed(string id) => Runtime.Service<ITutorialPages>()?.Displayed(id);

    /// <summary>Asks for a tutorial page to be shown; a missing page shows nothing.</summary>
    public static void ShowTutorialPopup(string id) => Runtime.Service<ITutorialPages>()?.Show(id);

    /// <summary>Saves the live profile, as after every change of it.</summary>
    public static void SaveProfile(Profile profile) => Runtime.ServiceOr<IProfileSaver>(Autosave.Instance).Save(profile);

    /// <summary>The live profile.</summary>
    public static Profile CurrentProfile => LiveGame.Profile;

    /// <summary>The player's consist, as the game controller knows it; none without a controller.</summary>
    public static TrainSquad? CurrentTrainSquad => Singleton<GameController>.Instance?.CurrentTrainSquad;

    internal static void SaveCurrentProfile() => SaveProfile(CurrentProfile);

    private sealed class Autosave : IProfileSaver
    {
        public static readonly Autosave Instance = new();

        public void Save(Profile profile) => Profiles.GetInstance().SaveProfile(profile, Profiles.SaveType.AUTOSAVE);
    }
}
