/*
 * Listens to the static wipers event while enabled; a press writes the inverse of the animator's
 * flag, then reports through the HUDEvents instance cached in Awake, looked up again if that was
 * null.
 */
using Ferrovane.Game.Foundation.Events;
using Quorvel;

namespace Ferrovane.Game.Trains.Effects;

/// <summary>The wipers switch: each press flips the animator and reports the state it had before.</summary>
public sealed class LocoWipers : Behaviour
{
    public WiperAnimator? wipersAnimator;

    [NonSerialized]
    public HUDEvents? HUDEventsInstance;

    protected override void Awake() => HUDEventsInstance = Singleton<HUDEvents>.Instance;

    protected override void OnEnable() => HUDEvents.OnWipersSwitch += WipersSwitch;

    protected override void OnDisable() => HUDEvents.OnWipersSwitch -= WipersSwitch;

    public void WipersSwitch()
    {
        if (wipersAnimator is null) return;
        // Read before the flip: a press that starts the wipers reports false.
        var before = wipersAnimator.GetBool(WiperAnimator.WipersOn);
        wipersAnimator.SetBool(WiperAnimator.WipersOn, !before);
        (HUDEventsInstance ?? Singleton<HUDEvents>.Instance)?.WipersStateChanged(before);
    }
}
