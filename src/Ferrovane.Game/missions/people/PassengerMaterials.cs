using System.Numerics;
using Ferrovane.Engine.Rendering;
using Color = Ferrovane.Engine.Mathematics.Color;

namespace Ferrovane.Game.Missions.People;

/// <summary>
/// The clothing materials people share: one per clothes texture and atlas cell, made once and handed to everyone who
/// wears that colour, so people who come and go leave no material behind. The colour is drawn from a two-texel
/// texture of its own (the cell's colour, then white), so a part drawn on its own can carry clothes and bare skin side
/// by side; a person drawn in one piece takes the first texel's colour into its vertices instead.
/// </summary>
public sealed class PassengerMaterials
{
    public const string DiffuseProperty = "_Diffuse";
    public const string OffsetProperty = "_Offset";

    private readonly Dictionary<(Texture2D Texture, int X, int Y, bool Trousers), Material> made = new();

    public int Count => made.Count;

    /// <summary>The shirt material of the texture's cell (x, y).</summary>
    public Material Shirt(Texture2D texture, int x, int y) => Get(texture, x, y, trousers: false);

    /// <summary>The trousers material of the texture's cell (z, w).</summary>
    public Material Trousers(Texture2D texture, int z, int w) => Get(texture, z, w, trousers: true);

    public void Clear() => made.Clear();

    private Material Get(Texture2D texture, int x, int y, bool trousers)
    {
        var key = (texture, x, y, trousers);
        if (made.TryGetValue(key, out var material)) return material;
        var name = (trousers ? "Trousers " : "Shirt ") + texture.Name + " " + x + "," + y;
        // The colour is in the first texel, white in the second: skin and shoes drawn with the clothes sample that one.
        var look = new Texture2D(2, 1) { Name = name, Smooth = false };
        look.SetPixel(0, 0, Cell(texture, x, y));
        look.SetPixel(1, 0, Color.White);
        look.Apply();
        material = new Material { Name = name, MainTexture = look };
        material.SetTexture(DiffuseProperty, texture);
        material.SetVector(OffsetProperty, trousers ? new Vector4(0f, 0f, x, y) : new Vector4(x, y, 0f, 0f));
        return made[key] = material;
    }

    // A cell outside the texture takes the nearest edge cell.
    private static Color Cell(Texture2D texture, int x, int y) =>
        texture.Width == 0 || texture.Height == 0 ? Color.White : texture.GetPixel(Math.Clamp(x, 0, texture.Width - 1), Math.Clamp(y, 0, texture.Height - 1));
}
