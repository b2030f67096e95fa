using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.UI.Sprites;

/// <summary>Named sprites cut from one texture; loaded as "sheet path/sprite name".</summary>
public sealed class SpriteSheet
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly List<string> names = new();

    public SpriteSheet(Texture2D texture) => Texture = texture;

    public Texture2D Texture { get; }

    public IReadOnlyList<string> Names => names;

    /// <summary>Adds a sprite by its area in texture pixels (origin top-left).</summary>
    public Sprite Add(string name, Rect pixelRect, Vector4Border border = default)
    {
        var sprite = new Sprite(Texture, pixelRect, border) { Name = name };
        if (!sprites.ContainsKey(name)) names.Add(name);
        sprites[name] = sprite;
        return sprite;
    }

    /// <summary>Cuts the texture into equal cells named by index, row by row from the top-left.</summary>
    public static SpriteSheet Grid(Texture2D texture, int columns, int rows, string prefix = "")
    {
        var sheet = new SpriteSheet(texture);
        if (columns < 1 || rows < 1) return sheet;
        float w = texture.Width / columns, h = texture.Height / rows;
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
                sheet.Add(prefix + (r * columns + c).ToString(System.Globalization.CultureInfo.InvariantCulture), new Rect(c * w, r * h, w, h));
        return sheet;
    }

    public Sprite? Get(string name) => sprites.GetValueOrDefault(name);
}
