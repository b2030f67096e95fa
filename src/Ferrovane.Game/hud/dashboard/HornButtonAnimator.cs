/*
 * Turns the HUD hub's horn start and stop events into one animator flag while enabled, with
 * activated holding the state last passed on.
 */
using Ferrovane.Game.Foundation.Events;

namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>Makes the horn button blink while a level-crossing horn zone lies ahead.</summary>
public sealed class HornButtonAnimator : Behaviour
{
    public const string BlinkParameter = "blink";

    public Image? icon;
    public UiAnimator? anim;
    public bool activated;

    protected override void OnEnable()
    {
        HUDEvents.OnHornAnimationStart += StartBlink;
        HUDEvents.OnHornAnimationStop += StopBlink;
    }

    protected override void OnDisable()
    {
        HUDEvents.OnHornAnimationStart -= StartBlink;
        HUDEvents.OnHornAnimationStop -= StopBlink;
    }

    public void StartBlink()
    {
        // The route strip asks for start or stop on every probe result, so repeats end here and
        // the animator hears only of changes.
        if (activated) return;
        activated = true;
        anim?.SetBool(BlinkParameter, true);
    }

    public void StopBlink()
    {
        if (!activated) return;
        activated = false;
        anim?.SetBool(BlinkParameter, false);
    }
}
