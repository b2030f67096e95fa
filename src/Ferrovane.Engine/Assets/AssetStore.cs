/*
 * Loads resources by path and hands out one instance per requested type and path. Load tries the
 * cache, then released objects still alive, then assets being read, and only then LoadFresh, which
 * turns to template builders, added loaders and JSON files. References inside an asset come back
 * into Load through Resources, so loads nest, and the loading and inProgress entries describe the
 * loads under way. The collections have no locks, so calls must not overlap on different threads.
 */
using System.Text.Json;
using Ferrovane.Engine.Logging;

namespace Ferrovane.Engine.Assets;

/// <summary>
/// Resources by path: data assets read from JSON files under the resource folder, object templates
/// built by registered builders, and other loaders (sprites, sounds) that engine systems plug in.
/// </summary>
internal sealed class AssetStore
{
    private readonly Dictionary<string, object> cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, WeakReference<object>> released = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<GameObject>> templateBuilders = new(StringComparer.Ordinal);
    private readonly List<IResourceLoader> loaders = new();
    /// <summary>
    /// Keys of the loads under way; inProgress holds just those whose object already exists and can
    /// be handed out half filled.
    /// </summary>
    private readonly HashSet<string> loading = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> inProgress = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> damaged = new(StringComparer.Ordinal);
    private Scene? templateScene;

    public string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>
    /// A later builder for the same path replaces the earlier one, but a template already in the
    /// cache stays as it was built.
    /// </summary>
    public void RegisterTemplate(string path, Action<GameObject> build) => templateBuilders[Normalize(path)] = build;

    public void AddLoader(IResourceLoader loader) => loaders.Add(loader);

    public IEnumerable<string> TemplatePaths => templateBuilders.Keys;

    public T? Load<T>(string path) where T : class
    {
        path = Normalize(path);
        // The type is part of the key, so one path asked for as two types is loaded and cached
        // twice.
        var key = typeof(T).FullName + ":" + path;
        if (cache.TryGetValue(key, out var hit)) return hit as T;
        // An object still held elsewhere goes back into the cache, so old and new holders share
        // one instance.
        if (released.TryGetValue(key, out var weak) && weak.TryGetTarget(out var alive))
        {
            cache[key] = alive;
            released.Remove(key);
            return alive as T;
        }

        // A data asset being read answers for itself, so assets that name each other share one instance.
        if (inProgress.TryGetValue(key, out var partial)) return partial as T;
        // Anything else referring to itself in a loop would otherwise be read until the stack runs out.
        if (!loading.Add(key))
        {
            Log.Error("The resource '" + path + "' refers back to itself through its references; that reference is left empty.");
            return null;
        }
        object? loaded;
        bool reported;
        try
        {
            loaded = LoadFresh<T>(path, key, out reported);
        }
        finally
        {
            // Runs after exceptions too: a key left behind would make the next load look like a
            // loop or return a half-filled asset.
            loading.Remove(key);
            inProgress.Remove(key);
        }
        if (loaded is null)
        {
            if (!reported) Log.Error("The resource '" + path + "' could not be loaded as " + typeof(T).Name + ".");
            return null;
        }
        damaged.Remove(path);
        cache[key] = loaded;
        return loaded as T;
    }

    public T[] LoadAll<T>(string folder) where T : class
    {
        folder = Normalize(folder).TrimEnd('/');
        var found = new List<T>();
        if (typeof(T) == typeof(GameObject))
        {
            // Ordering copies the paths before the first load, so a builder that registers another
            // template does not disturb this loop.
            foreach (var path in templateBuilders.Keys.Where(p => Parent(p) == folder).Order(StringComparer.Ordinal))
                if (Load<T>(path) is { } t) found.Add(t);
            return found.ToArray();
        }
        var dir = Path.Combine(Root, folder);
        if (Directory.Exists(dir))
        {
            foreach (var file in Directory.GetFiles(dir, "*.json").Order(StringComparer.Ordinal))
            {
                var path = (folder.Length == 0 ? "" : folder + "/") + Path.GetFileNameWithoutExtension(file);
                if (Load<T>(path) is { } t) found.Add(t);
            }
        }
        // Loaders may list a path already read from JSON; the cache returns the same instance for
        // it, and Contains drops the repeat.
        foreach (var loader in loaders)
            foreach (var path in loader.List(folder))
                if (Load<T>(path) is { } t && !found.Contains(t)) found.Add(t);
        return found.ToArray();
    }

    /// <summary>Whether the last load of the data asset at the path found its file damaged, and which file that is.</summary>
    public bool TryGetDamaged(string path, out string file) => damaged.TryGetValue(Normalize(path), out file!);

    /// <summary>Lets go of cached assets; ones still referenced elsewhere keep their identity when loaded again.</summary>
    public void ReleaseUnused()
    {
        foreach (var (key, value) in cache)
        {
            // Templates stay cached, so their builders do not run again.
            if (value is GameObject) continue;
            released[key] = new WeakReference<object>(value);
        }
        foreach (var key in released.Keys) cache.Remove(key);
    }

    private object? LoadFresh<T>(string path, string key, out bool reported) where T : class
    {
        reported = false;
        if (typeof(T) == typeof(GameObject) || typeof(T) == typeof(object) && templateBuilders.ContainsKey(path))
            return BuildTemplate(path);
        foreach (var loader in loaders)
            if (loader.CanLoad(typeof(T)) && loader.Load(typeof(T), path) is { } fromLoader) return fromLoader;
        // Data assets and plain records come from JSON; another engine object that no loader
        // supplied ends as null.
        if (typeof(DataAsset).IsAssignableFrom(typeof(T)) || !typeof(EngineObject).IsAssignableFrom(typeof(T)))
            return LoadJson(typeof(T), path, key, out reported);
        return null;
    }

    private object? LoadJson(Type type, string path, string key, out bool reported)
    {
        reported = false;
        var root = Path.GetFullPath(Root);
        var file = Path.GetFullPath(Path.Combine(root, path + ".json"));
        // The separator matters: with the root /game/Resources, "../Resources2/a" becomes
        // /game/Resources2/a.json, which would pass a bare prefix test.
        if (!file.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Log.Error("The resource '" + path + "' is outside the resource folder and was not read.");
            reported = true;
            return null;
        }
        // A missing file is not marked damaged, and Load logs the error because reported is still
        // false.
        if (!File.Exists(file)) return null;
        try
        {
            using var stream = File.OpenRead(file);
            // A plain record is deserialized in one go and never enters inProgress, so a reference
            // back to it is stopped by the loading set.
            if (!typeof(EngineObject).IsAssignableFrom(type)) return JsonSerializer.Deserialize(stream, type, AssetJson.For(type));
            using var document = JsonDocument.Parse(stream, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return ReadAsset(type, path, key, document.RootElement);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            // A damaged asset named inside this one is caught in its own nested call, so here it
            // just leaves that reference null.
            damaged[path] = file;
            Log.Error("The data asset '" + path + "' is damaged: " + e.Message);
            reported = true;
            return null;
        }
    }

    /// <summary>
    /// Makes the asset first and fills its members after, so a reference back to it (stations naming their
    /// neighbours) resolves to this same instance instead of reading the file again.
    /// </summary>
    private object ReadAsset(Type type, string path, string key, JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object) throw new JsonException("The file does not hold an object.");
        var asset = (EngineObject)(Activator.CreateInstance(type, nonPublic: true)
            ?? throw new NotSupportedException(type.Name + " cannot be made."));
        asset.Name = Path.GetFileName(path);
        if (asset is DataAsset da) da.ResourcePath = path;
        // Must come before the members are read: if A names B and B names A, B receives this A,
        // with its later members still unset.
        inProgress[key] = asset;
        foreach (var property in json.EnumerateObject())
        {
            // The file name is the asset's name and its path is where it was read: the file does not choose them.
            if (property.Name is nameof(EngineObject.Name) or nameof(DataAsset.ResourcePath)) continue;
            var member = AssetMembers.Find(type, property.Name);
            // Names without a matching member are skipped, so extra properties in a file do no
            // harm to the load.
            if (member is null) continue;
            try
            {
                AssetMembers.Set(member, asset, property.Value.Deserialize(AssetMembers.TypeOf(member), AssetJson.Options));
            }
            catch (JsonException e)
            {
                // Joins the outer and inner paths: for property "stops" and inner path "$[2].x"
                // the message says "$.stops[2].x". A bare "$" adds nothing.
                throw new JsonException("Path: $." + property.Name + (e.Path is { Length: > 1 } inner ? inner[1..] : "") + " | " + e.Message, e);
            }
        }
        return asset;
    }

    private GameObject? BuildTemplate(string path)
    {
        if (!templateBuilders.TryGetValue(path, out var build)) return null;
        templateScene ??= new Scene("<templates>", -1);
        var scenes = Runtime.Current.Scenes;
        GameObject? root = null;
        // The root is handed out through the captured variable, so BuildInto has to run the
        // callback before it returns.
        scenes.BuildInto(templateScene, () =>
        {
            root = new GameObject(Path.GetFileName(path));
            build(root);
        });
        return root;
    }

    /// <summary>
    /// "\SO\Locos/Shunter/" becomes "SO/Locos/Shunter", so different spellings share one key.
    /// </summary>
    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');

    /// <summary>
    /// "SO/Locos/Shunter" gives "SO/Locos"; a path without a slash gives the empty top folder.
    /// </summary>
    private static string Parent(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? "" : path[..slash];
    }
}
