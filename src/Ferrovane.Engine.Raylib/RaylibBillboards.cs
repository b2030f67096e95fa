/*
 * Draws particle systems and world text in the order of the list, which decides what blends over
 * what, since none of them writes depth. Draw sets the shared render state, sends each renderer
 * down one of two paths and puts the state back. Particles are gathered in a quad buffer that is
 * emptied before the next renderer, while text only waits in raylib's batch, so the batch has to
 * be flushed wherever the paths change over. Both paths build their quads in world space and
 * convert the corners through RaylibSpace last.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;
using Rl = Raylib_cs;

namespace Ferrovane.Engine.Raylib;

/// <summary>
/// Particles and world text: textured quads, blended, without writing depth. Particles go in one draw per system
/// from a buffer of their own; text goes through raylib's batch.
/// </summary>
internal sealed unsafe class RaylibBillboards : IDisposable
{
    private readonly RaylibTextureCache textures;
    private readonly RaylibFont font;
    private readonly BillboardQuads quads = new();
    /// <summary>
    /// A null Crop is remembered too, so a texture with nothing to show is not examined again for
    /// each draw.
    /// </summary>
    private readonly Dictionary<Texture2D, (int Version, bool Smooth, bool Repeat, (float U0, float V0, float U1, float V1)? Crop)> crops = new();

    public RaylibBillboards(RaylibTextureCache textures, RaylibFont font)
    {
        this.textures = textures;
        this.font = font;
    }

    /// <summary>
    /// The texture cache and the font come from outside and are left alone; only the quad buffer is
    /// made here.
    /// </summary>
    public void Dispose() => quads.Dispose();

    public void Draw(List<Renderer> renderers, Camera camera)
    {
        // Geometry already in the batch is drawn with the state in force when it is flushed, so it
        // has to go before culling and depth writes are switched off.
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.DisableBackfaceCulling();
        Rl.Rlgl.DisableDepthMask();
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var eye = camera.Transform.Position;
        var textQueued = false;
        foreach (var r in renderers)
        {
            if (r is ParticleSystem particles)
            {
                // Text waiting in raylib's batch goes first, so everything blends in the renderers' order.
                if (textQueued) Rl.Rlgl.DrawRenderBatchActive();
                textQueued = false;
                DrawParticles(particles, right, up, eye);
            }
            else if (r is WorldText text)
            {
                DrawText(text, right, up);
                textQueued = true;
            }
        }
        // Text still waiting needs the state set above, so this flush comes before the state is
        // restored.
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.SetTexture(0);
        Rl.Rlgl.EnableDepthMask();
        Rl.Rlgl.EnableBackfaceCulling();
    }

    private void DrawParticles(ParticleSystem system, Vector3 right, Vector3 up, Vector3 eye)
    {
        var texture = system.DrawTexture;
        if (Crop(texture) is not { } crop) return;
        var gpu = textures.Get(texture);
        // Squared to compare with the squared distance below; zero turns the near cut off.
        var near = system.minDrawDistance * system.minDrawDistance;
        // The quad covers only the texture's visible part, where the whole square would have put it.
        var x0 = crop.U0 * 2f - 1f;
        var x1 = crop.U1 * 2f - 1f;
        // V counts down from the top while y counts up, hence the flipped sign: V0 = 0 gives 1,
        // the upper edge, and V1 = 0.75 gives -0.5.
        var y0 = 1f - crop.V0 * 2f;
        var y1 = 1f - crop.V1 * 2f;
        var uv = new Vector4(crop.U0, crop.V0, crop.U1, crop.V1);
        foreach (var p in system.Particles)
        {
            if (near > 0f && Vector3.DistanceSquared(p.Position, eye) < near) continue;
            var (size, color) = system.Look(p);
            var h = size * 0.5f;
            Vector3 left = right * (h * x0), rightEdge = right * (h * x1), top = up * (h * y0), bottom = up * (h * y1);
            // A system with more particles than the buffer holds is drawn in several goes, still
            // in particle order.
            if (quads.Count == BillboardQuads.MaxQuads) quads.Draw(gpu.Id);
            quads.Add(
                RaylibSpace.Point(p.Position + left + top), RaylibSpace.Point(p.Position + left + bottom),
                RaylibSpace.Point(p.Position + rightEdge + bottom), RaylibSpace.Point(p.Position + rightEdge + top),
                uv, RaylibSpace.Color(color));
        }
        quads.Draw(gpu.Id);
    }

    private (float U0, float V0, float U1, float V1)? Crop(Texture2D texture)
    {
        // A crop holds only while the texture's version, smoothing and repeat are all unchanged;
        // otherwise it is worked out afresh and replaces the old entry.
        if (crops.TryGetValue(texture, out var known) && (known.Version, known.Smooth, known.Repeat) == (texture.Version, texture.Smooth, texture.Repeat))
            return known.Crop;
        var crop = SpriteCrop.Visible(texture);
        crops[texture] = (texture.Version, texture.Smooth, texture.Repeat, crop);
        return crop;
    }

    private void DrawText(WorldText text, Vector3 cameraRight, Vector3 cameraUp)
    {
        if (string.IsNullOrEmpty(text.text)) return;
        var t = text.Transform;
        var right = text.faceCamera ? cameraRight : t.Right;
        var up = text.faceCamera ? cameraUp : t.Up;
        var f = font.Font;
        // The object's scale scales the text, as it does the text's bounds.
        var size = text.characterSize * t.LossyScale.X;
        // World units per font pixel: a size of 2 with a base size of 32 gives 0.0625. Glyph
        // measures below are in font pixels and are multiplied by this.
        var scale = size / f.BaseSize;
        var width = font.Measure(text.text, f.BaseSize).X * scale;
        var x = text.anchor switch
        {
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => -width * 0.5f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => -width,
            _ => 0f,
        };
        // Height of the line's top edge above the origin: upper anchors hang the text below it,
        // lower ones stand it on top.
        var top = text.anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => size,
            _ => size * 0.5f,
        };
        var origin = t.Position;
        var c = RaylibSpace.Color(text.color);
        var pad = f.GlyphPadding;
        var texW = (float)f.Texture.Width;
        var texH = (float)f.Texture.Height;
        Rl.Rlgl.SetTexture(f.Texture.Id);
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        Rl.Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var spacing = font.Spacing(f.BaseSize);
        foreach (var rune in text.text.EnumerateRunes())
        {
            var index = Rl.Raylib.GetGlyphIndex(f, rune.Value);
            var rec = f.Recs[index];
            var glyph = f.Glyphs[index];
            // A space gets no quad but still moves the pen on.
            if (rune.Value != ' ')
            {
                var left = x + (glyph.OffsetX - pad) * scale;
                // OffsetY counts downwards from the line's top, so it is subtracted along the up
                // axis.
                var y0 = top - (glyph.OffsetY - pad) * scale;
                var w = (rec.Width + 2 * pad) * scale;
                // Quad and uv grow by the same padding on each side, so the glyph keeps its scale:
                // a height of 10 with a padding of 4 covers 18 font pixels.
                var h = (rec.Height + 2 * pad) * scale;
                var tl = origin + right * left + up * y0;
                var uv = new Vector4((rec.X - pad) / texW, (rec.Y - pad) / texH, (rec.X + rec.Width + pad) / texW, (rec.Y + rec.Height + pad) / texH);
                Quad(tl, tl - up * h, tl + right * w - up * h, tl + right * w, uv);
            }
            // A glyph without an advance of its own moves the pen by its rectangle's width.
            x += ((glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) + spacing) * scale;
        }
        Rl.Rlgl.End();
    }

    /// <summary>Corners top-left, bottom-left, bottom-right, top-right in world space; uv as (u0, v0, u1, v1) from the top.</summary>
    private static void Quad(Vector3 tl, Vector3 bl, Vector3 br, Vector3 tr, Vector4 uv)
    {
        Vertex(tl, uv.X, uv.Y);
        Vertex(bl, uv.X, uv.W);
        Vertex(br, uv.Z, uv.W);
        Vertex(tr, uv.Z, uv.Y);
    }

    private static void Vertex(Vector3 world, float u, float v)
    {
        var p = RaylibSpace.Point(world);
        // The coordinate has to be set first, because Vertex3f stores the current one with the
        // vertex.
        Rl.Rlgl.TexCoord2f(u, v);
        Rl.Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
