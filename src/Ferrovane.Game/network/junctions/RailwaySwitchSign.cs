/*
 * Moves a single sign, reachable through a static cache, over the switch being marked, with
 * currentSwitch deciding whether it stays active when enabled.
 */
using Ferrovane.Game.Foundation.Util;

namespace Ferrovane.Game.Network.Junctions;

/// <summary>A sign that can be shown over a switch; hidden while it marks none.</summary>
public sealed class RailwaySwitchSign : Behaviour
{
    private static SceneCache<RailwaySwitchSign> _instance;

    public Transform? currentSwitch;

    public static RailwaySwitchSign? Instance => _instance.Get();

    protected override void OnEnable()
    {
        _instance.Set(this);
        if (currentSwitch is null) GameObject.SetActive(false);
    }

    public void ShowSwitch(Transform _switch)
    {
        // Set before activation, because an OnEnable that finds currentSwitch null deactivates the
        // sign again.
        currentSwitch = _switch;
        GameObject.SetActive(true);
        Transform.Position = _switch.Position;
    }

    public void HideSwitch()
    {
        currentSwitch = null;
        GameObject.SetActive(false);
    }
}
