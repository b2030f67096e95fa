using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Network.Turntable;

namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>
/// The turntable panel: shown while the locomotive stands wholly on the last turntable that reported, with its
/// turn button while the train is stopped, no turn is running and the whole consist is on the table. It keeps
/// listening while switched off.
/// </summary>
public sealed class TurntableUI : Behaviour
{
    public bool initialised;
    public PoorTurntable? currentTurntable;
    public RectTransform? panel;
    public Button? rightTurnButton;
    public Image? waitIcon;

    [NonSerialized]
    private Runtime? owner;

    protected override void Start()
    {
        if (initialised) return;
        initialised = true;
        owner = Runtime.Current;
        rightTurnButton?.onClick.AddListener(Rightclick);
        HUDEvents.OnTurntableStateChanged += turntableStateChanged;
    }

    protected override void OnDestroy()
    {
        if (initialised) HUDEvents.OnTurntableStateChanged -= turntableStateChanged;
    }

    public void turntableStateChanged(PoorTurntable? turntable)
    {
        // A panel left behind by an earlier runtime never got its destroy call: it lets go of the hub instead.
        if (owner is not null && !(Runtime.HasCurrent && ReferenceEquals(owner, Runtime.Current)))
        {
            HUDEvents.OnTurntableStateChanged -= turntableStateChanged;
            return;
        }
        if (turntable is null)
        {
            SetShown(panel, false);
            currentTurntable = null;
            return;
        }
        if (!ReferenceEquals(turntable, currentTurntable))
        {
            currentTurntable = turntable;
            SetShown(panel, true);
        }
        SetShown(panel, turntable.squadInside);
        // Only a consist that stands wholly on the table can turn: wagons would not fit behind it.
        SetShown(rightTurnButton, turntable.trainIsStopped && !turntable.rotating && turntable.wholeConsistInside);
    }

    public void Rightclick()
    {
        if (currentTurntable.IsAlive() && currentTurntable!.wholeConsistInside) currentTurntable.RotateMePleaseRight();
    }

    private static void SetShown(Component? part, bool shown)
    {
        if (part is not null && part.GameObject.ActiveSelf != shown) part.GameObject.SetActive(shown);
    }
}
