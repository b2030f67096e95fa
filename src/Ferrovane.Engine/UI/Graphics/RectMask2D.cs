namespace Ferrovane.Engine.UI.Graphics;

/// <summary>Clips the children to this rectangle, both when drawing and for the pointer.</summary>
public class RectMask2D : UIBehaviour
{
    protected internal override void OnEnable() => MarkLayoutDirty();

    protected internal override void OnDisable() => MarkLayoutDirty();
}

/// <summary>A rectangular mask that also decides whether its own graphic is drawn.</summary>
public sealed class Mask : RectMask2D
{
    public bool showMaskGraphic = true;

    // PERF: found once, not every frame; a graphic added later is found on the next look.
    private Graphic? graphic;

    protected internal override void Update()
    {
        if (!graphic.IsAlive()) graphic = GetComponent<Graphic>();
        if (graphic is not null) graphic.crossFadeAlpha = showMaskGraphic ? 1f : 0f;
    }
}
