using Ferrovane.Engine;
using Ferrovane.Engine.Storage;

namespace Ferrovane.Game.Foundation.Profiles.Codecs;

/// <summary>Checked reads shared by the profile codecs: a file from elsewhere must not put impossible values into the game.</summary>
internal static class SaveValues
{
    public static float Finite(SaveReader r, string what)
    {
        var value = r.ReadFloat();
        if (!float.IsFinite(value)) throw new SaveDataDamagedException(r.Source, what + " is not a finite number");
        return value;
    }

    public static string Text(SaveReader r, string what) =>
        r.ReadString() ?? throw new SaveDataDamagedException(r.Source, what + " is missing");

    /// <summary>An enumeration value; one outside the enumeration reads as <paramref name="fallback"/>.</summary>
    public static T Enum<T>(SaveReader r, T fallback) where T : struct, System.Enum
    {
        var raw = r.ReadInt();
        var value = (T)(object)raw;
        return System.Enum.IsDefined(value) ? value : fallback;
    }

    public static void WriteEnum<T>(SaveWriter w, T value) where T : struct, System.Enum => w.WriteInt(Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>An asset's name as saved: its object name, empty for none.</summary>
    public static string AssetName(EngineObject? asset) => asset?.Name ?? "";

    /// <summary>
    /// The asset of that name in the folder, or null. Names come from the file, so one that could reach another
    /// folder is no name at all. An asset whose own file is damaged raises <see cref="DataAssetDamagedException"/>:
    /// the save is sound, and must not be taken for damaged.
    /// </summary>
    public static T? Asset<T>(string folder, string name) where T : DataAsset
    {
        if (!IsPlainName(name)) return null;
        var path = folder + name;
        var asset = Resources.Load<T>(path);
        if (asset is null && Resources.TryGetDamaged(path, out var file)) throw new DataAssetDamagedException(path, file);
        if (asset is not null && Runtime.HasCurrent && Runtime.Current.Services.Get<ICatalogueAssetCheck>()?.Fault(path) is { } fault)
            throw new DataAssetDamagedException(path, System.IO.Path.Combine(Resources.Root, path + ".json"), fault);
        return asset;
    }

    public static bool IsPlainName(string name)
    {
        if (name.Length == 0 || name.Length > 128 || name.Trim() != name) return false;
        foreach (var c in name)
            if (!(char.IsLetterOrDigit(c) || c is '_' or '-' or ' ' or '(' or ')' or '.')) return false;
        return !name.Contains("..", StringComparison.Ordinal);
    }
}
