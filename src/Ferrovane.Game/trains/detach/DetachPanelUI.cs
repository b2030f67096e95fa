/*
 * Turns the slider's value into splitIndex and passes that index to the player consist's
 * SplitSquad when the button is pressed. Start wires the controls, then applies the switch's
 * current setting. Train events lead back to Init, which sets the slider's range from the vehicle
 * count, or waits in a routine while the player has no train.
 */
using System.Collections;
using System.Numerics;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Trains.Consist;
using Quorvel;

namespace Ferrovane.Game.Trains.Detach;

/// <summary>
/// The detach panel: a slider picks behind which vehicle the consist is split, a sign on that coupler shows it in
/// the world, and the button splits there. Switched off, the panel slides out leaving a 30-unit strip.
/// </summary>
public sealed class DetachPanelUI : Behaviour
{
    public const float VisibleStrip = 30f;

    public RectTransform? rectTransform;
    public Button? DetachButton;
    public Toggle? OnOffSwitch;
    public Slider? SelectorSlider;
    public int splitIndex;

    private static TrainSquad? PlayerSquad => Singleton<GameController>.Instance?.CurrentTrainSquad;

    protected override void OnEnable()
    {
        TrainEvents.OnPlayerTrainSpawn += Spawned;
        TrainEvents.OnAttachPlayerTrain += Changed;
        TrainEvents.OnDetachPlayerTrain += Changed;
    }

    protected override void OnDisable()
    {
        TrainEvents.OnPlayerTrainSpawn -= Spawned;
        TrainEvents.OnAttachPlayerTrain -= Changed;
        TrainEvents.OnDetachPlayerTrain -= Changed;
    }

    protected override void Start()
    {
        DetachButton?.onClick.AddListener(DetachF);
        OnOffSwitch?.onValueChanged.AddListener(OnOffF);
        SelectorSlider?.onValueChanged.AddListener(SelectorChanged);
        Init();
        OnOffF(OnOffSwitch?.isOn ?? false);
    }

    private void Spawned(TrainSquad squad) => Init();

    private void Changed(TrainSquad player, TrainSquad other)
    {
        Init();
        InitSlider();
    }

    public void Init()
    {
        if (PlayerSquad is not null)
        {
            InitSlider();
            return;
        }
        // Stops an earlier wait first, so that repeated calls leave a single routine polling.
        StopAllRoutines();
        StartRoutine(WaitForTrain());
    }

    // Checks ten times a second until the player has a train.
    private IEnumerator WaitForTrain()
    {
        while (PlayerSquad is null) yield return new WaitForSeconds(0.1f);
        InitSlider();
    }

    public void InitSlider()
    {
        var squad = PlayerSquad;
        if (SelectorSlider is null || squad is null) return;
        // The slider counts vehicles from zero: four vehicles give a maximum of 3, and an empty
        // consist gives 0 rather than -1.
        SelectorSlider.maxValue = Math.Max(0, squad.vechicles.Count - 1);
    }

    public void SelectorChanged(float value)
    {
        // The cast cuts off the fraction, so 2.9 selects vehicle 2. The range check below keeps
        // the sign from asking for a vehicle that a shortened consist no longer has.
        splitIndex = (int)value;
        var squad = PlayerSquad;
        if (squad is not null && splitIndex >= 0 && splitIndex < squad.vechicles.Count) TrainSplitSign.Instance?.SetWaggon(squad.vechicles[splitIndex]);
    }

    public void DetachF()
    {
        PlayerSquad?.SplitSquad(splitIndex);
        Init();
    }

    public void OnOffF(bool on)
    {
        if (rectTransform is null) return;
        if (!on)
        {
            // With a width of 200 the panel moves to 30 - 200 = -170.
            rectTransform.anchoredPosition = new Vector2(VisibleStrip - rectTransform.sizeDelta.X, 0f);
            return;
        }
        rectTransform.anchoredPosition = Vector2.Zero;
        Init();
    }
}
