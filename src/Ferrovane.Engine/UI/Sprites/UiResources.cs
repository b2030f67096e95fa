using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.UI.Sprites;

/// <summary>
/// Sprites by resource path for <see cref="Resources.Load{T}"/>: a PNG under the resource folder when the
/// window backend has registered an image decoder, a registered sprite sheet, or a generated sprite; anything else
/// logs one information line and falls back to a plain rectangle.
/// </summary>
public sealed class UiResources : IEngineSystem, IResourceLoader
{
    private readonly Dictionary<string, SpriteSheet> sheets = new(StringComparer.Ordinal);

    public UiResources() => Resources.AddLoader(this);

    /// <summary>Installs the sprite loader in the running engine once.</summary>
    public static UiResources EnsureInstalled() => Runtime.Current.System<UiResources>();

    /// <summary>Makes a sheet's sprites loadable as "path/name".</summary>
    public static void RegisterSheet(string path, SpriteSheet sheet) => EnsureInstalled().sheets[Normalize(path)] = sheet;

    /// <summary>A sprite by path, never null (the fallback is a plain rectangle).</summary>
    public static Sprite LoadSprite(string path)
    {
        EnsureInstalled();
        return Resources.Load<Sprite>(path) ?? GeneratedSprites.White();
    }

    public bool CanLoad(Type type) => type == typeof(Sprite) || type == typeof(Texture2D);

    public object? Load(Type type, string path)
    {
        path = Normalize(path);
        var sprite = FindSprite(path);
        if (sprite is null && type == typeof(Texture2D)) return null;
        if (sprite is null)
        {
            Log.Info("The sprite '" + path + "' was not found; a plain rectangle stands in for it.");
            sprite = GeneratedSprites.White();
        }
        return type == typeof(Texture2D) ? sprite.Texture : sprite;
    }

    public IEnumerable<string> List(string folder)
    {
        folder = Normalize(folder);
        return sheets.TryGetValue(folder, out var sheet) ? sheet.Names.Select(n => folder + "/" + n) : [];
    }

    private Sprite? FindSprite(string path)
    {
        var slash = path.LastIndexOf('/');
        if (slash > 0 && sheets.TryGetValue(path[..slash], out var sheet) && sheet.Get(path[(slash + 1)..]) is { } cut) return cut;
        if (FromFile(path) is { } fromFile) return fromFile;
        return GeneratedSprites.Make(path);
    }

    private static Sprite? FromFile(string path)
    {
        var file = Path.Combine(Resources.Root, path + ".png");
        var decoder = Runtime.Service<IImageDecoder>();
        if (decoder is null || !File.Exists(file)) return null;
        try
        {
            return decoder.Decode(file) is { } texture ? Sprite.Whole(texture, Path.GetFileName(path)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Info("The image '" + file + "' could not be read (" + e.Message + ").");
            return null;
        }
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
