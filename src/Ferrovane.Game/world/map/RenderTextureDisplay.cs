using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;
using Quorvel;

namespace Ferrovane.Game.World.Map;

/// <summary>A UI image showing a map picture: a click is passed on, in the picture's pixels, to the panel that owns it.</summary>
public sealed class RenderTextureDisplay : UIBehaviour, IPointerClickHandler
{
    public BasePanel? panel;

    [NonSerialized]
    public Texture2D? renderTexture;

    private bool reported;

    protected override void Awake() => renderTexture = GetComponent<RawImage>()?.texture;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (panel is null) return;
        if (panel is IMapDisplay display)
        {
            display.SelectItem(GetLocalCursor(eventData));
            return;
        }
        // A picture wired to a panel that cannot take the click is a scene mistake: say so once.
        if (reported) return;
        reported = true;
        Log.Error("The map picture's panel \"" + panel.GameObject.Name + "\" does not take map clicks.", this);
    }

    /// <summary>
    /// The click in the picture's texture pixels, from its bottom-left corner: each axis measured from the image's
    /// edge and scaled by its own ratio of texture to image. (0, 0) when the point cannot be placed on the image.
    /// </summary>
    public Vector2 GetLocalCursor(PointerEventData eventData)
    {
        if (Transform is not RectTransform rect) return Vector2.Zero;
        var local = rect.ScreenToLocal(eventData.position);
        var area = rect.rect;
        if (!float.IsFinite(local.X) || !float.IsFinite(local.Y) || area.Width <= 0f || area.Height <= 0f) return Vector2.Zero;
        var tw = renderTexture?.Width ?? area.Width;
        var th = renderTexture?.Height ?? area.Height;
        return new Vector2(MathF.Truncate(local.X - area.XMin) * tw / area.Width, MathF.Truncate(local.Y - area.YMin) * th / area.Height);
    }
}
