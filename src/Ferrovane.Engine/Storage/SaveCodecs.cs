namespace Ferrovane.Engine.Storage;

/// <summary>The codecs of the record types that can be saved, registered at start-up. Main thread only.</summary>
public static class SaveCodecs
{
    private static readonly Dictionary<Type, object> codecs = new();

    /// <summary>Registers the codec for <typeparamref name="T"/>; a later registration for the same type replaces it.</summary>
    public static void Register<T>(ISaveCodec<T> codec)
    {
        ArgumentNullException.ThrowIfNull(codec);
        codecs[typeof(T)] = codec;
    }

    public static bool IsRegistered<T>() => codecs.ContainsKey(typeof(T));

    /// <summary>The codec registered for exactly <typeparamref name="T"/>.</summary>
    public static ISaveCodec<T> Get<T>() =>
        codecs.TryGetValue(typeof(T), out var codec) ? (ISaveCodec<T>)codec : throw new SaveCodecMissingException(typeof(T));

    internal static void Unregister<T>() => codecs.Remove(typeof(T));
}
