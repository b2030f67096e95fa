using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Menus.Widgets;
using Ferrovane.Game.Missions.Freight;
using Quorvel;

namespace Ferrovane.Game.Menus.Legacy;

/// <summary>
/// The older freight job board: every freight station's offers in station order and the jobs taken. Taking a job
/// here adds it to the profile and marks its source siding, without events, route or save.
/// </summary>
public sealed class UIJobs : SimplePanel
{
    public const int MaxJobs = 4;

    public RectTransform? missionsListContainer;
    public RectTransform? currentMissionsListContainer;
    public GameObject? missionItemPrefab;
    public ToggleGroup? toggleGroup;
    public ToggleGroup? currentMissionstoggleGroup;
    public List<MissionSlot> sortedSlots = new();

    public override void Open(Dictionary<string, object>? panelParams) => ShowPanel();

    public override void Pause()
    {
        GameObject.SetActive(false);
        base.Close();
    }

    public override void Close() => GameObject.SetActive(false);

    public override void Resume() { }

    public void ShowPanel()
    {
        sortedSlots = new List<MissionSlot>();
        foreach (var station in Singleton<GameController>.Instance?.missionPointList ?? [])
        {
            station.CheckJobs();
            sortedSlots.AddRange(station.slots);
        }
        GameObject.SetActive(true);
        Fill(missionsListContainer, sortedSlots, toggleGroup);
        Fill(currentMissionsListContainer, LiveGame.Profile.CurrentMissions, currentMissionstoggleGroup);
    }

    /// <summary>Takes an offer: into the profile, off its station's board, bound to the source station's free siding.</summary>
    public void SelectJob(MissionSlot mission)
    {
        LiveGame.Profile.CurrentMissions.Add(mission);
        mission.missionPoint?.slots.Remove(mission);
        mission.missionState = MissionSlot.MissionState.TrainEmpty;
        ShowPanel();
        var siding = TracksManager.instance?.GetFreeTrack(mission.missionPoint, out _);
        siding?.GetComponent<TrainStartMissionPoint>()?.SetSlot(mission);
    }

    private void Fill(RectTransform? container, IEnumerable<MissionSlot> jobs, ToggleGroup? group)
    {
        UIUtils.ClearContainer(container);
        if (container is null || missionItemPrefab is null) return;
        foreach (var job in jobs.ToList())
        {
            var row = UIUtils.InstantiateItem(missionItemPrefab, container).GetComponent<JobsSingleMission>();
            if (row is null) continue;
            row.mission = job;
            if (row.toggle is not null) row.toggle.group = group;
            row.uiJobs = this;
            row.Build(false);
        }
    }
}
