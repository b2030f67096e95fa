using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ferrovane.Engine.Assets;

/// <summary>
/// Inside a data asset, a field holding another asset (or any engine object a loader provides) is
/// written as that asset's resource path and loaded through <see cref="Resources"/> when read.
/// The asset being read itself is excluded, so it is read as an object.
/// </summary>
internal sealed class AssetReferenceConverterFactory(Type? rootType = null) : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeof(EngineObject).IsAssignableFrom(typeToConvert) && typeToConvert != rootType;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Reference<>).MakeGenericType(typeToConvert))!;

    private sealed class Reference<T> : JsonConverter<T> where T : EngineObject
    {
        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null) return null;
            if (reader.TokenType != JsonTokenType.String) throw new JsonException("Expected a resource path for " + typeof(T).Name + ".");
            var path = reader.GetString()!;
            return path.Length == 0 ? null : Resources.Load<T>(path);
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value is DataAsset asset ? asset.ResourcePath : value.Name);
    }
}
