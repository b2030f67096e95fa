/*
 * Creates the scene object that holds the person spawner and fills in its figures, clothes
 * textures and colour ranges. Figures are loaded by the paths PersonTemplates.Register uses, so
 * that registration has to come before Place.
 */
using Ferrovane.Content.Models.People;
using Ferrovane.Game.Missions.People;

namespace Ferrovane.Content.Templates.People;

/// <summary>The scene's person maker, with every figure and clothes texture and the colour bounds of each.</summary>
public static class PeopleService
{
    public const string ObjectName = "NPCSpawner";

    public static NPCSpawner Place(Transform? parent)
    {
        var go = new GameObject(ObjectName);
        // Kept inactive until the lists and bounds are set, so activation finds the spawner
        // complete.
        go.SetActive(false);
        if (parent is not null) go.Transform.SetParent(parent, false);
        var spawner = go.AddComponent<NPCSpawner>();
        foreach (var look in Figures.Men) Add(spawner.maleModels, look);
        foreach (var look in Figures.Women) Add(spawner.femaleModels, look);
        spawner.maleTextures.AddRange([ClothesPalettes.Everyday(), ClothesPalettes.Smart()]);
        spawner.femaleTextures.AddRange([ClothesPalettes.Everyday(), ClothesPalettes.Bright()]);
        const int lastColumn = ClothesPalettes.Columns - 1;
        // Palette rows are split in two: shirts end at ShirtRows - 1 and trousers start at
        // ShirtRows, so neither range enters the other.
        const int lastShirtRow = ClothesPalettes.ShirtRows - 1;
        const int lastRow = ClothesPalettes.Rows - 1;
        spawner.maleShirtMaxRandomX = spawner.femaleShirtMaxRandomX = lastColumn;
        spawner.maleShirtMaxRandomY = spawner.femaleShirtMaxRandomY = lastShirtRow;
        spawner.malePantsMaxRandomZ = spawner.femalePantsMaxRandomZ = lastColumn;
        spawner.malePantsMinRandomW = spawner.femalePantsMinRandomW = ClothesPalettes.ShirtRows;
        spawner.malePantsMaxRandomW = spawner.femalePantsMaxRandomW = lastRow;
        go.SetActive(true);
        return spawner;
    }

    private static void Add(List<GameObject> into, FigureLook look)
    {
        // A figure whose template does not load is left out, so the lists hold no nulls.
        if (Resources.Load<GameObject>(PersonTemplates.PathOf(look)) is { } template) into.Add(template);
    }
}
