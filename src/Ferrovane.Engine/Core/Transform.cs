using System.Numerics;
using System.Runtime.InteropServices;

namespace Ferrovane.Engine.Core;

/// <summary>Position, rotation and scale in a parent-child hierarchy; sibling order is the children's order.</summary>
public partial class Transform : Component
{
    internal readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 world = Matrix4x4.Identity;
    private Matrix4x4 worldInverse = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool dirty = true;
    private bool inverseDirty = true;
    private List<IPoseWatcher>? watchers;
    private int version;

    // PERF: a change of position alone is not walked down the tree (the whole streamed world follows the floating
    // origin every frame). It takes a fresh stamp from a clock that only grows; each transform keeps the largest
    // stamp of itself and its ancestors it was computed with, and a child whose parent holds a newer one only adds
    // the parent's new translation to its own offset. That is the same sum the full product ends with, so the
    // world pose is the same to the bit.
    private static long moveClock;
    private bool moved;
    private long movedAt;
    private long stamp;
    private long parentStamp;
    private long checkedAt = -1;
    private Vector3 offset;
    private int basisVersion;
    private int watchedBelow;
    private List<Transform>? watchedChildren;

    public Transform? Parent { get; private set; }

    /// <summary>Grows on every change of this transform or an ancestor, so watchers can skip unmoved objects.</summary>
    public int Version
    {
        get { Refresh(); return version; }
    }

    /// <summary>Grows whenever the world rotation and scale part may have changed; a move alone leaves it.</summary>
    internal int BasisVersion
    {
        get { Refresh(); return basisVersion; }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            // PERF: writing the pose it already has is no change: nothing below it is marked, recomputed or re-filed
            // (the streamed world puts every tile back in its place every frame).
            if (localPosition == value) return;
            localPosition = value;
            MarkMoved();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var rotation = Quaternion.Normalize(value);
            if (localRotation == rotation) return;
            localRotation = rotation;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => localRotation.ToEuler();
        set => LocalRotation = Quat.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return world.Translation; }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.ToEuler();
        set => Rotation = Quat.Euler(value);
    }

    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Rotation.Rotate(Vec.Forward);
        set => Rotation = Quat.LookRotation(value);
    }

    public Vector3 Right => Rotation.Rotate(Vec.Right);
    public Vector3 Up => Rotation.Rotate(Vec.Up);

    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return world; }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Refresh();
            if (inverseDirty)
            {
                Matrix4x4.Invert(world, out worldInverse);
                inverseDirty = false;
            }
            return worldInverse;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Rotation.Rotate(local);
    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Quaternion.Inverse(Rotation).Rotate(worldDirection);
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 worldVector) => Vector3.TransformNormal(worldVector, WorldToLocalMatrix);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        var normalized = Quaternion.Normalize(rotation);
        if (localPosition == position && localRotation == normalized) return;
        var turned = localRotation != normalized;
        localPosition = position;
        localRotation = normalized;
        if (turned) MarkDirty();
        else MarkMoved();
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var turn = Quat.Euler(eulerDegrees);
        if (relativeTo == Space.Self) LocalRotation = localRotation * turn;
        else Rotation = turn * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var turn = Quat.AngleAxis(degrees, axis);
        if (relativeTo == Space.Self) LocalRotation = localRotation * turn;
        else Rotation = turn * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quat.AngleAxis(degrees, axis);
        Position = point + turn.Rotate(Position - point);
        Rotation = turn * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vec.Up);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - Position;
        if (direction.LengthSquared() > 1e-12f) Rotation = Quat.LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    internal void MarkDirty()
    {
        version++;
        if (watchers is not null)
            for (var i = 0; i < watchers.Count; i++) watchers[i].PoseChanged();
        // A dirty transform's whole subtree is dirty already and has told its watchers; refreshing any of them
        // refreshes this one too, so the next change walks down again.
        if (dirty) return;
        dirty = true;
        inverseDirty = true;
        if (children.Count > 0) MarkChildrenDirty();
    }

    // PERF: the same steps as MarkDirty, done in place for each child, so the many leaves of a moved subtree cost no
    // call of their own. Watchers never change the hierarchy, so the list can be read as a span.
    private void MarkChildrenDirty()
    {
        foreach (var child in CollectionsMarshal.AsSpan(children))
        {
            child.version++;
            var list = child.watchers;
            if (list is not null)
                for (var i = 0; i < list.Count; i++) list[i].PoseChanged();
            if (child.dirty) continue;
            child.dirty = true;
            child.inverseDirty = true;
            if (child.children.Count > 0) child.MarkChildrenDirty();
        }
    }

    /// <summary>Only the local position changed: the subtree keeps its rotations and scales and is not marked.</summary>
    private void MarkMoved()
    {
        version++;
        moved = true;
        movedAt = Interlocked.Increment(ref moveClock);
        if (watchers is not null)
            for (var i = 0; i < watchers.Count; i++) watchers[i].PoseChanged();
        if (watchedChildren is not null) TellWatchersBelow();
    }

    // Everything below moved with this transform; only the children holding a watcher below are walked.
    private void TellWatchersBelow()
    {
        foreach (var child in CollectionsMarshal.AsSpan(watchedChildren))
        {
            var list = child.watchers;
            if (list is not null)
                for (var i = 0; i < list.Count; i++) list[i].PoseChanged();
            if (child.watchedChildren is not null) child.TellWatchersBelow();
        }
    }

    /// <summary>Tells every watcher in this subtree that the hierarchy above it changed.</summary>
    internal void TellHierarchyChanged()
    {
        if (watchers is not null)
            for (var i = 0; i < watchers.Count; i++) watchers[i].HierarchyChanged();
        if (watchedChildren is null) return;
        foreach (var child in CollectionsMarshal.AsSpan(watchedChildren)) child.TellHierarchyChanged();
    }

    internal void Watch(IPoseWatcher watcher)
    {
        (watchers ??= new List<IPoseWatcher>(1)).Add(watcher);
        CountWatchers(1);
    }

    internal void Unwatch(IPoseWatcher watcher)
    {
        if (watchers is null || !watchers.Remove(watcher)) return;
        if (watchers.Count == 0) watchers = null;
        CountWatchers(-1);
    }

    /// <summary>Adds to the count of watchers held below this transform and each ancestor.</summary>
    private void CountWatchers(int delta)
    {
        if (delta == 0) return;
        for (var t = this; t is not null; t = t.Parent)
        {
            var held = t.watchedBelow > 0;
            t.watchedBelow += delta;
            if (t.Parent is { } parent && held != t.watchedBelow > 0) parent.ListWatchedChild(t, !held);
        }
    }

    private void ListWatchedChild(Transform child, bool holds)
    {
        if (holds)
        {
            (watchedChildren ??= new List<Transform>(2)).Add(child);
            return;
        }
        if (watchedChildren is null) return;
        watchedChildren.Remove(child);
        if (watchedChildren.Count == 0) watchedChildren = null;
    }

    /// <summary>This subtree, with the watchers it holds, now hangs under the parent (or no longer).</summary>
    private void CountUnderParent(bool attached)
    {
        if (watchedBelow == 0 || Parent is not { } parent) return;
        parent.ListWatchedChild(this, attached);
        parent.CountWatchers(attached ? watchedBelow : -watchedBelow);
    }

    private void Refresh()
    {
        // Nothing marked, and no position anywhere changed since this pose was last checked.
        if (!dirty && !moved && checkedAt == moveClock) return;
        RefreshPose();
    }

    private void RefreshPose()
    {
        var now = moveClock;
        var parent = Parent;
        if (parent is null)
        {
            if (!dirty && !moved) return;
            if (dirty)
            {
                world = LocalMatrix(localPosition, localRotation, localScale);
                worldRotation = localRotation;
                basisVersion++;
            }
            else
            {
                world.M41 = localPosition.X; world.M42 = localPosition.Y; world.M43 = localPosition.Z;
            }
            offset = localPosition;
            parentStamp = 0;
        }
        else
        {
            parent.Refresh();
            if (!dirty)
            {
                if (!moved)
                {
                    if (parentStamp == parent.stamp)
                    {
                        checkedAt = now;
                        return;
                    }
                    // Only an ancestor's position changed since: the same sum as below with the new translation.
                    version++;
                }
                else offset = Offset(LocalMatrix(localPosition, localRotation, localScale), parent.world);
                var t = offset + parent.world.Translation;
                world.M41 = t.X; world.M42 = t.Y; world.M43 = t.Z;
            }
            else
            {
                var m = LocalMatrix(localPosition, localRotation, localScale) * Basis(parent.world);
                offset = m.Translation;
                m.Translation = offset + parent.world.Translation;
                world = m;
                worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
                basisVersion++;
            }
            parentStamp = parent.stamp;
        }
        stamp = Math.Max(movedAt, parentStamp);
        checkedAt = now;
        dirty = false;
        moved = false;
        inverseDirty = true;
    }

    /// <summary>The matrix without its translation.</summary>
    internal static Matrix4x4 Basis(Matrix4x4 m)
    {
        m.M41 = 0f; m.M42 = 0f; m.M43 = 0f;
        return m;
    }

    /// <summary>A local matrix's translation carried into its parent's frame, before the parent's own translation.</summary>
    private static Vector3 Offset(Matrix4x4 local, Matrix4x4 parentWorld) => (local * Basis(parentWorld)).Translation;

    /// <summary>Scale, then rotation, then translation, written straight into one matrix instead of two products.</summary>
    internal static Matrix4x4 LocalMatrix(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        m.M11 *= scale.X; m.M12 *= scale.X; m.M13 *= scale.X;
        m.M21 *= scale.Y; m.M22 *= scale.Y; m.M23 *= scale.Y;
        m.M31 *= scale.Z; m.M32 *= scale.Z; m.M33 *= scale.Z;
        m.M41 = position.X; m.M42 = position.Y; m.M43 = position.Z;
        return m;
    }
}
