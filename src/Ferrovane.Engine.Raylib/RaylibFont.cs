using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;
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
    private readonly Dictionary<string, nint> nativeText = new();
    private readonly Dictionary<(string Text, float Size), Vector2> measured = new();
    private readonly bool owned;

    public RaylibFont()
    {
        var path = FindFontFile();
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
    }
}
