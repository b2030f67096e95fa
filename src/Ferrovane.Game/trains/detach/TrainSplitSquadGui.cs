/*
 * Finds the couplers where the player's consist may be split and lays one button over each.
 * SplitPoints fills joints and wagonSplitIndex side by side, and the buttons are created in the
 * same order, so one position links coupler, split index and button. Update moves the buttons with
 * their couplers each frame. A click splits the consist and clears lists and buttons, since the
 * old indexes no longer fit.
 */
using System.Numerics;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.World.Cameras;
using Quorvel;

namespace Ferrovane.Game.Trains.Detach;

/// <summary>
/// Split buttons over the couplers of the player's consist, each following its coupler on the screen; a button
/// splits the consist there. Shown on request: on a turntable, or anywhere with the developer key F.
/// </summary>
public sealed class TrainSplitSquadGui : Behaviour
{
    public List<GameObject> joints = new();
    public List<int> wagonSplitIndex = new();
    public RectTransform? detachButtonsContainer;
    public RectTransform? detachButtonPrefab;
    public RectTransform? detachUI;

    protected override void OnEnable()
    {
        TrainEvents.OnLocoStartMoving += HideDetachUI;
        TrainEvents.OnPlayerTrainSpawn += TrainSpawn;
        GameEvents.OnFreightMissionCompleted += MissionCompleted;
    }

    protected override void OnDisable()
    {
        TrainEvents.OnLocoStartMoving -= HideDetachUI;
        TrainEvents.OnPlayerTrainSpawn -= TrainSpawn;
        GameEvents.OnFreightMissionCompleted -= MissionCompleted;
    }

    private static TrainSquad? PlayerSquad => Singleton<GameController>.Instance?.CurrentTrainSquad;

    /// <summary>The HUD's split control: only on a turntable, and only with something to split.</summary>
    public void ShowDetachUI()
    {
        var squad = PlayerSquad;
        if (squad is null || squad.vechicles.Count <= 1 || !squad.isOnTurntable) return;
        ShowSplitGui(squad);
    }

    /// <summary>
    /// Asks for no turntable, unlike ShowDetachUI; Update calls it for the F key.
    /// </summary>
    public void ShowDetachUIAfterFreightMission()
    {
        var squad = PlayerSquad;
        if (squad is null || squad.vechicles.Count <= 1) return;
        ShowSplitGui(squad);
    }

    private void ShowSplitGui(TrainSquad squad)
    {
        SplitPoints.Find(squad, joints, wagonSplitIndex);
        FillButtonsContainer();
    }

    private void FillButtonsContainer()
    {
        ClearButtonsContainer();
        if (detachButtonPrefab is null || detachButtonsContainer is null) return;
        for (var i = 0; i < joints.Count; i++)
        {
            var copy = EngineObject.Instantiate(detachButtonPrefab.GameObject, detachButtonsContainer);
            copy.SetActive(true);
            // Each button needs its own copy: the lambda would otherwise share i, which has run
            // past the list by the time of a click. For two locomotives and two wagons the indexes
            // are 1 and 2, so the first button splits behind vehicle 1, not 0.
            var index = wagonSplitIndex[i];
            copy.GetComponent<Button>()?.onClick.AddListener(() => Split(index));
        }
    }

    public void Split(int index)
    {
        PlayerSquad?.SplitSquad(index);
        joints.Clear();
        wagonSplitIndex.Clear();
        ClearButtonsContainer();
    }

    public void ClearButtonsContainer()
    {
        if (detachButtonsContainer is null) return;
        // Counts down so that removing a child cannot shift those still to be visited.
        for (var i = detachButtonsContainer.ChildCount - 1; i >= 0; i--) Destroy(detachButtonsContainer.GetChild(i).GameObject);
    }

    /// <summary>
    /// The joints stay listed, but Update's loop is also bounded by the number of buttons.
    /// </summary>
    public void HideDetachUI() => ClearButtonsContainer();

    public void MissionCompleted(MissionSlot mission) => ClearButtonsContainer();

    public void TrainSpawn(TrainSquad squad)
    {
        ClearButtonsContainer();
        joints.Clear();
        wagonSplitIndex.Clear();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F))
        {
            ShowDetachUIAfterFreightMission();
            return;
        }
        // Falls back to the main camera when the manager is missing or its camera is not of the
        // rendering type.
        var camera = CameraManager.Instance?.mainCamera as Engine.Rendering.Camera ?? Engine.Rendering.Camera.Main;
        if (camera is null || detachButtonsContainer is null) return;
        for (var i = 0; i < joints.Count && i < detachButtonsContainer.ChildCount; i++)
        {
            var button = detachButtonsContainer.GetChild(i);
            // Skips a coupler that is gone without ending the loop, so later buttons keep their
            // own index.
            if (!joints[i].IsAlive()) continue;
            var point = camera.WorldToScreenPoint(joints[i].Transform.Position);
            // A negative depth means the coupler is behind the camera, where its projected point
            // would put the button in a false place.
            var visible = point.Z >= 0f;
            if (button.GameObject.ActiveSelf != visible) button.GameObject.SetActive(visible);
            if (visible) button.Position = new Vector3(point.X, point.Y, 0f);
        }
    }
}
