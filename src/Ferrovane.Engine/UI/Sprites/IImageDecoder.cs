using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.UI.Sprites;

/// <summary>
/// Turns an image file into a texture; the window backend registers one. Nothing registered (headless): sprites
/// come from sheets or are generated, never from image files.
/// </summary>
public interface IImageDecoder
{
    Texture2D? Decode(string file);
}
