using System.Collections;

namespace Ferrovane.Game.Network.Streaming;

/// <summary>Reports its object's position to the streamer once a second of real time, also while paused.</summary>
public sealed class QVStreamPlayer : Behaviour
{
    private Routine? reporting;

    protected override void OnEnable()
    {
        StopRoutine(reporting);
        reporting = StartRoutine(Report());
    }

    private IEnumerator Report()
    {
        while (true)
        {
            QVStreamManager? manager;
            while ((manager = QVStreamManager.GetInstance()) is null) yield return new WaitForSecondsRealtime(0.25f);
            manager.PlayerChangePosition(Transform.Position);
            yield return new WaitForSecondsRealtime(1f);
        }
    }
}
