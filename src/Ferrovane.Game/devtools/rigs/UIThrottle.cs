/*
 * Listens to the slider on its own object from Awake until OnDestroy and passes each change to the
 * shared GameEvents, looked up again if it was not there at Awake.
 */
using Ferrovane.Game.Foundation.Events;
using Quorvel;

namespace Ferrovane.Game.Devtools.Rigs;

/// <summary>The test rig's throttle: its slider's value goes out on the game hub's throttle event.</summary>
public sealed class UIThrottle : Behaviour
{
    public Slider? slider;
    public GameEvents? gameEventsInstance;

    /// <summary>
    /// Kept in a field because removal needs the same delegate that was added.
    /// </summary>
    private Action<float>? changed;

    protected override void Awake()
    {
        slider = GetComponent<Slider>();
        gameEventsInstance = Singleton<GameEvents>.Instance;
        changed = _ => ValueChanged();
        slider?.onValueChanged.AddListener(changed);
    }

    protected override void OnDestroy()
    {
        if (changed is not null) slider?.onValueChanged.RemoveListener(changed);
    }

    public void ValueChanged()
    {
        if (slider is not null) (gameEventsInstance ?? Singleton<GameEvents>.Instance)?.ThrottleChanged(slider.value);
    }
}
