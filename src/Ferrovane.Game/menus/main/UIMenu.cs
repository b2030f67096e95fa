using Ferrovane.Engine;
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

    public LoadProfile? loadProfile;

    /// <summary>The dialog's button templates: "create new profile" uses the right one, "load previous save" the left one.</summary>
    public Transform? rightButton;
    public Transform? leftButton;

    public override void Open(Dictionary<string, object>? panelParams)
    {
        base.Open(panelParams);
        GameObject.SetActive(true);
    }

    public override void Resume() => GameObject.SetActive(true);

    public override void Close() => GameObject.SetActive(false);

    public override void Pause() => GameObject.SetActive(false);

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
        // A profile that could not be saved is not damaged: restoring an older copy would not help.
        if (loadProfile.LastResult == LoadProfile.Result.SaveFailed) ShowSaveFailedDialog();
        else ShowCorruptedSaveDialog();
    }

    public void DeleteProfile() => Foundation.Profiles.Profiles.GetInstance().DeleteProfile();

    public void OpenRestorePanel() => PanelsManager.Instance?.Open(RestorePanel);

    public void CreateNewProfile()
    {
        if (loadProfile.IsAlive()) loadProfile!.forceNewSave = true;
        PlayClick();
    }

    internal static void OpenScene(string scene)
    {
        var manager = PanelsManager.Instance;
        if (manager is not null) manager.OpenScene(scene);
        else SceneManager.LoadScene(scene, LoadSceneMode.Single);
    }

    private void ShowCorruptedSaveDialog() => MenuDialog.Show(CorruptedSave,
        new MenuDialog.Choice(leftButton, "load previous save", OpenRestorePanel, "loadButton"),
        new MenuDialog.Choice(rightButton, "create new profile", CreateNewProfile, "newProfileButton"));

    private void ShowSaveFailedDialog() => MenuDialog.Show(SaveFailed, new MenuDialog.Choice(rightButton, "ok", null, "okButton"));
}
