namespace Ferrovane.Engine.Raylib;

/// <summary>
/// GPU resources keyed by the engine object they stand for. Every use marks the frame; every two seconds the ones
/// nobody used for ten seconds, or whose object was destroyed, are freed.
/// </summary>
internal sealed class IdleGpuCache<TKey, TValue>(Action<TValue> free) : IDisposable where TKey : EngineObject
{
    private const int IdleFramesBeforeFree = 600;
    private const int SweepEveryFrames = 120;
    private readonly Dictionary<TKey, (TValue Value, int LastUsed)> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TKey> stale = new();
    private int frame;

    /// <summary>The resource held for the key, marked as used this frame.</summary>
    public bool TryGet(TKey key, out TValue value)
    {
        if (!entries.TryGetValue(key, out var entry))
        {
            value = default!;
            return false;
        }
        entries[key] = (entry.Value, frame);
        value = entry.Value;
        return true;
    }

    public void Add(TKey key, TValue value) => entries[key] = (value, frame);

    /// <summary>Once a frame, after drawing.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0) return;
        stale.Clear();
        foreach (var pair in entries)
            if (frame - pair.Value.LastUsed > IdleFramesBeforeFree || !pair.Key.IsAlive()) stale.Add(pair.Key);
        foreach (var key in stale)
        {
            free(entries[key].Value);
            entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) free(entry.Value);
        entries.Clear();
    }
}
