using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Ferrovane.Engine.Logging;
using Rl = Raylib_cs;

namespace Ferrovane.Engine.Raylib;

/// <summary>
/// The UI font: DejaVu Sans (or another TrueType font the system has), else raylib's built-in one.
/// Also the real text measurer. PERF: raylib-cs's string overloads copy the text to native memory on every
/// call, so native copies and measurements are cached per distinct string.
/// </summary>
internal sealed unsafe class RaylibFont : ITextMeasurer, IDisposable
{
    private const int LoadSize = 48;
    private const int CacheLimit = 4096;

    // Big text (a title, the wordmark) is drawn from an atlas made at least as large as it is shown, so it is
    // never a blurred enlargement of the 48-pixel one. Made on first use, letters and signs of plain ASCII only.
    private static readonly int[] LargeSizes = [72, 108, 162, 243, 364];
    private readonly Rl.Font?[] large = new Rl.Font?[LargeSizes.Length];
    private readonly bool[] largeFailed = new bool[LargeSizes.Length];
    private readonly string? path;
    private readonly Dictionary<string, nint> nativeText = new();
    private readonly Dictionary<(string Text, float Size), Vector2> measured = new();
    private readonly bool owned;

    public RaylibFont()
    {
        path = FindFontFile();
        if (path is not null)
        {
            var codepoints = Codepoints();
            Font = Rl.Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
            owned = Rl.Raylib.IsFontValid(Font) && Font.Texture.Id != Rl.Raylib.GetFontDefault().Texture.Id;
        }
        if (!owned)
        {
            Font = Rl.Raylib.GetFontDefault();
            Log.Info("No TrueType font was found; text is drawn with the built-in font.");
        }
        else
        {
            Rl.Raylib.SetTextureFilter(Font.Texture, Rl.TextureFilter.Bilinear);
        }
    }

    public Rl.Font Font { get; }

    /// <summary>The atlas to draw text of this pixel size from: the base one, or a larger one made for big text.</summary>
    public Rl.Font ForDrawing(string text, float pixels)
    {
        if (!owned || path is null || !IsAscii(text)) return Font;
        for (var i = LargeIndexFor(pixels); i >= 0; i--)
        {
            if (large[i] is { } ready) return ready;
            if (largeFailed[i]) continue;
            var made = Rl.Raylib.LoadFontEx(path, LargeSizes[i], AsciiCodepoints, AsciiCodepoints.Length);
            if (!Rl.Raylib.IsFontValid(made) || made.Texture.Id == Rl.Raylib.GetFontDefault().Texture.Id)
            {
                largeFailed[i] = true;
                continue;
            }
            Rl.Raylib.SetTextureFilter(made.Texture, Rl.TextureFilter.Bilinear);
            large[i] = made;
            return made;
        }
        return Font;
    }

    /// <summary>The pixel size of the atlas text of this size is drawn from.</summary>
    public static int AtlasSizeFor(float pixels) => LargeIndexFor(pixels) is var i and >= 0 ? LargeSizes[i] : LoadSize;

    // -1 for the base atlas (a little enlargement does not show), else the smallest large atlas that is big enough.
    private static int LargeIndexFor(float pixels)
    {
        if (!(pixels > LoadSize * 1.1f)) return -1;
        var i = 0;
        while (i < LargeSizes.Length - 1 && LargeSizes[i] < pixels) i++;
        return i;
    }

    private static readonly int[] AsciiCodepoints = Enumerable.Range(32, 95).ToArray();

    private static bool IsAscii(string text)
    {
        foreach (var c in text)
            if (c is < ' ' or > '~') return false;
        return true;
    }

    /// <summary>The text as a native UTF-8 string that lives until the cache is cleared.</summary>
    public sbyte* Native(string text)
    {
        if (!nativeText.TryGetValue(text, out var p))
        {
            if (nativeText.Count >= CacheLimit) ClearNative();
            p = Marshal.StringToCoTaskMemUTF8(text);
            nativeText[text] = p;
        }
        return (sbyte*)p;
    }

    public Vector2 Measure(string text, float fontSize)
    {
        if (text.Length == 0) return new Vector2(0, fontSize);
        if (measured.TryGetValue((text, fontSize), out var size)) return size;
        if (measured.Count >= CacheLimit) measured.Clear();
        size = Rl.Raylib.MeasureTextEx(Font, Native(text), fontSize, Spacing(fontSize));
        measured[(text, fontSize)] = size;
        return size;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    /// <summary>Extra space between letters: none for a TrueType font, raylib's usual for the built-in one.</summary>
    public float Spacing(float fontSize) => owned ? 0f : fontSize / 10f;

    private void ClearNative()
    {
        foreach (var p in nativeText.Values) Marshal.FreeCoTaskMem(p);
        nativeText.Clear();
    }

    private static string? FindFontFile()
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", "DejaVu Sans"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is not null)
            {
                var output = process.StandardOutput.ReadToEnd().Trim();
                if (process.WaitForExit(3000) && output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(output)) return output;
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig on this system: try the usual places.
        }
        string[] known =
        [
            "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
            "/usr/share/fonts/TTF/DejaVuSans.ttf",
            "/usr/share/fonts/dejavu/DejaVuSans.ttf",
            "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
            "/Library/Fonts/Arial.ttf",
            "C:\\Windows\\Fonts\\arial.ttf",
        ];
        return known.FirstOrDefault(File.Exists);
    }

    /// <summary>Latin letters with accents, and the signs the game shows (degrees, arrows, dashes, quotes, euro, pound).</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2032, 0x2033, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x2264, 0x2265, 0x00D7]);
        return list.Distinct().ToArray();
    }

    public void Dispose()
    {
        ClearNative();
        measured.Clear();
        if (owned) Rl.Raylib.UnloadFont(Font);
        for (var i = 0; i < large.Length; i++)
        {
            if (large[i] is { } made) Rl.Raylib.UnloadFont(made);
            large[i] = null;
        }
    }
}
