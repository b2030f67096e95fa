/*
 * Runs the main menu's Play button and the dialogs that follow a failed load. A click asks the
 * profile loader to load; success opens the game scene, and failure picks a dialog from the
 * loader's last result. The corrupted-save dialog leads on to the restore panel or back into the
 * same click with a new save forced. Open and Resume show the panel and refresh the data folder
 * notice, while Close and Pause only hide the panel.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Profiles;
using Quorvel;

namespace Ferrovane.Game.Menus.Main;

/// <summary>The main menu: Play loads the profile in use and enters the game, or offers its restore points when it is damaged.</summary>
public class UIMenu : Panel
{
    public const string PreGameScene = "PreGame";
    public const string RestorePanel = "Restore";
    public const string CorruptedSave = "Your last save file was corrupted. Please pick one of your previous save files?";
    public const string SaveFailed = "Your game could not be saved, so it cannot start. Please make sure the game's data folder can be written and try again.";
    public const string CannotSaveNotice = "Your progress cannot be saved: ";
    public const string CannotSavePlay = "The game cannot start, because your progress could not be saved: {0}. Nothing was changed. Please make the data folder writable and try again.";
    public const string GameDataDamagedText = "The game's data is damaged: {0} cannot be read. Your saves are kept as they are. Please repair or reinstall the game.";

    /// <summary>Shown on the menu while the data folder cannot be written; hidden otherwise.</summary>
    public Text? folderNotice;
    public LoadProfile? loadProfile;

    /// <summary>The dialog's button templates: "create new profile" uses the right one, "load previous save" the left one.</summary>
    public Transform? rightButton;
    public Transform? leftButton;

    public override void Open(Dictionary<string, object>? panelParams)
    {
        base.Open(panelParams);
        GameObject.SetActive(true);
        ShowFolderNotice(Foundation.Profiles.Profiles.GetInstance().DataFolderProblem);
    }

    /// <summary>
    /// Reads the folder problem again, so the notice shows what holds on return, not what held when
    /// the menu was opened.
    /// </summary>
    public override void Resume()
    {
        GameObject.SetActive(true);
        ShowFolderNotice(Foundation.Profiles.Profiles.GetInstance().DataFolderProblem);
    }

    /// <summary>
    /// A null problem empties and hides the notice; any other text is put between the fixed opening
    /// and a full stop.
    /// </summary>
    private void ShowFolderNotice(string? problem)
    {
        if (!folderNotice.IsAlive()) return;
        folderNotice!.text = problem is null ? "" : CannotSaveNotice + problem + ".";
        folderNotice.GameObject.SetActive(problem is not null);
    }

    public override void Close() => GameObject.SetActive(false);

    public override void Pause() => GameObject.SetActive(false);

    /// <summary>
    /// A missing loader, and any failed result without a case of its own, end in the corrupted-save
    /// dialog, so a failed click never passes without a message.
    /// </summary>
    public void PlayClick()
    {
        if (!loadProfile.IsAlive())
        {
            Log.Error("Load profile script = null");
            ShowCorruptedSaveDialog();
            return;
        }
        if (loadProfile!.Load())
        {
            OpenScene(PreGameScene);
            return;
        }
        // Only a damaged save is helped by an older copy; the other failures say what is wrong instead.
        switch (loadProfile.LastResult)
        {
            case LoadProfile.Result.SaveFailed:
                ShowSaveFailedDialog();
                break;
            case LoadProfile.Result.CannotSave:
                // The menu's notice is updated as well, so the reason can still be read once the
                // dialog has been dismissed.
                ShowFolderNotice(loadProfile.Problem);
                ShowOk(string.Format(System.Globalization.CultureInfo.InvariantCulture, CannotSavePlay, loadProfile.Problem));
                break;
            case LoadProfile.Result.GameDataDamaged:
                ShowOk(string.Format(System.Globalization.CultureInfo.InvariantCulture, GameDataDamagedText, loadProfile.Problem));
                break;
            default:
                ShowCorruptedSaveDialog();
                break;
        }
    }

    public void DeleteProfile() => Foundation.Profiles.Profiles.GetInstance().DeleteProfile();

    public void OpenRestorePanel() => PanelsManager.Instance?.Open(RestorePanel);

    /// <summary>
    /// The flag has to be set before the click is replayed, since that click calls Load on the same
    /// loader. Without a living loader the player gets the corrupted-save dialog again.
    /// </summary>
    public void CreateNewProfile()
    {
        if (loadProfile.IsAlive()) loadProfile!.forceNewSave = true;
        PlayClick();
    }

    /// <summary>
    /// Also used by the restore screen. The panel manager is preferred; without one the scene is
    /// loaded directly, in place of the loaded ones.
    /// </summary>
    internal static void OpenScene(string scene)
    {
        var manager = PanelsManager.Instance;
        if (manager is not null) manager.OpenScene(scene);
        else SceneManager.LoadScene(scene, LoadSceneMode.Single);
    }

    private void ShowCorruptedSaveDialog() => MenuDialog.Show(CorruptedSave,
        new MenuDialog.Choice(leftButton, "load previous save", OpenRestorePanel, "loadButton"),
        new MenuDialog.Choice(rightButton, "create new profile", CreateNewProfile, "newProfileButton"));

    private void ShowSaveFailedDialog() => ShowOk(SaveFailed);

    private void ShowOk(string text) => MenuDialog.Show(text, new MenuDialog.Choice(rightButton, "ok", null, "okButton"));
}
