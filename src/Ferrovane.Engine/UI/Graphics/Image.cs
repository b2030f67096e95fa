using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.UI.Graphics;

/// <summary>A sprite (or a plain rectangle) drawn simple, nine-sliced, or filled to a fraction.</summary>
public sealed partial class Image : Graphic
{
    [Serialized] private Sprite? m_Sprite;
    public ImageType type = ImageType.Simple;
    public bool preserveAspect;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public float fillAmount = 1f;
    public int fillOrigin;
    public bool fillClockwise = true;

    /// <summary>Sliced images: draw the middle part too.</summary>
    public bool fillCenter = true;

    /// <summary>Sliced images: canvas units per sprite pixel of border.</summary>
    public float pixelsPerUnitMultiplier = 1f;

    private RadialFill? radial;

    public Sprite? sprite
    {
        get => m_Sprite;
        set
        {
            if (ReferenceEquals(m_Sprite, value)) return;
            m_Sprite = value;
            MarkLayoutDirty();
        }
    }

    public override float preferredWidth => m_Sprite?.PixelRect.Width ?? 0f;
    public override float preferredHeight => m_Sprite?.PixelRect.Height ?? 0f;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (m_Sprite is null || RectTransform is not { } rt) return;
        rt.SetSizeWithCurrentAnchors(0, m_Sprite.PixelRect.Width);
        rt.SetSizeWithCurrentAnchors(1, m_Sprite.PixelRect.Height);
    }

    protected internal override void Draw(ScreenDrawList list, RectTransform rt, Color c, Vector2 offset)
    {
        var r = rt.rect;
        var texture = m_Sprite?.Texture;
        var uv = m_Sprite?.UvRect ?? new Rect(0f, 0f, 1f, 1f);
        if (preserveAspect && m_Sprite is not null && type is ImageType.Simple or ImageType.Filled) r = FitAspect(r, m_Sprite.PixelRect.Size);
        switch (type)
        {
            case ImageType.Sliced when m_Sprite is not null && !m_Sprite.Border.IsZero:
                DrawSliced(list, rt, r, c, offset);
                break;
            case ImageType.Filled:
                DrawFilled(list, rt, r, c, texture, uv, offset);
                break;
            default:
                AddQuad(list, rt, r, c, texture, uv, offset);
                break;
        }
    }

    private static Rect FitAspect(Rect r, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || r.Width <= 0f || r.Height <= 0f) return r;
        var aspect = spriteSize.X / spriteSize.Y;
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    /// <summary>A part of uv for a part of the rectangle given as fractions from the bottom-left (uv rows run from the top).</summary>
    internal static Rect SubUv(Rect uv, float x0, float y0, float x1, float y1) =>
        new(uv.X + uv.Width * x0, uv.Y + uv.Height * (1f - y1), uv.Width * (x1 - x0), uv.Height * (y1 - y0));
}
