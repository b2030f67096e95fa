namespace Ferrovane.Engine.Storage;

/// <summary>What could be read of a preferences file, and what could not.</summary>
internal sealed class PreferencesReadResult
{
    public Dictionary<string, PreferenceValue> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Keys whose value was not of a known shape (or appeared twice); each falls back to its default.</summary>
    public List<string> BadKeys { get; } = new();

    /// <summary>Why the reading stopped before the end of the file; null when the whole file was read.</summary>
    public string? Damage { get; set; }

    public bool IsClean => Damage is null && BadKeys.Count == 0;
}
