using Ferrovane.Engine.Rendering;
using Rl = Raylib_cs;

namespace Ferrovane.Engine.Raylib;

/// <summary>GPU copies of textures: uploaded on first use, again when the texture's version changes, freed when unused for a while.</summary>
internal sealed unsafe class RaylibTextureCache : IDisposable
{
    private sealed class Entry
    {
        public Rl.Texture2D Gpu;
        public int Version;
        public int Width;
        public int Height;
        public bool Smooth;
        public bool Repeat;
    }

    private readonly IdleGpuCache<Texture2D, Entry> entries = new(e => Rl.Raylib.UnloadTexture(e.Gpu));
    private readonly RaylibRenderTargets targets;

    public RaylibTextureCache(RaylibRenderTargets targets) => this.targets = targets;

    /// <summary>The GPU texture; for a render texture's picture, its target's colour buffer (stored bottom row first).</summary>
    public Rl.Texture2D Get(Texture2D texture)
    {
        if (texture.RenderSource is { } source) return targets.Get(source).Texture;
        if (!entries.TryGet(texture, out var e))
        {
            e = new Entry { Gpu = Upload(texture), Version = texture.Version, Width = texture.Width, Height = texture.Height };
            entries.Add(texture, e);
            ApplySampling(e, texture);
        }
        else if (e.Version != texture.Version)
        {
            fixed (byte* p = texture.Pixels) Rl.Raylib.UpdateTexture(e.Gpu, p);
            e.Version = texture.Version;
        }
        if (e.Smooth != texture.Smooth || e.Repeat != texture.Repeat) ApplySampling(e, texture);
        return e.Gpu;
    }

    /// <summary>Once a frame: frees textures nobody drew for a while, or that were destroyed.</summary>
    public void EndFrame() => entries.EndFrame();

    private static Rl.Texture2D Upload(Texture2D texture)
    {
        fixed (byte* p = texture.Pixels)
        {
            var image = new Rl.Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = Rl.PixelFormat.UncompressedR8G8B8A8,
            };
            return Rl.Raylib.LoadTextureFromImage(image);
        }
    }

    private static void ApplySampling(Entry e, Texture2D texture)
    {
        e.Smooth = texture.Smooth;
        e.Repeat = texture.Repeat;
        Rl.Raylib.SetTextureFilter(e.Gpu, texture.Smooth ? Rl.TextureFilter.Bilinear : Rl.TextureFilter.Point);
        Rl.Raylib.SetTextureWrap(e.Gpu, texture.Repeat ? Rl.TextureWrap.Repeat : Rl.TextureWrap.Clamp);
    }

    public void Dispose() => entries.Dispose();
}
