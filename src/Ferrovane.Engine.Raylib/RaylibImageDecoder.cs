using Ferrovane.Engine.Rendering;
using Rl = Raylib_cs;

namespace Ferrovane.Engine.Raylib;

/// <summary>Reads PNG (and the other formats raylib knows) into our CPU textures, for UI sprites shipped as files.</summary>
internal sealed unsafe class RaylibImageDecoder : IImageDecoder
{
    public Texture2D? Decode(string path)
    {
        var image = Rl.Raylib.LoadImage(path);
        if (image.Data == null || image.Width < 1 || image.Height < 1) return null;
        try
        {
            Rl.Raylib.ImageFormat(ref image, Rl.PixelFormat.UncompressedR8G8B8A8);
            var texture = new Texture2D(image.Width, image.Height) { Name = Path.GetFileNameWithoutExtension(path) };
            new ReadOnlySpan<byte>(image.Data, texture.Pixels.Length).CopyTo(texture.Pixels);
            texture.Apply();
            return texture;
        }
        finally
        {
            Rl.Raylib.UnloadImage(image);
        }
    }
}
