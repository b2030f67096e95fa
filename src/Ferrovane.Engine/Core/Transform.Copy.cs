/*
 * Gives Instantiator its transform steps: linking shells into a tree, then copying local values
 * between transforms.
 */
namespace Ferrovane.Engine.Core;

public partial class Transform
{
    /// <summary>
    /// Writes the fields directly, so one MarkDirty covers all three changes.
    /// </summary>
    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        MarkDirty();
    }

    /// <summary>Links a freshly made copy under this transform without waking anything.</summary>
    internal void AdoptForCopy(Transform child)
    {
        child.Parent = this;
        children.Add(child);
        child.CountUnderParent(true);
        child.GameObject.rootScene = null;
        child.MarkDirty();
        child.TellHierarchyChanged();
    }
}
