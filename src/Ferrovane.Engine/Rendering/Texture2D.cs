namespace Ferrovane.Engine.Rendering;

/// <summary>An RGBA8 image kept on the CPU; the window backend uploads it on first draw and again when <see cref="Version"/> changes.</summary>
public sealed class Texture2D : EngineObject
{
    private static Texture2D? white;

    public Texture2D(int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "A texture is at least 1×1.");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>The picture a render texture's camera draws, for showing it in the UI or on a mesh; it has no CPU pixels.</summary>
    internal Texture2D(RenderTexture source)
    {
        Width = source.Width;
        Height = source.Height;
        Pixels = [];
        RenderSource = source;
        Name = source.Name;
    }

    /// <summary>Set when this texture is what a render texture's camera draws (its pixels live only on the GPU).</summary>
    public RenderTexture? RenderSource { get; }

    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    public int Version { get; private set; }

    public bool Smooth { get; set; } = true;

    /// <summary>Repeat instead of clamp at the edges (dotted lines, tiled ground).</summary>
    public bool Repeat { get; set; }

    public static Texture2D White => white ??= Solid(Color.White);

    public static Texture2D Solid(Color color)
    {
        var t = new Texture2D(1, 1) { Name = "solid" };
        t.SetPixel(0, 0, color);
        t.Apply();
        return t;
    }

    public void SetPixel(int x, int y, Color c)
    {
        var i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Marks the pixels changed so the backend uploads them again.</summary>
    public void Apply() => Version++;

    private static byte ToByte(float f) => (byte)MathF.Round(Mathf.Clamp01(f) * 255f);
}
