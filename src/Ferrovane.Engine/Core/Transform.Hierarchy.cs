/*
 * Keeps the parent-child links of transforms and answers questions about them: root, path lookup,
 * ancestry and sibling order. Siblings are ordered by the parent's list, while a transform without
 * a parent is ordered among its scene's roots through its game object. SetParent moves a transform
 * between the two and keeps Parent, the lists and the watcher counts in step.
 */
namespace Ferrovane.Engine.Core;

public partial class Transform
{
    public int ChildCount => children.Count;

    public IReadOnlyList<Transform> Children => children;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Each step takes the first child with that name and never backtracks: with two children
        // named a, the path a/b looks only inside the first.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.GameObject.Name != part) continue;
                next = child;
                break;
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == ancestor) return true;
        return false;
    }

    public int GetSiblingIndex()
    {
        if (Parent is not null) return Parent.children.IndexOf(this);
        return GameObject.rootScene?.IndexOfRoot(GameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            GameObject.rootScene?.MoveRoot(GameObject, index);
        }
        else
        {
            Parent.children.Remove(this);
            // The count is read after the removal, so among 3 siblings int.MaxValue clamps to 2,
            // the end of the list.
            Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
        }
        SiblingOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // IsChildOf starts at the transform itself, so this also rejects making it its own parent.
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException("An object cannot become a child of its own descendant.");

        // The world pose is computed through Parent, so it is read before the links change.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var scene = GameObject.Scene;

        if (Parent is not null) DetachFromParent();
        else GameObject.rootScene?.RemoveRoot(GameObject);

        // DetachFromParent lowers the counts of the old Parent and CountUnderParent raises those
        // of the new one, so the assignment must stay between them.
        Parent = parent;
        if (parent is not null)
        {
            parent.children.Add(this);
            CountUnderParent(true);
            GameObject.rootScene = null;
        }
        else
        {
            GameObject.rootScene = scene;
            scene?.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            // A world scale of 6 under a parent scale of 2 gives a local 3; a zero parent axis
            // skips the division.
            var parentScale = parent?.LossyScale ?? System.Numerics.Vector3.One;
            LocalScale = new System.Numerics.Vector3(
                parentScale.X == 0f ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0f ? scale.Y : scale.Y / parentScale.Y,
                parentScale.Z == 0f ? scale.Z : scale.Z / parentScale.Z);
        }
        // The local setters ignore equal values and are skipped when worldPositionStays is false,
        // so only this mark guarantees a recompute under the new parent.
        MarkDirty();
        TellHierarchyChanged();
        ParentChanged();
        if (!GameObject.IsDead) Activation.Refresh(GameObject);
    }

    /// <summary>Leaves the parent's children, taking this subtree's watchers off the ancestors' counts.</summary>
    internal void DetachFromParent()
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        CountUnderParent(false);
    }

    /// <summary>Hook for transforms that lay themselves out (UI rectangles).</summary>
    protected virtual void ParentChanged() { }

    protected virtual void SiblingOrderChanged() { }
}
