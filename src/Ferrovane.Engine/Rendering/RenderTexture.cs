namespace Ferrovane.Engine.Rendering;

/// <summary>
/// An offscreen picture a camera draws into (<see cref="Camera.targetTexture"/>), such as the map.
/// <see cref="Texture"/> shows it anywhere a texture goes: a UI image or a mesh's material.
/// </summary>
public sealed class RenderTexture : EngineObject
{
    public RenderTexture(int width, int height, string name = "render texture")
    {
        if (width < 1 || height < 1 || width > 8192 || height > 8192)
            throw new ArgumentOutOfRangeException(nameof(width), "A render texture is 1 to 8192 pixels each way.");
        Width = width;
        Height = height;
        Name = name;
        Texture = new Texture2D(this);
    }

    public int Width { get; }
    public int Height { get; }

    public Texture2D Texture { get; }
}
