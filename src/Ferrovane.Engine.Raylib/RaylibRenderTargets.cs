using Ferrovane.Engine.Rendering;
using Rl = Raylib_cs;

namespace Ferrovane.Engine.Raylib;

/// <summary>GPU render targets behind render textures: made on first use, freed when unused for a while or destroyed.</summary>
internal sealed class RaylibRenderTargets : IDisposable
{
    private readonly IdleGpuCache<RenderTexture, Rl.RenderTexture2D> entries = new(Rl.Raylib.UnloadRenderTexture);

    public Rl.RenderTexture2D Get(RenderTexture texture)
    {
        if (entries.TryGet(texture, out var gpu)) return gpu;
        gpu = Rl.Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Rl.Raylib.SetTextureFilter(gpu.Texture, Rl.TextureFilter.Bilinear);
        // Start from black, not whatever the GPU memory held.
        Rl.Raylib.BeginTextureMode(gpu);
        Rl.Raylib.ClearBackground(new Rl.Color(0, 0, 0, 255));
        Rl.Raylib.EndTextureMode();
        entries.Add(texture, gpu);
        return gpu;
    }

    public void EndFrame() => entries.EndFrame();

    public void Dispose() => entries.Dispose();
}
