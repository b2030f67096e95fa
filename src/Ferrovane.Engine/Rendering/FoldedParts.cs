using System.Numerics;

namespace Ferrovane.Engine.Rendering;

/// <summary>
/// Moving parts drawn inside their owner's mesh while they rest, such as a car's door leaves while the doors are shut:
/// the parts come in groups, and while every part of a group stands at the pose it was added in, the owner draws a
/// mesh that already holds that group and the group's parts are switched off. Once one of them moves, the owner draws
/// the mesh without its group and the group's parts are switched back on, in the same frame. The owner's meshes are
/// listed by the groups they hold (bit g set: group g is in), near and far when <see cref="levels"/> switches them.
/// </summary>
public sealed class FoldedParts : Behaviour
{
    /// <summary>How far a part may be from its resting pose and still count as resting (metres, and quaternion components: about 0.01°).</summary>
    public const float RestTolerance = 1e-4f;

    public MeshFilter? owner;

    /// <summary>The owner's levels, if it has them: they are handed the meshes instead of the filter.</summary>
    public MeshLevels? levels;

    public List<Mesh> nearMeshes = new();
    public List<Mesh?> farMeshes = new();

    public List<Renderer?> parts = new();
    public List<int> partGroups = new();
    public List<Vector3> restPositions = new();
    public List<Quaternion> restRotations = new();

    [Serialized] private int folded = -1;
    /// <summary>The parts this component switched off, so that it only ever switches those back on.</summary>
    [Serialized] private List<bool> switchedOff = new();

    /// <summary>The groups drawn in the owner's mesh now (bit g: group g).</summary>
    public int Folded => Math.Max(folded, 0);

    /// <summary>A part of group <paramref name="group"/>, resting at its pose now.</summary>
    public void Add(Renderer part, int group)
    {
        parts.Add(part);
        partGroups.Add(group);
        restPositions.Add(part.Transform.LocalPosition);
        restRotations.Add(part.Transform.LocalRotation);
    }

    protected internal override void LateUpdate()
    {
        if (!owner.IsAlive() || nearMeshes.Count == 0) return;
        while (switchedOff.Count < parts.Count) switchedOff.Add(false);
        var groups = 0;
        for (var i = 0; i < parts.Count; i++) groups |= 1 << partGroups[i];
        var mask = groups & (nearMeshes.Count - 1);
        for (var i = 0; i < parts.Count; i++)
            if (!Resting(i)) mask &= ~(1 << partGroups[i]);
        if (mask == folded) return;
        folded = mask;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (!part.IsAlive()) continue;
            var off = (mask & (1 << partGroups[i])) != 0;
            if (off == switchedOff[i]) continue;
            switchedOff[i] = off;
            part!.Enabled = !off;
        }
        var near = nearMeshes[mask];
        var far = mask < farMeshes.Count ? farMeshes[mask] : near;
        if (levels.IsAlive() && levels!.filters.Contains(owner!)) levels.Replace(owner!, near, far);
        else owner!.mesh = near;
    }

    /// <summary>
    /// Whether part <paramref name="i"/> may be drawn in the owner's mesh: it stands where it was added, and nothing
    /// else has switched it off (it would be drawn there while meant to be hidden).
    /// </summary>
    private bool Resting(int i)
    {
        var part = parts[i];
        if (!part.IsAlive()) return false;
        if (!switchedOff[i] && !part!.Enabled) return false;
        var t = part!.Transform;
        var dp = t.LocalPosition - restPositions[i];
        if (MathF.Abs(dp.X) > RestTolerance || MathF.Abs(dp.Y) > RestTolerance || MathF.Abs(dp.Z) > RestTolerance) return false;
        var r = t.LocalRotation;
        var q = restRotations[i];
        // q and −q are the same turn.
        if (Quaternion.Dot(r, q) < 0f) q = -q;
        return MathF.Abs(r.X - q.X) <= RestTolerance && MathF.Abs(r.Y - q.Y) <= RestTolerance
            && MathF.Abs(r.Z - q.Z) <= RestTolerance && MathF.Abs(r.W - q.W) <= RestTolerance;
    }
}
