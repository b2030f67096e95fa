using System.Numerics;
using Ferrovane.Engine.Rendering;
using Color = Ferrovane.Engine.Mathematics.Color;

namespace Ferrovane.Game.Missions.People;

/// <summary>
/// The clothing materials people share: one per clothes texture and atlas cell, made once and handed to everyone who
/// wears that colour, so people who come and go leave no material behind.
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
        material = new Material { Name = (trousers ? "Trousers " : "Shirt ") + texture.Name + " " + x + "," + y, Color = Cell(texture, x, y) };
        material.SetTexture(DiffuseProperty, texture);
        material.SetVector(OffsetProperty, trousers ? new Vector4(0f, 0f, x, y) : new Vector4(x, y, 0f, 0f));
        return made[key] = material;
    }

    // A cell outside the texture takes the nearest edge cell.
    private static Color Cell(Texture2D texture, int x, int y) =>
        texture.Width == 0 || texture.Height == 0 ? Color.White : texture.GetPixel(Math.Clamp(x, 0, texture.Width - 1), Math.Clamp(y, 0, texture.Height - 1));
}
