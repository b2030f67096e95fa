using System.Numerics;

namespace Ferrovane.Engine.UI.Graphics;

/// <summary>Draws the graphic once more beneath itself, offset, in the effect colour.</summary>
public class Shadow : UIBehaviour
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);
    public Vector2 effectDistance = new(1f, -1f);

    internal virtual void ForEachOffset(Graphic graphic, ScreenDrawList list, RectTransform rt, Color c) =>
        graphic.Draw(list, rt, c, effectDistance * ScaleOf(rt));

    protected static float ScaleOf(RectTransform rt)
    {
        var m = rt.LocalToWorldMatrix;
        return MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
    }
}

/// <summary>A shadow on four sides: an outline around text or a shape.</summary>
public sealed class Outline : Shadow
{
    internal override void ForEachOffset(Graphic graphic, ScreenDrawList list, RectTransform rt, Color c)
    {
        var d = effectDistance * ScaleOf(rt);
        graphic.Draw(list, rt, c, new Vector2(d.X, d.Y));
        graphic.Draw(list, rt, c, new Vector2(-d.X, d.Y));
        graphic.Draw(list, rt, c, new Vector2(d.X, -d.Y));
        graphic.Draw(list, rt, c, new Vector2(-d.X, -d.Y));
    }
}
