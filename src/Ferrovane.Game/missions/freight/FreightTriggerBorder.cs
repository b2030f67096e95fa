using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Game.Missions.Freight;

/// <summary>
/// The border drawn around a siding's trigger: two end pieces, a middle piece stretched between them and an icon.
/// <see cref="AlignTo"/> lays it along a box when the world is prepared; the game itself never calls it.
/// </summary>
public sealed class FreightTriggerBorder : Behaviour
{
    public Transform? start;
    public Transform? mid;
    public Transform? icon;
    public Transform? end;
    public Transform? alignment;

    /// <summary>
    /// Lays the border along <paramref name="box"/>: at its place, turned a quarter about the vertical, the end pieces
    /// half its local Z length to either side, the middle stretched between them; then puts it under
    /// <paramref name="parent"/> and, when asked, switches the parent's own renderer off.
    /// </summary>
    public void AlignTo(Transform box, Transform? parent, Material? material, bool disableParentRenderer)
    {
        alignment = box;
        foreach (var renderer in GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) renderer.sharedMaterial = material;
        Transform.SetParent(null, worldPositionStays: true);
        Transform.Position = box.Position;
        Transform.Rotation = box.Rotation * Quat.Euler(0f, 90f, 0f);
        var length = box.LocalScale.Z;
        if (start is not null)
        {
            start.Rotate(new Vector3(0f, 180f, 0f));
            start.LocalPosition = new Vector3(length / 2f, 0f, 0f);
            start.LocalScale = Vector3.One;
        }
        if (end is not null)
        {
            end.LocalPosition = new Vector3(-length / 2f, 0f, 0f);
            end.LocalScale = Vector3.One;
        }
        if (mid is not null)
        {
            mid.LocalPosition = Vector3.Zero;
            mid.LocalScale = length > 3f ? new Vector3(0.1f * length - 0.4f, 1f, 1f) : Vector3.One;
        }
        if (icon is not null)
        {
            icon.LocalPosition = Vector3.Zero;
            icon.LocalScale = Vector3.One;
        }
        Transform.SetParent(parent, worldPositionStays: true);
        if (disableParentRenderer && parent?.GetComponent<MeshRenderer>() is { } own) own.Enabled = false;
    }
}
