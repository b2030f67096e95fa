using System.Numerics;
using Ferrovane.Engine.Logging;
using Rl = Raylib_cs;

namespace Ferrovane.Engine.Raylib;

/// <summary>Draws every screen layer's list over the 3D view, converting UI space (bottom-left origin) to raylib's.</summary>
internal sealed unsafe class RaylibScreenRenderer
{
    private readonly RaylibTextureCache textures;
    private readonly RaylibFont font;
    private readonly ScreenDrawList list = new();
    private readonly List<Rect> clips = new();

    public RaylibScreenRenderer(RaylibTextureCache textures, RaylibFont font)
    {
        this.textures = textures;
        this.font = font;
    }

    public void Draw(ScreenLayers layers, int width, int height)
    {
        var inOrder = layers.InDrawOrder;
        for (var i = 0; i < inOrder.Count; i++)
        {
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
            DrawList(list, height);
        }
    }

    /// <summary>Draws one list; clips left open by the list are closed at its end.</summary>
    public void DrawList(ScreenDrawList commands, float screenHeight)
    {
        clips.Clear();
        var all = commands.Commands;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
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
}
