namespace Ferrovane.Engine.Storage;

/// <summary>A value was saved or loaded as a type that has no registered codec: a mistake in the code, not in the data.</summary>
public sealed class SaveCodecMissingException : InvalidOperationException
{
    public SaveCodecMissingException(Type type)
        : base("No save codec is registered for " + type.FullName + "; register one with SaveCodecs.Register at start-up.")
    {
        ValueType = type;
    }

    public Type ValueType { get; }
}
