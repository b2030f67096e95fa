using System.Text;

namespace Ferrovane.Game.Menus.Profiles;

/// <summary>
/// A typed profile name as it is kept: no control or path characters, at most <see cref="MaxLength"/> long.
/// The name is only shown; files are named by the profile's id.
/// </summary>
public static class ProfileName
{
    public const int MaxLength = 32;

    public static string Clean(string? typed)
    {
        if (string.IsNullOrEmpty(typed)) return "";
        var kept = new StringBuilder(Math.Min(typed.Length, MaxLength));
        foreach (var c in typed)
        {
            if (char.IsControl(c) || c is '/' or '\\' or ':' or '*' or '?' or '"' or '<' or '>' or '|') continue;
            if (kept.Length == MaxLength) break;
            kept.Append(c);
        }
        var name = kept.ToString();
        // Only dots left (".." and the like) reads as a folder, not a name.
        return name.Trim().Trim('.').Length == 0 ? "" : name;
    }

    public static bool IsUsable(string? typed) => Clean(typed).Trim().Length > 0;
}
