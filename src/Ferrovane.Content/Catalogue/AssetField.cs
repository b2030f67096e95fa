namespace Ferrovane.Content.Catalogue;

/// <summary>What a field of a data asset file must hold.</summary>
public enum FieldKind
{
    Text,
    Integer,
    Number,
    Flag,
    Choice,
    Reference,
    TextList,
    IntegerList,
    NumberList,
    ReferenceList,
}

/// <summary>
/// One field of an asset file and its bounds. <see cref="Min"/> and <see cref="Max"/> apply to numbers and list entries;
/// <see cref="Folder"/> is where references must point; <see cref="Count"/> fixes a list's length.
/// </summary>
public sealed record AssetField(string Name, FieldKind Kind)
{
    public double? Min { get; init; }
    public double? Max { get; init; }
    public bool MinExclusive { get; init; }
    public bool NonEmpty { get; init; }
    public int? Count { get; init; }
    public string? Folder { get; init; }
    public IReadOnlyList<string>? Choices { get; init; }
}
