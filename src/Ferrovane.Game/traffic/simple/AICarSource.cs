using System.Collections;

namespace Ferrovane.Game.Traffic.Simple;

/// <summary>A place that starts simple-traffic cars every few seconds while it is enabled.</summary>
public abstract class AICarSource : Behaviour
{
    [NonSerialized] public AICarManager? manager;

    private Routine? spawning;

    protected AICarManager? Manager => manager.IsAlive() ? manager : manager = AICarManager.Instance;

    // Stored lane indexes come back as lanes when the point is made.
    protected override void Awake() => IndexToSpline();

    protected override void OnEnable() => spawning = StartRoutine(Spawning());

    protected override void OnDisable()
    {
        StopRoutine(spawning);
        spawning = null;
    }

    private IEnumerator Spawning()
    {
        while (true)
        {
            yield return new WaitForSeconds(Manager?.spawnTime ?? 5f);
            SpawnNow();
        }
    }

    public abstract void SpawnNow();

    public abstract bool SplineToIndex();

    public abstract bool IndexToSpline();
}
