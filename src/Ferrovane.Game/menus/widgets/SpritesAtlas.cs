using Ferrovane.Engine.Rendering;

namespace Ferrovane.Game.Menus.Widgets;

/// <summary>The process-wide cache of sprite sheets, loaded once each on first request and kept for the run.</summary>
public sealed class SpritesAtlas
{
    private static SpritesAtlas? _instance;

    private readonly Dictionary<string, Sprite[]> atlases = new();
    private Sprite[] sprites = [];

    public static SpritesAtlas GetInstance() => _instance ??= new SpritesAtlas();

    /// <summary>The sprite of that exact name in the sheet, or null; a sheet that cannot be loaded is cached empty.</summary>
    public Sprite? GetSprite(string atlasName, string spriteName)
    {
        if (!atlases.TryGetValue(atlasName, out var sheet))
        {
            sheet = Resources.LoadAll<Sprite>(atlasName) ?? [];
            atlases[atlasName] = sheet;
        }
        sprites = sheet;
        foreach (var sprite in sprites)
            if (sprite is not null && string.Equals(sprite.Name, spriteName, StringComparison.Ordinal)) return sprite;
        return null;
    }
}
