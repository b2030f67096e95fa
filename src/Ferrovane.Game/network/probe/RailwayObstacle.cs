/*
 * Supplies a track displayable that answers obstacle queries with itself and reports no signal of
 * its own. ObstacleTrigger creates one for its marker by default, while lane ends use a single
 * shared instance, so a change to that instance's stopOffset reaches all of them.
 */
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Signals;

namespace Ferrovane.Game.Network.Probe;

/// <summary>An obstacle on the track; trains stand stopOffset metres before it.</summary>
public class RailwayObstacle : DisplayableObjectOnRailway
{
    /// <summary>
    /// Built on first use with an offset of 5 metres instead of the default 50, then kept for later
    /// calls.
    /// </summary>
    private static RailwayObstacle? laneEnding;

    /// <summary>Shared by every lane end without a junction.</summary>
    public static RailwayObstacle LaneEndingObstacle => laneEnding ??= new RailwayObstacle(5f);

    public float stopOffset = 50f;

    public RailwayObstacle() { }

    public RailwayObstacle(float inStopOffset) => stopOffset = inStopOffset;

    public float GetOffset() => stopOffset;

    public override string GetText() => "Achung Obstacle";
    public override GameObject? GetGameObject() => null;
    public override bool HasSignal() => false;
    public override bool HasObstacle() => true;

    public override bool TryGetSignal(out SemaforState.Signal outSignal)
    {
        // The out value must be assigned even though there is no signal; the false return tells
        // the caller to ignore it.
        outSignal = SemaforState.Signal.Stop;
        return false;
    }

    public override bool TryGetObstacle(out RailwayObstacle? outObstacle)
    {
        outObstacle = this;
        return true;
    }

    public override SemaforState.Signal GetSignal() => SemaforState.Signal.Stop;
    public override RailwayObstacle? GetObstacle() => this;
}
