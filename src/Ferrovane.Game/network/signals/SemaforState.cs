/*
 * Holds one direction's aspect and pushes it to the lamp heads registered in displayers.
 * SemaforTrigger owns two of these states, lists them on the lanes as displayables and calls
 * SetSignal once on waking. Callers change signalOpen or isOpened first and then call SetSignal,
 * since the fields alone do not update the heads.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Probe;

namespace Ferrovane.Game.Network.Signals;

/// <summary>The aspect a signal shows one direction of travel, and the heads that show it.</summary>
public sealed class SemaforState : DisplayableObjectOnRailway
{
    /// <summary>
    /// The numbers index LightCompletes in SetSignal, so the order here and in that table must
    /// change together.
    /// </summary>
    public enum Signal { Clear = 0, ApproachLimited = 1, ApproachMedium = 2, ApproachSlow = 3, Stop = 4 }

    public bool isOpened = true;
    public Signal signalOpen = Signal.Clear;
    public SemaforDisplay.SemaforCompleteLights? currentLightComplete;
    public List<SemPosition> semPositions = new();
    public List<SemaforDisplay?> displayers = new();

    public void SetSignal(bool open)
    {
        SemaforDisplay.SemaforCompleteLights.Initialise();
        isOpened = open;
        // A closed signal shows Stop, whatever aspect it gives when open.
        currentLightComplete = SemaforDisplay.SemaforCompleteLights.LightCompletes[(int)(open ? signalOpen : Signal.Stop)];
        foreach (var display in displayers)
        {
            if (!display.IsAlive()) Log.Error("SemaforDisplay is null");
            else display!.SetSignal(currentLightComplete);
        }
    }

    public void SetSignal() => SetSignal(isOpened);

    /// <summary>
    /// A null display is skipped yet still answers true, and a display added twice is stored twice.
    /// </summary>
    public bool add(SemaforDisplay? display)
    {
        if (display is not null) displayers.Add(display);
        return true;
    }

    /// <summary>
    /// False means the display was not here, which SemaforTrigger.Remove uses to try its other
    /// state.
    /// </summary>
    public bool remove(SemaforDisplay display) => displayers.Remove(display);

    public override string GetText() => "\t-\tSemafor: " + signalOpen;
    public override GameObject? GetGameObject() => throw new NotImplementedException();
    public override bool HasSignal() => true;
    public override bool HasObstacle() => false;

    public override bool TryGetSignal(out Signal outSignal)
    {
        // Reports the open aspect whatever isOpened holds.
        outSignal = signalOpen;
        return true;
    }

    public override bool TryGetObstacle(out RailwayObstacle? outObstacle)
    {
        outObstacle = null;
        return false;
    }

    public override Signal GetSignal() => signalOpen;
    public override RailwayObstacle? GetObstacle() => null;
}
