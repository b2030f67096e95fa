using Ferrovane.Engine.Rendering;
using Rl = Raylib_cs;

namespace Ferrovane.Engine.Raylib;

/// <summary>GPU render targets behind render textures: made on first use, freed when unused for a while or destroyed.</summary>
internal sealed class RaylibRenderTargets : IDisposable
{
    private const int IdleFramesBeforeFree = 600;
    private readonly Dictionary<RenderTexture, (Rl.RenderTexture2D Gpu, int LastUsed)> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<RenderTexture> stale = new();
    private int frame;

    public Rl.RenderTexture2D Get(RenderTexture texture)
    {
        if (!entries.TryGetValue(texture, out var e))
        {
            e.Gpu = Rl.Raylib.LoadRenderTexture(texture.Width, texture.Height);
            Rl.Raylib.SetTextureFilter(e.Gpu.Texture, Rl.TextureFilter.Bilinear);
            // Start from black, not whatever the GPU memory held.
            Rl.Raylib.BeginTextureMode(e.Gpu);
            Rl.Raylib.ClearBackground(new Rl.Color(0, 0, 0, 255));
            Rl.Raylib.EndTextureMode();
        }
        entries[texture] = (e.Gpu, frame);
        return e.Gpu;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        stale.Clear();
        foreach (var pair in entries)
            if (frame - pair.Value.LastUsed > IdleFramesBeforeFree || !pair.Key.IsAlive()) stale.Add(pair.Key);
        foreach (var t in stale)
        {
            Rl.Raylib.UnloadRenderTexture(entries[t].Gpu);
            entries.Remove(t);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Rl.Raylib.UnloadRenderTexture(e.Gpu);
        entries.Clear();
    }
}
