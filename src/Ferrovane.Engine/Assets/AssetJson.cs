using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ferrovane.Engine.Assets;

/// <summary>How data assets are read: fields included, enums by name, references to other assets by path.</summary>
public static class AssetJson
{
    private static readonly ConcurrentDictionary<Type, JsonSerializerOptions> byRoot = new();

    /// <summary>Options for reading asset values: every engine object inside is a resource path.</summary>
    public static JsonSerializerOptions Options { get; } = Create(null);

    /// <summary>Options for reading a whole plain record of the given type.</summary>
    public static JsonSerializerOptions For(Type rootType) => byRoot.GetOrAdd(rootType, Create);

    private static JsonSerializerOptions Create(Type? rootType)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            WriteIndented = true,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        };
        options.Converters.Add(new JsonStringEnumConverter());
        options.Converters.Add(new AssetReferenceConverterFactory(rootType));
        options.Converters.Add(new Vector3JsonConverter());
        options.Converters.Add(new ColorJsonConverter());
        return options;
    }
}
