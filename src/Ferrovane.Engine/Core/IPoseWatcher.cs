namespace Ferrovane.Engine.Core;

/// <summary>
/// Told when a watched transform's world pose may have changed (it or an ancestor moved, or it was reparented),
/// so a cache of world poses keeps a list of what to look at instead of polling every transform. A change while the
/// transform is still dirty from an earlier one tells nobody below it: a watcher hears of its transform again once
/// it has read the world pose since the last call.
/// </summary>
internal interface IPoseWatcher
{
    void PoseChanged();

    /// <summary>The watched transform or an ancestor got another parent: what it belongs to may have changed.</summary>
    void HierarchyChanged() { }
}
