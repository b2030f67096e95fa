using Ferrovane.Engine.Rendering;
using Color = Ferrovane.Engine.Mathematics.Color;

namespace Ferrovane.Game.Missions.People;

/// <summary>
/// What a person wears: the shirt and trousers materials, and which parts of a model drawn in pieces wear which. A
/// model drawn in one piece (<see cref="PersonMesh"/>) takes the colours instead, into its vertices.
/// </summary>
public sealed class PassengerOutfit : Behaviour
{
    public List<MeshRenderer> shirt = new();
    public List<MeshRenderer> trousers = new();

    /// <summary>The colours the clothes show, as their materials draw them.</summary>
    public Color ShirtColour { get; private set; } = Color.White;

    public Color TrousersColour { get; private set; } = Color.White;

    /// <summary>Counts the changes of clothes, so a one-piece model knows to recolour.</summary>
    public int Version { get; private set; }

    public void Wear(Material shirtMaterial, Material trousersMaterial)
    {
        foreach (var part in shirt)
            if (part is not null) part.sharedMaterial = shirtMaterial;
        foreach (var part in trousers)
            if (part is not null) part.sharedMaterial = trousersMaterial;
        ShirtColour = Shown(shirtMaterial);
        TrousersColour = Shown(trousersMaterial);
        Version++;
    }

    // Clothes sample their material's texture at its first texel.
    private static Color Shown(Material m) => m.MainTexture is { Width: > 0, Height: > 0 } t ? m.Color * t.GetPixel(0, 0) : m.Color;
}
