using System.Numerics;
using Ferrovane.Engine.Logging;
using Rl = Raylib_cs;

namespace Ferrovane.Engine.Raylib;

/// <summary>
/// Draws every screen layer's list over the 3D view, converting UI space (bottom-left origin) to raylib's. A layer
/// with many commands (a dashboard) is drawn into a picture of its own while its list stays the same (see
/// <see cref="LayerPicture"/>), and the picture is laid over the view, on the tiles it covers only: a software
/// rasteriser shades one copy far faster than hundreds of small blended quads and glyphs.
/// </summary>
internal sealed unsafe class RaylibScreenRenderer : IDisposable
{
    /// <summary>Layers with fewer commands are drawn straight: keeping a picture would cost as much.</summary>
    private const int KeepFrom = 48;

    private sealed class KeptLayer
    {
        public readonly LayerPicture Picture = new();
        public readonly PictureTiles Tiles = new(32);
        // Drawn into offscreen, then copied into a plain texture, which is what is laid over the view.
        public Rl.RenderTexture2D Target;
        public Rl.Texture2D Shown;
        public bool Seen;
    }

    private readonly RaylibTextureCache textures;
    private readonly RaylibFont font;
    // This frame's lists, one a layer in draw order, and the kept layer each belongs to (null: drawn straight).
    private readonly List<ScreenDrawList> lists = new();
    private readonly List<KeptLayer?> keptFor = new();
    private int count;
    private readonly List<Rect> clips = new();
    private readonly Dictionary<IScreenLayer, KeptLayer> kept = new();
    private readonly List<IScreenLayer> gone = new();
    private readonly List<Rect> boxes = new();
    private readonly Func<ScreenDrawCommand, Rect> bounds;

    public RaylibScreenRenderer(RaylibTextureCache textures, RaylibFont font)
    {
        this.textures = textures;
        this.font = font;
        bounds = Bounds;
    }

    /// <summary>
    /// Builds every layer's list for this frame and draws again the pictures whose lists changed. Call before
    /// anything else is drawn in the frame and outside any texture mode: with nothing else queued, copying a new
    /// picture waits for that picture alone.
    /// </summary>
    public void Prepare(ScreenLayers layers, int width, int height)
    {
        var inOrder = layers.InDrawOrder;
        foreach (var k in kept.Values) k.Seen = false;
        count = 0;
        for (var i = 0; i < inOrder.Count; i++)
        {
            if (lists.Count == count)
            {
                lists.Add(new ScreenDrawList());
                keptFor.Add(null);
            }
            var list = lists[count];
            list.Clear();
            try
            {
                inOrder[i].BuildDrawList(list, width, height);
            }
            catch (Exception e)
            {
                Log.Exception(e, inOrder[i]);
                continue;
            }
            keptFor[count] = list.Count >= KeepFrom && LayerPicture.Keepable(list.Commands) && GlCopy.Available
                ? Keep(inOrder[i], list, width, height)
                : null;
            count++;
        }
        // A layer gone from the screen lets its picture go.
        gone.Clear();
        foreach (var (layer, k) in kept)
            if (!k.Seen) gone.Add(layer);
        foreach (var layer in gone)
        {
            Unload(kept[layer]);
            kept.Remove(layer);
        }
    }

    /// <summary>Draws the lists <see cref="Prepare"/> built into whatever is being drawn now.</summary>
    public void Draw(int height)
    {
        for (var i = 0; i < count; i++)
        {
            if (keptFor[i] is { } k) LayOver(k, lists[i], height);
            else DrawList(lists[i], height);
        }
    }

    private KeptLayer? Keep(IScreenLayer layer, ScreenDrawList list, int width, int height)
    {
        if (!kept.TryGetValue(layer, out var k)) kept[layer] = k = new KeptLayer();
        k.Seen = true;
        if (k.Target.Id == 0 || k.Target.Texture.Width != width || k.Target.Texture.Height != height)
        {
            Unload(k);
            k.Target = Rl.Raylib.LoadRenderTexture(width, height);
            var id = Rl.Rlgl.LoadTexture(null, width, height, Rl.PixelFormat.UncompressedR8G8B8A8, 1);
            k.Shown = new Rl.Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };
            Rl.Raylib.SetTextureFilter(k.Shown, Rl.TextureFilter.Point);
            k.Picture.Invalidate();
        }
        if (k.Target.Id == 0 || k.Shown.Id == 0) return null;
        if (k.Picture.NeedsRedraw(list.Commands, bounds) && !Redraw(k, list, width, height))
        {
            k.Picture.Invalidate();
            return null;
        }
        return k;
    }

    private bool Redraw(KeptLayer k, ScreenDrawList list, int width, int height)
    {
        Rl.Raylib.BeginTextureMode(k.Target);
        Rl.Raylib.ClearBackground(new Rl.Color(0, 0, 0, 0));
        // Colour blended as on the screen; cover added up, so the picture can be laid over the view later.
        Rl.Rlgl.SetBlendFactorsSeparate(Rl.Rlgl.SRC_ALPHA, Rl.Rlgl.ONE_MINUS_SRC_ALPHA, Rl.Rlgl.ONE, Rl.Rlgl.ONE_MINUS_SRC_ALPHA, Rl.Rlgl.FUNC_ADD, Rl.Rlgl.FUNC_ADD);
        Rl.Raylib.BeginBlendMode(Rl.BlendMode.CustomSeparate);
        DrawList(list, height, k.Picture);
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Raylib.EndBlendMode();
        boxes.Clear();
        var all = list.Commands;
        for (var i = 0; i < all.Count; i++)
            if (!k.Picture.IsLive(i) && all[i].Kind is not (ScreenDrawKind.PushClip or ScreenDrawKind.PopClip)) boxes.Add(bounds(all[i]));
        k.Tiles.Cover(boxes, width, height);
        // Still bound to the picture: copy what it covers into the texture that is laid over the view.
        var b = k.Tiles.Bounds;
        var copied = true;
        if (b.Width > 0 && b.Height > 0)
        {
            Rl.Rlgl.ActiveTextureSlot(0);
            Rl.Rlgl.EnableTexture(k.Shown.Id);
            copied = GlCopy.Rect((int)b.X, (int)b.Y, (int)b.Width, (int)b.Height);
            Rl.Rlgl.DisableTexture();
        }
        Rl.Raylib.EndTextureMode();
        return copied;
    }

    private void LayOver(KeptLayer k, ScreenDrawList list, int height)
    {
        // The picture holds colour already weighted by its cover, so it is laid over as it is.
        Rl.Raylib.BeginBlendMode(Rl.BlendMode.AlphaPremultiply);
        var tint = new Rl.Color(255, 255, 255, 255);
        foreach (var r in k.Tiles.Runs)
        {
            // The copy is stored bottom row first, as UI space counts: the negative height flips it upright.
            var source = new Rl.Rectangle(r.X, r.Y, r.Width, -r.Height);
            var dest = new Rl.Rectangle(r.X, RaylibSpace.ScreenY(r.YMax, height), r.Width, r.Height);
            Rl.Raylib.DrawTexturePro(k.Shown, source, dest, Vector2.Zero, 0f, tint);
        }
        Rl.Raylib.EndBlendMode();
        var all = list.Commands;
        for (var i = 0; i < all.Count; i++)
            if (k.Picture.IsLive(i)) DrawText(all[i], height);
    }

    private static void Unload(KeptLayer k)
    {
        if (k.Target.Id != 0) Rl.Raylib.UnloadRenderTexture(k.Target);
        if (k.Shown.Id != 0) Rl.Raylib.UnloadTexture(k.Shown);
        k.Target = default;
        k.Shown = default;
    }

    // Where a command can put pixels in UI space, with a margin for filtering and rounding.
    private Rect Bounds(ScreenDrawCommand c)
    {
        const float margin = 2f;
        Rect r;
        switch (c.Kind)
        {
            case ScreenDrawKind.Quad when c.Rotation != 0:
            {
                // Turned about its pivot: within the circle through its farthest corner.
                var p = new Vector2(c.Rect.X + c.Pivot.X * c.Rect.Width, c.Rect.Y + c.Pivot.Y * c.Rect.Height);
                var reach = new Vector2(MathF.Max(c.Pivot.X, 1f - c.Pivot.X) * c.Rect.Width, MathF.Max(c.Pivot.Y, 1f - c.Pivot.Y) * c.Rect.Height).Length();
                r = new Rect(p.X - reach, p.Y - reach, reach * 2f, reach * 2f);
                break;
            }
            case ScreenDrawKind.Text:
            {
                // Text may run past its rectangle; where it is drawn comes from its measured size.
                var size = string.IsNullOrEmpty(c.Text) ? Vector2.Zero : font.Measure(c.Text, c.FontSize);
                var x = Math.Min(c.Rect.X, c.Rect.X + (c.Rect.Width - size.X) * 0.5f);
                var xMax = Math.Max(c.Rect.XMax, c.Rect.X + size.X);
                var y = Math.Min(c.Rect.Y, c.Rect.Y + (c.Rect.Height - size.Y) * 0.5f);
                var yMax = Math.Max(c.Rect.YMax, c.Rect.Y + size.Y);
                // Right-anchored text runs out to the left, top-anchored down from the top.
                x = Math.Min(x, c.Rect.XMax - size.X);
                y = Math.Min(y, c.Rect.YMax - size.Y);
                r = Rect.FromMinMax(new Vector2(x, y), new Vector2(xMax, yMax));
                break;
            }
            case ScreenDrawKind.Line:
            {
                var w = Math.Max(c.Width, 1f) * 0.5f;
                r = Rect.FromMinMax(Vector2.Min(c.From, c.To) - new Vector2(w), Vector2.Max(c.From, c.To) + new Vector2(w));
                break;
            }
            case ScreenDrawKind.Quad:
                r = c.Rect;
                break;
            default:
                return default;
        }
        return new Rect(r.X - margin, r.Y - margin, r.Width + margin * 2f, r.Height + margin * 2f);
    }

    /// <summary>Draws one list, less the texts a kept picture leaves live; clips left open by the list are closed at its end.</summary>
    public void DrawList(ScreenDrawList commands, float screenHeight, LayerPicture? picture = null)
    {
        clips.Clear();
        var all = commands.Commands;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (picture is not null && picture.IsLive(i)) continue;
            switch (c.Kind)
            {
                case ScreenDrawKind.Quad:
                    DrawQuad(c, screenHeight);
                    break;
                case ScreenDrawKind.Text:
                    DrawText(c, screenHeight);
                    break;
                case ScreenDrawKind.Line:
                    DrawLine(c, screenHeight);
                    break;
                case ScreenDrawKind.PushClip:
                    clips.Add(clips.Count == 0 ? c.Rect : clips[^1].Intersect(c.Rect));
                    ApplyClip();
                    break;
                case ScreenDrawKind.PopClip:
                    if (clips.Count > 0) clips.RemoveAt(clips.Count - 1);
                    ApplyClip();
                    break;
            }
        }
        if (clips.Count > 0)
        {
            clips.Clear();
            ApplyClip();
        }
    }

    private void ApplyClip()
    {
        Rl.Rlgl.DrawRenderBatchActive();
        if (clips.Count == 0)
        {
            Rl.Rlgl.DisableScissorTest();
            return;
        }
        // The GL scissor already counts from the bottom-left, like UI space.
        var r = clips[^1];
        Rl.Rlgl.EnableScissorTest();
        Rl.Rlgl.Scissor((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    private void DrawQuad(in ScreenDrawCommand c, float screenHeight)
    {
        var tint = RaylibSpace.Color(c.Color);
        var rect = c.Rect;
        // The pivot is a fraction of the rectangle (0.5, 0.5 is its centre), measured from its bottom-left.
        var pivot = c.Rotation == 0 ? Vector2.Zero : c.Pivot;
        var origin = new Vector2(pivot.X * rect.Width, (1f - pivot.Y) * rect.Height);
        var dest = new Rl.Rectangle(rect.X + origin.X, RaylibSpace.ScreenY(rect.YMax, screenHeight) + origin.Y, rect.Width, rect.Height);
        // Counter-clockwise on screen in UI space is a negative angle in raylib's Y-down space.
        var rotation = -c.Rotation;
        if (c.Texture is null)
        {
            Rl.Raylib.DrawRectanglePro(dest, origin, rotation, tint);
            return;
        }
        var gpu = textures.Get(c.Texture);
        var uv = c.Uv;
        var source = c.Texture.RenderSource is null
            ? new Rl.Rectangle(uv.X * gpu.Width, uv.Y * gpu.Height, uv.Width * gpu.Width, uv.Height * gpu.Height)
            // A render target is stored bottom row first: count from the bottom and flip.
            : new Rl.Rectangle(uv.X * gpu.Width, (1f - uv.Y - uv.Height) * gpu.Height, uv.Width * gpu.Width, -uv.Height * gpu.Height);
        Rl.Raylib.DrawTexturePro(gpu, source, dest, origin, rotation, tint);
    }

    private void DrawText(in ScreenDrawCommand c, float screenHeight)
    {
        if (string.IsNullOrEmpty(c.Text)) return;
        var size = font.Measure(c.Text, c.FontSize);
        var r = c.Rect;
        var x = c.Anchor switch
        {
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => r.X + (r.Width - size.X) * 0.5f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => r.XMax - size.X,
            _ => r.X,
        };
        // Top edge of the text in UI space.
        var top = c.Anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => r.YMax,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => r.Y + size.Y,
            _ => r.Y + (r.Height + size.Y) * 0.5f,
        };
        var position = new Vector2(MathF.Round(x), MathF.Round(RaylibSpace.ScreenY(top, screenHeight)));
        Rl.Raylib.DrawTextEx(font.ForDrawing(c.Text, c.FontSize), font.Native(c.Text), position, c.FontSize, font.Spacing(c.FontSize), RaylibSpace.Color(c.Color));
    }

    private void DrawLine(in ScreenDrawCommand c, float screenHeight)
    {
        var from = new Vector2(c.From.X, RaylibSpace.ScreenY(c.From.Y, screenHeight));
        var to = new Vector2(c.To.X, RaylibSpace.ScreenY(c.To.Y, screenHeight));
        var tint = RaylibSpace.Color(c.Color);
        var width = Math.Max(c.Width, 1f);
        if (c.Texture is null)
        {
            Rl.Raylib.DrawLineEx(from, to, width, tint);
            return;
        }
        // A textured line repeats its texture along the length, one texture's width per (width × aspect) pixels.
        var gpu = textures.Get(c.Texture);
        var along = to - from;
        var length = along.Length();
        if (length < 1e-4f) return;
        // This side makes the corners run the way raylib's own quads do, so face culling keeps them.
        var side = new Vector2(along.Y, -along.X) / length * (width * 0.5f);
        var repeat = length / (width * c.Texture.Width / (float)c.Texture.Height);
        Rl.Rlgl.SetTexture(gpu.Id);
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        Rl.Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rl.Rlgl.TexCoord2f(0, 0);
        Rl.Rlgl.Vertex2f(from.X + side.X, from.Y + side.Y);
        Rl.Rlgl.TexCoord2f(0, 1);
        Rl.Rlgl.Vertex2f(from.X - side.X, from.Y - side.Y);
        Rl.Rlgl.TexCoord2f(repeat, 1);
        Rl.Rlgl.Vertex2f(to.X - side.X, to.Y - side.Y);
        Rl.Rlgl.TexCoord2f(repeat, 0);
        Rl.Rlgl.Vertex2f(to.X + side.X, to.Y + side.Y);
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        foreach (var k in kept.Values) Unload(k);
        kept.Clear();
    }
}
