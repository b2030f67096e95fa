/*
 * Builds small clothes textures in which each garment colour is one pixel. Each public method
 * hands a name and four rows of eight hex strings to Make, which turns them into pixels through
 * Hex and applies the texture once all are set. Nothing is cached, so every call creates another
 * texture.
 */
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Models.People;

/// <summary>
/// The clothes textures: an 8 by 4 atlas of colours, shirts in the top two rows and trousers or skirts in the bottom
/// two. A person's outfit is one cell of each, picked within the spawner's bounds.
/// </summary>
public static class ClothesPalettes
{
    /// <summary>
    /// Make indexes the string rows by these sizes: a row with fewer than eight colours throws, and
    /// extra ones are ignored.
    /// </summary>
    public const int Columns = 8;
    /// <summary>
    /// Rows 0 and 1 hold shirts, so legwear starts at row 2; only the order of the arrays below
    /// keeps to this.
    /// </summary>
    public const int ShirtRows = 2;
    public const int Rows = 4;

    public static Texture2D Everyday() => Make("Clothes everyday",
        ["#2f5d8a", "#c8c4b8", "#7a2e2e", "#3e6b3f", "#d9b44a", "#5b5b66", "#e8e8e4", "#8a5a9c"],
        ["#1f2f4f", "#9b4f2a", "#2b5f6e", "#b8343a", "#6f7f3a", "#404047", "#d47a3a", "#3a3a8a"],
        ["#2a3347", "#3b3b3b", "#5a4a36", "#1e2a3a", "#6b6b70", "#2e3b2a", "#4a3a52", "#7a6a50"],
        ["#22304a", "#50505a", "#3a2e24", "#8a8070", "#1a1a1e", "#44516b", "#5e4a3a", "#303a44"]);

    public static Texture2D Smart() => Make("Clothes smart",
        ["#1b1f2a", "#f0efe9", "#56627a", "#9a9a98", "#3d2c3e", "#c9d6e3", "#6e3232", "#2f4a3a"],
        ["#e3d9c6", "#31445f", "#7b6a58", "#a33b5a", "#4b6b8a", "#262626", "#b59a6a", "#5a4f7a"],
        ["#1a1c22", "#2b2b30", "#3d3a36", "#23283a", "#4a4a4f", "#2f2a26", "#38414f", "#141414"],
        ["#5b5147", "#262a33", "#7c7466", "#1f1f24", "#3a3f4a", "#4c3f36", "#2c3030", "#635a52"]);

    public static Texture2D Bright() => Make("Clothes bright",
        ["#e0503a", "#f2c94c", "#4aa3d9", "#7bc47f", "#e77fb3", "#f5f2ea", "#9b6bd6", "#f28c38"],
        ["#2bb3a3", "#d64161", "#f7e07a", "#6a8fe0", "#c05a2a", "#88c0d0", "#e6a0c4", "#3c9a5f"],
        ["#2d3a5c", "#45312e", "#1f4a5a", "#6a3a5c", "#2e2e38", "#505a3a", "#8a5a40", "#3a3a6a"],
        ["#7a2e46", "#24405e", "#5a5a5a", "#3f2f5f", "#1c3a2c", "#6e5040", "#2a2a2a", "#4f6f8f"]);

    private static Texture2D Make(string name, params string[][] rows)
    {
        // With one pixel per colour, smoothing would blend neighbouring cells.
        var texture = new Texture2D(Columns, Rows) { Name = name, Smooth = false };
        for (var y = 0; y < Rows; y++)
            for (var x = 0; x < Columns; x++)
                texture.SetPixel(x, y, Hex(rows[y][x]));
        texture.Apply();
        return texture;
    }

    private static Color Hex(string hex)
    {
        // Skips the leading '#', then splits the number into bytes: "#2f5d8a" gives 47, 93 and
        // 138, or about 0.18, 0.36 and 0.54.
        var v = Convert.ToInt32(hex[1..], 16);
        return new Color(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
    }
}
