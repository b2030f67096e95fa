using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Menus.Main;

/// <summary>One row of the restore screen: the save date, coins and gems of its copy; choosing it asks first.</summary>
public class RestorePointItem : Behaviour
{
    public const string RollBackQuestion = "Do you want to roll back to a previous save?";

    public string profileId = "";
    public string fileName = "";
    public Text? saveDate;
    public Text? coinsValue;
    public Text? gemsValue;
    public Transform? confirmButton;
    public Transform? cancelButton;
    public Button? restoreButton;

    [NonSerialized]
    public Profile? profile;

    [NonSerialized]
    private RestorePointRow? row;

    /// <summary>Reads the copy and fills the row; a copy that cannot be read is shown with its time and cannot be chosen.</summary>
    public void Build()
    {
        if (profileId.Length == 0) return;
        row = new RestorePointRow(profileId, fileName);
        row.Build();
        profile = row.profile;
        if (saveDate is not null) saveDate.text = row.saveDate;
        if (coinsValue is not null) coinsValue.text = row.coinsValue;
        if (gemsValue is not null) gemsValue.text = row.gemsValue;
        if (restoreButton is null) return;
        restoreButton.interactable = row.CanRestore;
        restoreButton.onClick.RemoveAllListeners();
        restoreButton.onClick.AddListener(OnClick);
    }

    public bool CanRestore => row?.CanRestore == true;

    /// <summary>Asks before rolling back.</summary>
    public void OnClick()
    {
        if (!CanRestore) return;
        MenuDialog.Show(RollBackQuestion,
            new MenuDialog.Choice(cancelButton, "no", null, "noButton"),
            new MenuDialog.Choice(confirmButton, "yes", LoadRestorePoint, "yesButton"));
    }

    /// <summary>Makes the copy the live profile and enters the game; it keeps its id, so the next save writes over the damaged file.</summary>
    public void LoadRestorePoint()
    {
        if (row is null || !RestorePointList.LoadRestorePoint(row)) return;
        UIMenu.OpenScene(UIMenu.PreGameScene);
    }
}
