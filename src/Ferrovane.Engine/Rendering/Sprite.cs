namespace Ferrovane.Engine.Rendering;

/// <summary>A rectangle of a texture, with optional nine-slice borders, as the UI draws it.</summary>
public sealed class Sprite : EngineObject
{
    public Sprite(Texture2D texture, Rect pixelRect, Vector4Border border = default)
    {
        Texture = texture;
        PixelRect = pixelRect;
        Border = border;
    }

    public Texture2D Texture { get; }

    /// <summary>The sprite's area in texture pixels, origin at the texture's top-left.</summary>
    public Rect PixelRect { get; }

    public Vector4Border Border { get; }

    public static Sprite Whole(Texture2D texture, string name = "") =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height)) { Name = name };

    /// <summary>The area as 0..1 texture coordinates, origin top-left.</summary>
    public Rect UvRect => new(PixelRect.X / Texture.Width, PixelRect.Y / Texture.Height, PixelRect.Width / Texture.Width, PixelRect.Height / Texture.Height);
}

/// <summary>Nine-slice borders in pixels.</summary>
public readonly record struct Vector4Border(float Left, float Bottom, float Right, float Top)
{
    public bool IsZero => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
