/*
 * Keeps a list of signal triggers that Add guards against duplicates, and makes sure the shared
 * lamp table exists. Awake and Start run the same two steps: the table is built only once, while
 * the second clean-up also drops triggers destroyed since the first.
 */
using Ferrovane.Game.Foundation.Util;

namespace Ferrovane.Game.Network.Signals;

/// <summary>The registry of signal locations.</summary>
public sealed class SemaforManager : Behaviour
{
    private static SceneCache<SemaforManager> _instance;

    public static readonly Color[] gizmoColors =
    [
        new(0f, 1f, 0f, 1f), new(1f, 0.92156863f, 0.015686275f, 1f), new(1f, 0.5f, 0f, 1f), new(1f, 0f, 0f, 1f), new(0f, 0f, 0f, 1f),
    ];

    public List<SemaforTrigger> allTriggs = new();

    public static SemaforManager? Instance
    {
        get
        {
            return _instance.Get();
        }
    }

    public void Add(SemaforTrigger trigger)
    {
        if (!allTriggs.Contains(trigger)) allTriggs.Add(trigger);
    }

    public void Remove(SemaforTrigger trigger) => allTriggs.Remove(trigger);

    protected override void Awake()
    {
        SemaforDisplay.SemaforCompleteLights.Initialise();
        // A destroyed trigger stays in the list until something removes it.
        allTriggs.RemoveAll(t => !t.IsAlive());
    }

    protected override void Start()
    {
        SemaforDisplay.SemaforCompleteLights.Initialise();
        allTriggs.RemoveAll(t => !t.IsAlive());
    }
}
