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

    public Transform? Parent { get; private set; }

    /// <summary>Grows on every change of this transform or an ancestor, so watchers can skip unmoved objects.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            // PERF: writing the pose it already has is no change: nothing below it is marked, recomputed or re-filed
            // (the streamed world puts every tile back in its place every frame).
            if (localPosition == value) return;
            localPosition = value;
            MarkDirty();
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
        localPosition = position;
        localRotation = normalized;
        MarkDirty();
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
        Version++;
        if (watchers is not null)
            for (var i = 0; i < watchers.Count; i++) watchers[i].PoseChanged();
        // A dirty transform's whole subtree is dirty already and has told its watchers; refreshing any of them
        // refreshes this one too, so the next change walks down again.
        if (dirty) return;
        dirty = true;
        inverseDirty = true;
        if (children.Count > 0) MarkChildrenDirty();
    }

    // PERF: the same steps as MarkDirty, done in place for each child, so the many leaves of a moved subtree (the
    // whole world follows the floating origin every frame) cost no call of their own. Watchers never change the
    // hierarchy, so the list can be read as a span.
    private void MarkChildrenDirty()
    {
        foreach (var child in CollectionsMarshal.AsSpan(children))
        {
            child.Version++;
            var list = child.watchers;
            if (list is not null)
                for (var i = 0; i < list.Count; i++) list[i].PoseChanged();
            if (child.dirty) continue;
            child.dirty = true;
            child.inverseDirty = true;
            if (child.children.Count > 0) child.MarkChildrenDirty();
        }
    }

    internal void Watch(IPoseWatcher watcher) => (watchers ??= new List<IPoseWatcher>(1)).Add(watcher);

    internal void Unwatch(IPoseWatcher watcher)
    {
        if (watchers is null) return;
        watchers.Remove(watcher);
        if (watchers.Count == 0) watchers = null;
    }

    private void Refresh()
    {
        if (!dirty) return;
        var local = LocalMatrix(localPosition, localRotation, localScale);
        var parent = Parent;
        if (parent is null)
        {
            world = local;
            worldRotation = localRotation;
        }
        else
        {
            parent.Refresh();
            world = local * parent.world;
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
        }
        dirty = false;
        inverseDirty = true;
    }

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
