namespace Ferrovane.Engine.Raylib;

/// <summary>
/// Whether a screen layer's kept picture still shows what its draw list asks for, and which of its texts are drawn
/// live over it instead. A panel full of quads and text costs a software renderer far more to draw than one copy of
/// its picture; most frames the list is the same, or differs only in a few texts that count (a speed, a distance).
/// Such a text is left out of the picture and drawn each frame after it, where nothing later in the list covers it.
/// </summary>
internal sealed class LayerPicture
{
    private readonly List<ScreenDrawCommand> held = new();
    private readonly List<int> heldVersions = new();
    private readonly List<bool> live = new();

    /// <summary>Whether the picture holds anything yet; a new size or a lost target clears it.</summary>
    public bool Valid { get; private set; }

    /// <summary>Whether the command at this index is drawn live over the picture rather than held in it.</summary>
    public bool IsLive(int index) => index < live.Count && live[index];

    public void Invalidate() => Valid = false;

    /// <summary>
    /// Compares the new list with the held one. True: the picture must be drawn again (its commands are then the
    /// new list's, less the live texts); false: the picture still holds it and only the live texts are drawn.
    /// </summary>
    public bool NeedsRedraw(IReadOnlyList<ScreenDrawCommand> now, Func<ScreenDrawCommand, Rect> bounds)
    {
        var redraw = !Valid || now.Count != held.Count;
        if (!redraw)
        {
            for (var i = 0; i < now.Count; i++)
            {
                var a = held[i];
                var b = now[i];
                if (!SameButText(a, b) || heldVersions[i] != Version(b))
                {
                    redraw = true;
                    break;
                }
                // A text that changes is drawn live from now on; the picture must be drawn again without it.
                if (a.Kind == ScreenDrawKind.Text && a.Text != b.Text && !live[i])
                {
                    live[i] = true;
                    redraw = true;
                }
            }
        }
        else if (Valid && now.Count != held.Count)
        {
            // Another shape of list: which texts change is learnt again.
            live.Clear();
        }
        if (!redraw)
        {
            // Only live texts may differ: keep their new words for the next comparison.
            for (var i = 0; i < now.Count; i++) held[i] = now[i];
            return false;
        }
        Hold(now, bounds);
        return true;
    }

    private void Hold(IReadOnlyList<ScreenDrawCommand> now, Func<ScreenDrawCommand, Rect> bounds)
    {
        held.Clear();
        heldVersions.Clear();
        for (var i = 0; i < now.Count; i++)
        {
            held.Add(now[i]);
            heldVersions.Add(Version(now[i]));
        }
        while (live.Count < now.Count) live.Add(false);
        if (live.Count > now.Count) live.RemoveRange(now.Count, live.Count - now.Count);
        // A live text must come out as it would in the list: not under a clip, and with nothing drawn over it later.
        var depth = 0;
        for (var i = 0; i < now.Count; i++)
        {
            var c = now[i];
            if (c.Kind == ScreenDrawKind.PushClip) depth++;
            else if (c.Kind == ScreenDrawKind.PopClip) depth = Math.Max(0, depth - 1);
            if (!live[i]) continue;
            if (c.Kind != ScreenDrawKind.Text || depth > 0 || CoveredLater(now, i, bounds)) live[i] = false;
        }
        Valid = true;
    }

    private bool CoveredLater(IReadOnlyList<ScreenDrawCommand> now, int index, Func<ScreenDrawCommand, Rect> bounds)
    {
        var own = bounds(now[index]);
        for (var j = index + 1; j < now.Count; j++)
        {
            var c = now[j];
            if (c.Kind is ScreenDrawKind.PushClip or ScreenDrawKind.PopClip || live[j]) continue;
            if (Overlaps(own, bounds(c))) return true;
        }
        return false;
    }

    private static bool Overlaps(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    // What a texture's pixels are now: a changed texture is a changed picture.
    private static int Version(in ScreenDrawCommand c) => c.Texture is null ? 0 : c.Texture.Version * 4 + (c.Texture.Smooth ? 2 : 0) + (c.Texture.Repeat ? 1 : 0);

    private static bool SameButText(in ScreenDrawCommand a, in ScreenDrawCommand b) =>
        a.Kind == b.Kind && a.Rect == b.Rect && a.Color == b.Color && ReferenceEquals(a.Texture, b.Texture) && a.Uv == b.Uv
        && a.Rotation == b.Rotation && a.Pivot == b.Pivot && a.FontSize == b.FontSize && a.Anchor == b.Anchor
        && a.From == b.From && a.To == b.To && a.Width == b.Width;

    /// <summary>Whether a list can be kept as a picture at all: a camera's picture in it changes with no sign of it.</summary>
    public static bool Keepable(IReadOnlyList<ScreenDrawCommand> commands)
    {
        for (var i = 0; i < commands.Count; i++)
            if (commands[i].Texture?.RenderSource is not null) return false;
        return true;
    }
}
