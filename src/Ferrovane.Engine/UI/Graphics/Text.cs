using System.Numerics;

namespace Ferrovane.Engine.UI.Graphics;

/// <summary>
/// Text laid out in the rectangle: wrapped at words, aligned, optionally shrunk to fit, measured through
/// <see cref="TextMetrics.Current"/>. The broken lines are cached until the text, size or width changes.
/// </summary>
public class Text : Graphic
{
    [Serialized] private string m_Text = "";
    [Serialized] private int m_FontSize = 14;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Overflow;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;
    public float lineSpacing = 1f;

    private readonly TextLines lines = new();
    private string? widthFor;
    private int widthSize;
    private float widthValue;
    private ITextMeasurer? widthMeasurer;
    private string? heightFor;
    private int heightSize;
    private float heightWidth;
    private float heightSpacing;
    private float heightValue;
    private ITextMeasurer? heightMeasurer;

    public Text()
    {
        color = new Color(0.196f, 0.196f, 0.196f);
    }

    /// <summary>The stored text; a change marks the layout for a rebuild when the layout sizes anything by it.</summary>
    public virtual string text
    {
        get => m_Text;
        set
        {
            value ??= "";
            if (m_Text == value) return;
            m_Text = value;
            // PERF: a readout changing its words in a box of its own (a speed, a distance) moves nothing, so the
            // whole UI is not laid out again for it. Its lines are cached by their words, not by the layout.
            if (SizedByLayout()) MarkLayoutDirty();
        }
    }

    /// <summary>
    /// Whether a layout reads this text's size: a fitter on its own object, or a layout group on its parent. A
    /// fitter or group added or switched on later asks for a layout pass itself.
    /// </summary>
    private bool SizedByLayout()
    {
        var own = GameObject.Components;
        for (var i = 0; i < own.Count; i++)
            if (own[i] is Layout.ContentSizeFitter) return true;
        if (Transform.Parent is not { } parent) return false;
        var around = parent.GameObject.Components;
        for (var i = 0; i < around.Count; i++)
            if (around[i] is Layout.LayoutGroup) return true;
        return false;
    }

    public int fontSize
    {
        get => m_FontSize;
        set
        {
            if (m_FontSize == value) return;
            m_FontSize = Math.Max(1, value);
            MarkLayoutDirty();
        }
    }

    /// <summary>Canvas units are what text is measured in, so one unit is one pixel of the measured text.</summary>
    public float pixelsPerUnit => 1f;

    /// <summary>The size actually drawn (smaller than <see cref="fontSize"/> when best fit shrinks it).</summary>
    public float drawnFontSize => Layout().FontSize;

    /// <summary>The text as drawn; derived texts (capitals) override <see cref="text"/>.</summary>
    protected virtual string DisplayedText => text;

    public override float preferredWidth
    {
        get
        {
            var shown = DisplayedText;
            // PERF: layout groups ask often during a pass; measure once per text and size.
            if (!string.Equals(shown, widthFor, StringComparison.Ordinal) || widthSize != m_FontSize || !ReferenceEquals(widthMeasurer, TextMetrics.Current))
            {
                widthFor = shown;
                widthSize = m_FontSize;
                widthMeasurer = TextMetrics.Current;
                widthValue = TextLines.Widest(shown, m_FontSize);
            }
            return widthValue;
        }
    }

    public override float preferredHeight
    {
        get
        {
            var shown = DisplayedText;
            var width = horizontalOverflow == HorizontalWrapMode.Wrap ? RectTransform?.rect.Width ?? 0f : float.PositiveInfinity;
            if (!string.Equals(shown, heightFor, StringComparison.Ordinal) || heightSize != m_FontSize || heightWidth != width
                || heightSpacing != lineSpacing || !ReferenceEquals(heightMeasurer, TextMetrics.Current))
            {
                heightFor = shown;
                heightSize = m_FontSize;
                heightWidth = width;
                heightSpacing = lineSpacing;
                heightMeasurer = TextMetrics.Current;
                var count = TextLines.CountWrapped(shown, m_FontSize, width);
                heightValue = count * TextMetrics.Current.LineHeight(m_FontSize) * lineSpacing;
            }
            return heightValue;
        }
    }

    /// <summary>The broken lines for the current rectangle, for tests and for widgets that place a caret.</summary>
    public IReadOnlyList<string> Lines => Layout().Lines;

    internal TextLines Layout()
    {
        var r = RectTransform?.rect ?? default;
        lines.Update(DisplayedText, m_FontSize, r.Size, horizontalOverflow == HorizontalWrapMode.Wrap,
            resizeTextForBestFit, resizeTextMinSize, resizeTextMaxSize, lineSpacing);
        return lines;
    }

    protected internal override void Draw(ScreenDrawList list, RectTransform rt, Color c, Vector2 offset)
    {
        var layout = Layout();
        var count = layout.Lines.Count;
        if (count == 0) return;
        var r = rt.rect;
        var size = layout.FontSize;
        var lineHeight = TextMetrics.Current.LineHeight(size);
        var step = lineHeight * lineSpacing;
        var total = lineHeight + step * (count - 1);
        var row = (int)alignment / 3;
        var column = (int)alignment % 3;
        var top = row switch
        {
            0 => r.YMax,
            1 => r.YMax - (r.Height - total) * 0.5f,
            _ => r.YMin + total,
        };
        var anchor = column switch
        {
            0 => TextAnchor.MiddleLeft,
            1 => TextAnchor.MiddleCenter,
            _ => TextAnchor.MiddleRight,
        };
        var m = rt.LocalToWorldMatrix;
        var scale = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        for (var i = 0; i < count; i++)
        {
            var lineTop = top - step * i;
            if (verticalOverflow == VerticalWrapMode.Truncate && lineTop - lineHeight < r.YMin - 0.5f && i > 0) break;
            var local = new Rect(r.XMin, lineTop - lineHeight, r.Width, lineHeight);
            var a = Vector3.Transform(new Vector3(local.XMin, local.YMin, 0f), m);
            var b = Vector3.Transform(new Vector3(local.XMax, local.YMax, 0f), m);
            var screen = Rect.FromMinMax(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)) + offset, new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)) + offset);
            list.Text(layout.Lines[i], screen, size * scale, c, anchor);
        }
    }
}
