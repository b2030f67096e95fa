namespace Ferrovane.Game.Foundation.Profiles;

/// <summary>
/// Profile ids become folder names, and they arrive from the preferences and from files:
/// only exactly 20 characters from A to Z and 0 to 9 are ids, anything else counts as no id.
/// </summary>
public static class ProfileId
{
    public const int Length = 20;

    public const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    public static bool IsValid(string? id)
    {
        if (id is null || id.Length != Length) return false;
        foreach (var c in id)
            if (!(c is >= 'A' and <= 'Z' or >= '0' and <= '9')) return false;
        return true;
    }

    /// <summary>A restore point's name: the decimal digits of a non-negative 64-bit number.</summary>
    public static bool TryParseRestorePoint(string? name, out long number)
    {
        number = 0;
        if (string.IsNullOrEmpty(name) || name.Length > 19) return false;
        foreach (var c in name)
            if (c is < '0' or > '9') return false;
        return long.TryParse(name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out number);
    }
}
