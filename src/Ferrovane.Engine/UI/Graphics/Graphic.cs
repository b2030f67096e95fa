using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.UI.Graphics;

/// <summary>Something a canvas draws: a colour, and whether it takes the pointer.</summary>
public abstract class Graphic : UIBehaviour, Tweening.IFadeable
{
    public Color color = Color.White;

    /// <summary>Pointer events stop at this graphic; off, the pointer passes through to what lies beneath.</summary>
    public bool raycastTarget = true;

    /// <summary>The tint a selectable's state applies (normal, highlighted, pressed, disabled).</summary>
    internal Color stateTint = Color.White;

    /// <summary>A toggle's checkmark shows and hides through this without touching the authored colour.</summary>
    internal float crossFadeAlpha = 1f;

    public float Alpha
    {
        get => color.A;
        set => color = color.WithAlpha(Mathf.Clamp01(value));
    }

    /// <summary>Asks for a new layout pass (the text or the sprite changed what this graphic wants).</summary>
    public void SetLayoutDirty() => MarkLayoutDirty();

    /// <summary>Graphics are drawn afresh every frame; kept so derived graphics can say they changed.</summary>
    public void SetVerticesDirty() { }

    public void SetAllDirty() => MarkLayoutDirty();

    public virtual float preferredWidth => 0f;
    public virtual float preferredHeight => 0f;

    /// <summary>The canvas this graphic is drawn by, or null.</summary>
    public Canvas? canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) found = c;
            return found;
        }
    }

    /// <summary>Whether a screen point hits this graphic; the rectangle by default.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => RectTransform?.ContainsScreenPoint(screenPoint) ?? false;

    protected internal override void OnEnable() => MarkLayoutDirty();

    protected internal override void OnDisable() => MarkLayoutDirty();

    internal void DrawInto(ScreenDrawList list, float groupAlpha)
    {
        var rt = RectTransform;
        if (rt is null) return;
        var c = color * stateTint;
        c = c.WithAlpha(c.A * groupAlpha * crossFadeAlpha);
        if (c.A <= 0.001f) return;
        var effects = GameObject.Components;
        for (var i = 0; i < effects.Count; i++)
        {
            if (effects[i] is not Shadow { IsActiveAndEnabled: true } shadow) continue;
            var ec = shadow.effectColor.WithAlpha(shadow.effectColor.A * c.A);
            shadow.ForEachOffset(this, list, rt, ec);
        }
        Draw(list, rt, c, Vector2.Zero);
    }

    /// <summary>Adds this graphic's commands, shifted by a screen offset (shadows), in the given final colour.</summary>
    protected internal abstract void Draw(ScreenDrawList list, RectTransform rt, Color finalColor, Vector2 offset);

    /// <summary>A part of the rectangle (local space) as a quad, turned with the transform when it is rotated.</summary>
    protected static void AddQuad(ScreenDrawList list, RectTransform rt, Rect local, Color c, Texture2D? texture, Rect uv, Vector2 offset)
    {
        if (local.Width <= 0f || local.Height <= 0f) return;
        var m = rt.LocalToWorldMatrix;
        if (m.M12 == 0f && m.M21 == 0f)
        {
            var a = Vector3.Transform(new Vector3(local.XMin, local.YMin, 0f), m);
            var b = Vector3.Transform(new Vector3(local.XMax, local.YMax, 0f), m);
            var min = new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)) + offset;
            var max = new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)) + offset;
            list.Quad(Rect.FromMinMax(min, max), c, texture, uv);
            return;
        }
        var centre3 = Vector3.Transform(new Vector3(local.Center, 0f), m);
        var centre = new Vector2(centre3.X, centre3.Y) + offset;
        var sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        var size = new Vector2(local.Width * sx, local.Height * sy);
        var degrees = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        list.RotatedQuad(new Rect(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y), centre, degrees, c, texture, uv);
    }
}
