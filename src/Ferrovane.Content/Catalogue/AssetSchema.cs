/*
 * Holds the expected shape of one kind of JSON asset file and reports where a file departs from
 * it. A schema is built by chained calls that append fields and rules; Check then compares a
 * parsed root with them. Values go through CheckValue, which hands numbers, references and lists
 * to their own methods, and CheckList sends its entries back through CheckValue. These methods
 * return null for a sound value, or else the end of a sentence that AssetProblem completes with
 * the path and field.
 */
using System.Globalization;
using System.Text.Json;

namespace Ferrovane.Content.Catalogue;

/// <summary>
/// The fields an asset file of one kind must carry, every one of them written out, with their bounds
/// and the rules that tie several fields together. The engine's reader keeps defaults for missing
/// fields; this check is what turns a missing or impossible value into a named fault.
/// </summary>
public sealed class AssetSchema(string kind)
{
    private readonly List<AssetField> fields = new();
    /// <summary>
    /// Run in the order added, once the fields have passed. Field only says where a fault is
    /// reported; it is not matched against the fields above.
    /// </summary>
    private readonly List<(string Field, Func<string, JsonElement, bool> Holds, string Message)> rules = new();

    public string Kind { get; } = kind;

    public IReadOnlyList<AssetField> Fields => fields;

    public AssetSchema Add(AssetField field)
    {
        fields.Add(field);
        return this;
    }

    public AssetSchema Text(string name, bool nonEmpty = false) => Add(new AssetField(name, FieldKind.Text) { NonEmpty = nonEmpty });

    /// <summary>
    /// The lower bound is 0 unless given, so a field that may be negative needs its own min; with
    /// exclusive set, the bound itself is refused too.
    /// </summary>
    public AssetSchema Integer(string name, double min = 0, bool exclusive = false) =>
        Add(new AssetField(name, FieldKind.Integer) { Min = min, MinExclusive = exclusive });

    public AssetSchema Number(string name, double min = 0, bool exclusive = false, double? max = null) =>
        Add(new AssetField(name, FieldKind.Number) { Min = min, MinExclusive = exclusive, Max = max });

    public AssetSchema Flag(string name) => Add(new AssetField(name, FieldKind.Flag));

    public AssetSchema Choice<TEnum>(string name) where TEnum : struct, Enum =>
        Add(new AssetField(name, FieldKind.Choice) { Choices = Enum.GetNames<TEnum>() });

    /// <summary>A path to another asset in the folder; an empty text stands for none unless <paramref name="nonEmpty"/>.</summary>
    public AssetSchema Reference(string name, string folder, bool nonEmpty = false) =>
        Add(new AssetField(name, FieldKind.Reference) { Folder = folder, NonEmpty = nonEmpty });

    public AssetSchema References(string name, string folder) => Add(new AssetField(name, FieldKind.ReferenceList) { Folder = folder });

    public AssetSchema Texts(string name, int? count = null) => Add(new AssetField(name, FieldKind.TextList) { Count = count });

    public AssetSchema Integers(string name, int? count = null, double min = 0) =>
        Add(new AssetField(name, FieldKind.IntegerList) { Count = count, Min = min });

    public AssetSchema Numbers(string name, int? count = null, double min = 0, bool exclusive = false) =>
        Add(new AssetField(name, FieldKind.NumberList) { Count = count, Min = min, MinExclusive = exclusive });

    /// <summary>A rule over the whole record, checked once every field is sound; the fault is reported on <paramref name="field"/>.</summary>
    public AssetSchema Rule(string field, Func<JsonElement, bool> holds, string message) => Rule(field, (_, root) => holds(root), message);

    /// <summary>A rule that also sees the asset's name (the file name, which saves refer to).</summary>
    public AssetSchema Rule(string field, Func<string, JsonElement, bool> holds, string message)
    {
        rules.Add((field, holds, message));
        return this;
    }

    /// <summary>The faults of one parsed file; <paramref name="exists"/> answers whether a referenced asset path has a file.</summary>
    public List<AssetProblem> Check(string path, JsonElement root, Func<string, bool> exists)
    {
        var problems = new List<AssetProblem>();
        // Stops here because looking up a property on anything but an object throws.
        if (root.ValueKind != JsonValueKind.Object)
        {
            problems.Add(new AssetProblem(path, "", "is not a record of fields"));
            return problems;
        }
        foreach (var field in fields)
        {
            if (!root.TryGetProperty(field.Name, out var value))
                problems.Add(new AssetProblem(path, field.Name, "is missing"));
            else if (CheckValue(field, value, exists) is { } message)
                problems.Add(new AssetProblem(path, field.Name, message));
        }
        // Catches misspelt names. The comparison is exact, so "speed" in place of a field "Speed"
        // yields two faults, one missing and one unknown.
        foreach (var property in root.EnumerateObject())
            if (!fields.Exists(f => f.Name == property.Name))
                problems.Add(new AssetProblem(path, property.Name, "is not a field of a " + Kind));
        // Rules read fields straight from the root, so they run only when the declared fields are
        // present and of the right kind; otherwise a rule could throw on the very value already
        // reported.
        if (problems.Count > 0) return problems;
        // "Engines/Shunter" gives "Shunter"; without a slash LastIndexOf returns -1 and the whole
        // path is the name.
        var name = path[(path.LastIndexOf('/') + 1)..];
        foreach (var (field, holds, message) in rules)
            if (!holds(name, root)) problems.Add(new AssetProblem(path, field, message));
        return problems;
    }

    private static string? CheckValue(AssetField field, JsonElement value, Func<string, bool> exists)
    {
        switch (field.Kind)
        {
            case FieldKind.Text:
                if (value.ValueKind != JsonValueKind.String) return "must be a text";
                return field.NonEmpty && value.GetString()!.Trim().Length == 0 ? "must not be empty" : null;
            case FieldKind.Integer:
            case FieldKind.Number:
                return CheckNumber(field, value);
            case FieldKind.Flag:
                return value.ValueKind is JsonValueKind.True or JsonValueKind.False ? null : "must be true or false";
            case FieldKind.Choice:
                // Case counts, and a number is refused even where it matches an enum member's
                // value.
                if (value.ValueKind != JsonValueKind.String || !field.Choices!.Contains(value.GetString()))
                    return "must be one of " + string.Join(", ", field.Choices!);
                return null;
            case FieldKind.Reference:
                return CheckReference(field, value, exists);
            // The four list kinds end up here, and so would a new kind without a case of its own.
            default:
                return CheckList(field, value, exists);
        }
    }

    private static string? CheckList(AssetField field, JsonElement value, Func<string, bool> exists)
    {
        if (value.ValueKind != JsonValueKind.Array) return "must be a list";
        var count = value.GetArrayLength();
        if (field.Count is { } wanted && count != wanted) return "must hold " + wanted.ToString(CultureInfo.InvariantCulture) + " entries, not " + count.ToString(CultureInfo.InvariantCulture);
        // Each entry is checked as a single field with the list's bounds and folder, so the same
        // checks serve both. A reference list forces NonEmpty: a lone reference may be empty to
        // mean none, but an empty entry in a list is a fault.
        var entry = field with
        {
            Kind = field.Kind switch
            {
                FieldKind.TextList => FieldKind.Text,
                FieldKind.IntegerList => FieldKind.Integer,
                FieldKind.NumberList => FieldKind.Number,
                _ => FieldKind.Reference,
            },
            NonEmpty = field.Kind == FieldKind.ReferenceList || field.NonEmpty,
        };
        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            // Stops at the first bad entry, counted from 0: for [4, -1] with a min of 0 the
            // message is "entry 1 must be at least 0".
            if (CheckValue(entry, item, exists) is { } message)
                return "entry " + index.ToString(CultureInfo.InvariantCulture) + " " + message;
            index++;
        }
        return null;
    }

    private static string? CheckNumber(AssetField field, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Number) return field.Kind == FieldKind.Integer ? "must be a whole number" : "must be a finite number";
        double number;
        if (field.Kind == FieldKind.Integer)
        {
            // Refuses fractions such as 2.5 and also whole numbers beyond 32 bits, such as
            // 3000000000.
            if (!value.TryGetInt32(out var whole)) return "must be a whole number";
            number = whole;
        }
        else
        {
            // A float field holds what a single-precision number can; beyond that it reads as infinity.
            number = value.GetDouble();
            // 1e39 is finite as a double but infinite as a float, so it is refused before the
            // bounds are looked at.
            if (!float.IsFinite((float)number)) return "must be a finite number";
        }
        if (field.Max is { } max && number > max) return "must be at most " + max.ToString(CultureInfo.InvariantCulture);
        if (field.Min is not { } min) return null;
        var bound = min.ToString(CultureInfo.InvariantCulture);
        if (field.MinExclusive && number <= min) return "must be above " + bound;
        if (!field.MinExclusive && number < min) return "must be at least " + bound;
        return null;
    }

    private static string? CheckReference(AssetField field, JsonElement value, Func<string, bool> exists)
    {
        if (value.ValueKind != JsonValueKind.String) return "must be a resource path";
        var path = value.GetString()!;
        if (path.Length == 0) return field.NonEmpty ? "must name an asset" : null;
        // Brings "Cars" and "Cars/" to the same prefix; the closing slash keeps "CarsOld/A" from
        // passing as an asset of Cars.
        var folder = field.Folder!.TrimEnd('/') + "/";
        var name = path.StartsWith(folder, StringComparison.Ordinal) ? path[folder.Length..] : "";
        // An empty name means either another folder or a path that ends at the folder itself. Only
        // direct children pass: "Cars/A" does, "Cars/Old/A" does not. The lookup through exists
        // comes last, so it sees only well-formed paths.
        if (name.Length == 0 || name.Contains('/') || name.Contains("..", StringComparison.Ordinal))
            return "'" + path + "' is not an asset of " + folder;
        return exists(path) ? null : "'" + path + "' names no asset";
    }
}
