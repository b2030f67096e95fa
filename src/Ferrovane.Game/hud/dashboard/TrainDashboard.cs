using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Settings;
using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Seams;
using Ferrovane.Game.World.Cameras;
using Quorvel;

namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>
/// The driver's panel: every lever, button and camera control becomes a <see cref="HUDEvents"/> raise, and the
/// train's state (reverser lock, brake layout, fuel, wrong way) is shown back. It owns no train logic.
/// </summary>
public sealed partial class TrainDashboard : Behaviour
{
    public const float InterlockThreshold = 0.01f;

    public GameObject? DahsboardControllPanel;
    public Button? SpeedButton;
    public Text? SpeedText;
    public Text? ForcesInfoText;
    public Toggle? ReverseSwitch;
    public SlowSlider? ThrottleSlider;
    public SlowSlider? BrakeLocoSlider;
    public SlowSlider? BreakServiceSlider;
    public ZeroToOneSlider? BrakeDynamicSlider;
    public CompoundBrakeSlider? compoundBrakeSlider;
    public bool separatedBrakesValue;
    public Text? timeScaleText;
    public Slider? TimeScaleSlider;
    public Button? CamLastButton;
    public Button? CamPrevButton;
    public Button? CamNextButton;
    public Button? CamFirstButton;
    public Button? CamChangeModeButton;
    public RectTransform? CamButtonsRectTransform;
    public Button? pauseButton;
    public Button? WipersButton;
    public Button? HornButton;
    public GameObject? wrongWayLabel;
    public Image? FuelSlider;
    public bool units_km;

    private static SceneCache<TrainDashboard> _instance;

    /// <summary>The dashboard in use: the cached one while alive, else the first found in the loaded scenes.</summary>
    public static TrainDashboard? Instance => _instance.Get();

    private bool onceWired;
    private bool wired;

    public bool separatedBrakes
    {
        get => separatedBrakesValue;
        set
        {
            separatedBrakesValue = value;
            SetShown(compoundBrakeSlider, !value);
            SetShown(BreakServiceSlider, value);
            SetShown(BrakeDynamicSlider, value);
        }
    }

    // A lever's own object sits under the visible slider only when it has one; show or hide the slider then.
    private static void SetShown(Behaviour? lever, bool shown)
    {
        if (lever is null) return;
        var target = lever switch
        {
            SlowSlider s when s.inputSlider is not null => s.inputSlider.GameObject,
            ZeroToOneSlider z when z.inputSlider is not null => z.inputSlider.GameObject,
            CompoundBrakeSlider c when c.inputSlider is not null => c.inputSlider.GameObject,
            _ => lever.GameObject,
        };
        if (target.ActiveSelf != shown) target.SetActive(shown);
    }

    protected override void Awake()
    {
        _instance.Set(this);
        // The trains read the reverser through their seam; the dashboard answers it while one exists.
        Runtime.Current.Services.Register<IDashboardReverser>(DashboardReverser.Instance);
    }

    protected override void Start()
    {
        AttachEventsToInputJustOnce();
        SetUnits();
        var loco = GameSeam.CurrentTrainSquad?.mainLoco;
        if (loco.IsAlive() && loco!.data is not null) separatedBrakes = loco.data.separatedDynamicBrake;
        // The interface may come up after the train has spawned.
        HoldBrakeIfResumed(GameSeam.CurrentTrainSquad);
    }

    // A train resumed from a save stands where it was left, perhaps on a grade: it keeps standing until the
    // player releases the brake.
    private void HoldBrakeIfResumed(TrainSquad? squad)
    {
        if (!squad.IsAlive() || !squad!.placedFromSave) return;
        if (separatedBrakes) BreakServiceSlider?.SetAtOnce(1f);
        else compoundBrakeSlider?.HoldFull();
    }

    protected override void OnEnable()
    {
        _instance.Set(this);
        AttachEventsToInput();
        Subscribe(true);
        // The interface scene may load before the game scene's camera: nothing to refresh yet, and no fault.
        if (Camera.Main is not null) ShowHideCamButtons();
    }

    protected override void OnDisable()
    {
        DetachEventsFromInput();
        Subscribe(false);
    }

    public void SetUnits()
    {
        GameSettings.GetInstance();
        units_km = GameSettings._metrics == 0;
    }

    private static HUDEvents? Hud => Singleton<HUDEvents>.Instance;

    private static bool InTunnel => Singleton<GameController>.Instance?.inTunnel ?? false;

    public void CamMove(HUDEvents.CamMoveType type)
    {
        if (InTunnel) return;
        Hud?.CameraMove(type);
    }

    public void ChangeCameraMode()
    {
        if (InTunnel) return;
        Hud?.CameraChangeMode(true);
    }

    public void HornOn() => Hud?.HornPlaySound();

    public void HornOff() => Hud?.HornStopSound();

    /// <summary>The step buttons show only in the follow view.</summary>
    public void ShowHideCamButtons()
    {
        var main = Camera.Main;
        if (main is null)
        {
            Log.Error("Main camera = null", this);
            return;
        }
        if (CamButtonsRectTransform is null) return;
        var mode = main.GetComponent<CamSwitch>()?.camMode ?? CamSwitch.CamMode.FOLLOW;
        var shown = mode is not (CamSwitch.CamMode.DRIVER or CamSwitch.CamMode.STATION);
        if (CamButtonsRectTransform.GameObject.ActiveSelf != shown) CamButtonsRectTransform.GameObject.SetActive(shown);
    }

    public void EnableReverseSwitch() => SetReverseInteractable(true);

    public void DisableReverseSwitch() => SetReverseInteractable(false);

    private void SetReverseInteractable(bool on)
    {
        if (ReverseSwitch is null)
        {
            Log.Error("ReverseSwitch null error", this);
            return;
        }
        ReverseSwitch.interactable = on;
    }

    public void HideLocoControlPanel() => SetControlPanel(false);
    public void HideUIcontrollPanel() => SetControlPanel(false);
    public void ShowLocoControlPanel() => SetControlPanel(true);
    public void ShowUIcontrollPanel() => SetControlPanel(true);

    private void SetControlPanel(bool shown)
    {
        if (DahsboardControllPanel is not null && DahsboardControllPanel.ActiveSelf != shown) DahsboardControllPanel.SetActive(shown);
    }

    public string SetSpeedText { set { if (SpeedText is not null) SpeedText.text = value; } }
    public string SetForcesInfoText { set { if (ForcesInfoText is not null) ForcesInfoText.text = value; } }
    public string SetTimeScaleText { set { if (timeScaleText is not null) timeScaleText.text = value; } }

    public void UpdateFuel()
    {
        var squad = GameSeam.CurrentTrainSquad;
        if (squad is null || FuelSlider is null) return;
        FuelSlider.fillAmount = squad.maxSquadFuel > 0f ? squad.squadFuel / squad.maxSquadFuel : 0f;
    }

    public void EndFuel()
    {
        if (FuelSlider is not null) FuelSlider.fillAmount = 0f;
    }

    public void RefuelTrain()
    {
        var squad = GameSeam.CurrentTrainSquad;
        if (squad is null) return;
        squad.RefuelTrain();
        UpdateFuel();
    }

    public void SetTrainWrongDirection(bool isDirectionWrong)
    {
        if (wrongWayLabel is null || wrongWayLabel.ActiveSelf == isDirectionWrong) return;
        wrongWayLabel.SetActive(isDirectionWrong);
    }

    /// <summary>Every new player train starts with the levers at rest and the brake layout of its locomotive.</summary>
    public void ResetLocoControlSliders(TrainSquad trainSquad)
    {
        ThrottleSlider?.ResetToZero();
        if (BrakeLocoSlider is not null)
        {
            var slider = BrakeLocoSlider.GetComponentInChildren<Slider>(true);
            if (slider is not null) slider.value = 0f;
            BrakeLocoSlider.ResetToZero();
        }
        BreakServiceSlider?.ResetToZero();
        BrakeDynamicSlider?.ResetToZero();
        compoundBrakeSlider?.ResetToZero();
        ReverseSwitch?.GetComponent<DirectionButton>()?.Set();
        var loco = trainSquad.IsAlive() ? trainSquad.mainLoco : null;
        if (loco.IsAlive() && loco!.data is not null) separatedBrakes = loco.data.separatedDynamicBrake;
        HoldBrakeIfResumed(trainSquad);
        if (CamButtonsRectTransform is not null && !CamButtonsRectTransform.GameObject.ActiveSelf) CamButtonsRectTransform.GameObject.SetActive(true);
    }
}
