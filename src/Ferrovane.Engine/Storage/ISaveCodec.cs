namespace Ferrovane.Engine.Storage;

/// <summary>Writes and rebuilds one record type; the read order must equal the write order.</summary>
public interface ISaveCodec<T>
{
    void Write(SaveWriter w, T value);
    T Read(SaveReader r);
}
