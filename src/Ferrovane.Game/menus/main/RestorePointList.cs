using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Menus.Main;

/// <summary>
/// The restore screen's list: the restore points of the profile in use, newest first, built in batches as the
/// player scrolls; each row reads its restore point when it is built.
/// </summary>
public sealed class RestorePointList
{
    public string currentSlotId { get; private set; } = "";

    /// <summary>Restore-point names in display order.</summary>
    public List<string> files { get; } = new();

    public int loadPackSize { get; set; } = 15;

    public List<RestorePointRow> Rows { get; } = new();

    public int loaded => Rows.Count;

    /// <summary>Rebuilds the list from its start: no rows without a valid profile in use.</summary>
    public void Show()
    {
        Rows.Clear();
        files.Clear();
        currentSlotId = "";
        var slotId = Preferences.GetString(Foundation.Profiles.Profiles.SlotIdKey);
        if (!ProfileId.IsValid(slotId)) return;
        currentSlotId = slotId;
        var names = Foundation.Profiles.Profiles.GetInstance().GetPreviousList(slotId);
        names.Reverse();
        files.AddRange(names);
        LoadSaves(0, loadPackSize);
    }

    public void LoadSaves(int start, int count)
    {
        var end = Math.Min(start + count, files.Count);
        for (var i = start; i < end; i++)
        {
            var row = new RestorePointRow(currentSlotId, files[i]);
            row.Build();
            Rows.Add(row);
        }
    }

    /// <summary>Builds the next batch when rows are left and the view has scrolled below the threshold (1 = top, 0 = bottom).</summary>
    public bool LoadMoreIfScrolled(float verticalPosition, float minScrollRectPos)
    {
        if (loaded >= files.Count || verticalPosition >= minScrollRectPos) return false;
        LoadSaves(loaded, loadPackSize);
        return true;
    }

    /// <summary>Makes the row's copy the live profile; an unreadable row is refused.</summary>
    public static bool LoadRestorePoint(RestorePointRow row)
    {
        if (!row.CanRestore) return false;
        LiveGame.MakeCurrent(row.profile!);
        return true;
    }
}
