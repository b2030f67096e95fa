/*
 * Shows an aspect by giving each of three lamps a material and, where asked, a blink routine. The
 * aspects come from a static table that Initialise builds once and displays can share; SetSignal
 * applies one entry to this head's lamps. Each lamp is optional and skipped when null. On
 * destruction the head removes itself from its trigger.
 */
using System.Collections;

namespace Ferrovane.Game.Network.Signals;

/// <summary>A signal head with three lamps showing an aspect.</summary>
public sealed class SemaforDisplay : Behaviour
{
    public const string GreenMaterial = "Semaphores/semaphoreGreen";
    public const string YellowMaterial = "Semaphores/semaphoreYellow";
    public const string RedMaterial = "Semaphores/semaphoreRed";

    public ISignalLamp? Light1;
    public ISignalLamp? Light2;
    public ISignalLamp? Light3;
    public SemaforTrigger? trigger;

    public sealed class SemaforSingleLight
    {
        public string material;
        public bool pulsate;

        public SemaforSingleLight(string material, bool pulsate)
        {
            this.material = material;
            this.pulsate = pulsate;
        }

        public SemaforSingleLight(SemaforSingleLight source) : this(source.material, source.pulsate) { }
    }

    /// <summary>The three lamps of one aspect.</summary>
    public sealed class SemaforCompleteLights
    {
        public static bool initialised;
        public static SemaforCompleteLights[] LightCompletes = [];

        public SemaforState.Signal signal;
        public SemaforSingleLight[] light;

        public SemaforCompleteLights(SemaforState.Signal signal, SemaforSingleLight[] lights)
        {
            this.signal = signal;
            // Copies the first three entries into a new array, so the caller's array can change
            // later without altering this aspect; fewer than three entries throw.
            light = [lights[0], lights[1], lights[2]];
        }

        public SemaforCompleteLights(SemaforState.Signal signal, SemaforSingleLight l1, SemaforSingleLight l2, SemaforSingleLight l3)
        {
            this.signal = signal;
            light = [l1, l2, l3];
        }

        public static void Initialise()
        {
            // Repeated calls return here, so entries already handed out remain the ones in the
            // table.
            if (initialised) return;
            // One object per colour is shared by several aspects, so changing its material or
            // pulsate flag would alter every aspect that uses it. The pulsing green of
            // ApproachLimited is therefore a separate object.
            SemaforSingleLight green = new(GreenMaterial, false), yellow = new(YellowMaterial, false), red = new(RedMaterial, false);
            LightCompletes =
            [
                new(SemaforState.Signal.Clear, green, red, red),
                new(SemaforState.Signal.ApproachLimited, yellow, new SemaforSingleLight(GreenMaterial, true), red),
                new(SemaforState.Signal.ApproachMedium, yellow, green, red),
                new(SemaforState.Signal.ApproachSlow, yellow, yellow, red),
                new(SemaforState.Signal.Stop, red, red, red),
            ];
            initialised = true;
        }
    }

    public void SetSignal(SemaforCompleteLights? complete)
    {
        // Must come before new blinks start: a routine left from the previous aspect would go on
        // switching its lamp. A null aspect gets only this step and leaves the materials as they
        // are.
        StopAllRoutines();
        if (complete is null) return;
        if (Light1 is not null)
        {
            Light1.Material = complete.light[0].material;
            if (complete.light[0].pulsate) StartRoutine(Blink(Light1));
        }
        if (Light2 is not null)
        {
            Light2.Material = complete.light[1].material;
            // Lit again undoes a blink stopped half-way.
            if (complete.light[1].pulsate) StartRoutine(Blink(Light2));
            else Light2.Lit = true;
        }
        if (Light3 is not null)
        {
            Light3.Material = complete.light[2].material;
            if (complete.light[2].pulsate) StartRoutine(Blink(Light3));
        }
    }

    private static IEnumerator Blink(ISignalLamp lamp)
    {
        // Has no exit of its own and runs until the routine is stopped. Each cycle takes one
        // second, beginning with the dark half.
        while (true)
        {
            lamp.Lit = false;
            yield return new WaitForSeconds(0.5f);
            lamp.Lit = true;
            yield return new WaitForSeconds(0.5f);
        }
    }

    protected override void OnDestroy() => trigger?.Remove(this);
}
