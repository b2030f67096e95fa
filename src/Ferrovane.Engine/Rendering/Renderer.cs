using Ferrovane.Engine.Physics;

namespace Ferrovane.Engine.Rendering;

/// <summary>
/// Something the cameras draw. <see cref="sharedMaterial"/> is the material as authored (shared with copies);
/// <see cref="material"/> gives this renderer its own instance on first use, so changing it leaves the others alone.
/// </summary>
public abstract class Renderer : Behaviour
{
    public Material? sharedMaterial;

    private Material? ownMaterial;

    /// <summary>This renderer's own material instance (made from the shared one on first use).</summary>
    public Material? material
    {
        get
        {
            if (sharedMaterial is null) return null;
            if (!ReferenceEquals(ownMaterial, sharedMaterial))
            {
                ownMaterial = new Material(sharedMaterial) { Name = sharedMaterial.Name + " (Instance)" };
                sharedMaterial = ownMaterial;
            }
            return ownMaterial;
        }
        set
        {
            sharedMaterial = value;
            ownMaterial = value;
        }
    }

    /// <summary>The mesh to draw and where, for renderers drawn as meshes; false otherwise.</summary>
    public virtual bool TryGetMesh(out Mesh mesh, out System.Numerics.Matrix4x4 localToWorld)
    {
        mesh = null!;
        localToWorld = default;
        return false;
    }

    /// <summary>The material drawn with: the shared one, or the renderer's own default.</summary>
    public virtual Material? DrawMaterial => sharedMaterial;

    /// <summary>The box around what is drawn, in world space; false when there is nothing to draw.</summary>
    public abstract bool TryGetWorldBounds(out Bounds bounds);

    protected internal override void OnEnable() => RenderSystem.Current.Add(this);

    protected internal override void OnDisable() => RenderSystem.Current.Remove(this);
}
