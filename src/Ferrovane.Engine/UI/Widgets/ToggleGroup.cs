/*
 * Tracks the enabled toggles that belong together and enforces the limit on how many are on.
 * Toggle.Set calls NotifyToggleOn when one comes on, and asks IsOnlyOn before letting one go off.
 */
namespace Ferrovane.Engine.UI.Widgets;

/// <summary>At most one of its toggles is on; without <see cref="allowSwitchOff"/> exactly one stays on.</summary>
public sealed class ToggleGroup : UIBehaviour
{
    public bool allowSwitchOff;

    private readonly List<Toggle> toggles = new();

    internal void RegisterToggle(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void UnregisterToggle(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>Turns every other toggle of the group off.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        // Indexed, since a listener called from ForceOff may register or remove toggles, which
        // would break a foreach.
        for (var i = 0; i < toggles.Count; i++)
        {
            var other = toggles[i];
            if (ReferenceEquals(other, toggle) || !other.isOn) continue;
            other.ForceOff(sendCallback);
        }
    }

    public bool AnyTogglesOn()
    {
        for (var i = 0; i < toggles.Count; i++)
            if (toggles[i].isOn) return true;
        return false;
    }

    /// <summary>
    /// Evaluated lazily: copy the result before enabling or disabling toggles while walking it.
    /// </summary>
    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.isOn);

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var keep = allowSwitchOff;
        // Lifted for the loop, or Toggle.Set would refuse to turn off the last one.
        allowSwitchOff = true;
        foreach (var t in toggles.ToArray()) t.Set(false, sendCallback);
        allowSwitchOff = keep;
    }

    internal bool IsOnlyOn(Toggle toggle)
    {
        for (var i = 0; i < toggles.Count; i++)
            if (!ReferenceEquals(toggles[i], toggle) && toggles[i].isOn) return false;
        return toggles.Contains(toggle);
    }
}
