namespace Ferrovane.Engine.Physics;

/// <summary>The names of the 32 object layers; content names its own at start.</summary>
public static class Layers
{
    public const int Count = 32;
    private static readonly string[] names = Defaults();

    public static void SetName(int layer, string name)
    {
        Check(layer);
        names[layer] = name ?? "";
    }

    /// <summary>The layer's name, or "" for an unnamed or out-of-range layer.</summary>
    public static string GetName(int layer) => layer is >= 0 and < Count ? names[layer] : "";

    /// <summary>The layer with this name, or -1.</summary>
    public static int IndexOf(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (var i = 0; i < Count; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// <summary>Back to the built-in names (tests and restarts).</summary>
    public static void ResetNames() => Defaults().CopyTo(names, 0);

    internal static void Check(int layer)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), "A layer is 0 to 31.");
    }

    private static string[] Defaults()
    {
        var d = new string[Count];
        Array.Fill(d, "");
        d[0] = "Default";
        d[1] = "TransparentFX";
        d[2] = "Ignore Raycast";
        d[4] = "Water";
        d[5] = "UI";
        return d;
    }
}
