using System.Numerics;
using Quorvel;

namespace Ferrovane.Game.Menus.Main;

/// <summary>
/// The restore screen: the restore points of the profile in use, newest first, 15 rows at a time; the next batch
/// is made when the player scrolls near the end.
/// </summary>
public class UIRestoreProfile : Panel
{
    public RectTransform? restorePointPrefab;
    public RectTransform? restorePointsContainer;
    public string currentSlotId = "";
    public List<string> files = new();
    public ScrollRect? scrollRect;
    public int loadPackSize = 15;

    /// <summary>Vertical scroll position (1 = top, 0 = bottom) below which the next batch is made.</summary>
    public float minScrollRectPos = 0.1f;

    public int loaded;

    [NonSerialized]
    private readonly RestorePointList list = new();

    [NonSerialized]
    private readonly List<RestorePointItem> rows = new();

    public IReadOnlyList<RestorePointItem> Rows => rows;

    public override void Open(Dictionary<string, object>? panelParams)
    {
        base.Open(panelParams);
        ShowList();
    }

    public override void Resume() => ShowList();

    public override void Close() => GameObject.SetActive(false);

    public override void Pause() => GameObject.SetActive(false);

    protected override void Update()
    {
        if (scrollRect is null || loaded >= files.Count) return;
        if (scrollRect.verticalNormalizedPosition >= minScrollRectPos) return;
        LoadSaves(loaded, loadPackSize);
    }

    private void ShowList()
    {
        DestroyRows();
        list.loadPackSize = 0;
        list.Show();
        currentSlotId = list.currentSlotId;
        files = new List<string>(list.files);
        loaded = 0;
        LoadSaves(0, loadPackSize);
        GameObject.SetActive(true);
    }

    /// <summary>Makes the rows from <paramref name="start"/>, at most <paramref name="count"/> of them.</summary>
    public void LoadSaves(int start, int count)
    {
        var end = Math.Min(start + count, files.Count);
        for (var i = start; i < end; i++)
        {
            var item = MakeRow();
            if (item is null) return;
            item.profileId = currentSlotId;
            item.fileName = files[i];
            item.Build();
            rows.Add(item);
            loaded++;
        }
    }

    private RestorePointItem? MakeRow()
    {
        if (restorePointPrefab is null) return null;
        var copy = Instantiate(restorePointPrefab.GameObject, restorePointsContainer);
        copy.SetActive(true);
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.LocalPosition = Vector3.Zero;
        return copy.GetComponent<RestorePointItem>();
    }

    private void DestroyRows()
    {
        foreach (var row in rows)
            if (row.IsAlive()) DestroyImmediate(row.GameObject);
        rows.Clear();
        loaded = 0;
    }
}
