/*
 * Registers the wagon loads as templates, each a root with a SingleCargo and one or more meshes.
 * Register passes each load to Heap, Single or Variants, which store a callback under the cargo
 * folder, and the meshes are made only when that callback runs. All loads share the one material
 * passed in, so their colours go to the model builders instead.
 */
using Ferrovane.Content.Models;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Missions.Freight;

namespace Ferrovane.Content.Templates.RollingStock;

/// <summary>The loads named by the wagons' <c>productPrefabsName</c>, under "Prefabs/Trains/Cargo/".</summary>
public static class CargoTemplates
{
    public const string Folder = WagonCargos.CargoFolder;

    /// <summary>How far a heap sinks into its wagon when nearly empty.</summary>
    public const float HeapLowPosition = -0.9f;

    /// <summary>
    /// Kept by hand in step with Register: a load added in one place needs adding in the other.
    /// </summary>
    public static readonly string[] Names = ["CoalHeap", "GravelHeap", "SandHeap", "CoilCradle", "ContainerPair", "ReeferPair", "LogBundle", "MachineryLoad"];

    /// <summary>
    /// Text that does not parse as a colour gives white instead of an exception.
    /// </summary>
    private static Color C(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;

    public static void Register(Material paint)
    {
        Heap("CoalHeap", CargoModels.Coal, 11, paint);
        Heap("GravelHeap", CargoModels.Gravel, 12, paint);
        Heap("SandHeap", CargoModels.Sand, 13, paint);
        Single("CoilCradle", () => CargoModels.Coils(), paint);
        Variants("ContainerPair", paint,
            () => CargoModels.ContainerPair(C("#b5452b"), C("#2d6aa3"), false),
            () => CargoModels.ContainerPair(C("#2e7d4f"), C("#c79a2a"), false),
            () => CargoModels.ContainerPair(C("#5b5f66"), C("#8c2b3f"), false));
        Variants("ReeferPair", paint,
            () => CargoModels.ContainerPair(C("#eceeef"), C("#dfe4e8"), true),
            () => CargoModels.ContainerPair(C("#dfe4e8"), C("#eceeef"), true));
        Single("LogBundle", () => CargoModels.Logs(7), paint);
        Single("MachineryLoad", () => CargoModels.Machinery(C("#2f7d32")), paint);
    }

    private static void Heap(string name, Color colour, int seed, Material paint)
    {
        // Captured by the callback, so the mesh is made on its first run and shared by every later
        // one. Changing it in place would alter all heaps of this name.
        Mesh? mesh = null;
        Resources.RegisterTemplate(Folder + name, root =>
        {
            root.AddComponent<SingleCargo>().lowAmountCargoPosition = HeapLowPosition;
            Draw(root, mesh ??= CargoModels.Heap(colour, seed), paint);
        });
    }

    private static void Single(string name, Func<Mesh> make, Material paint)
    {
        Mesh? mesh = null;
        Resources.RegisterTemplate(Folder + name, root =>
        {
            root.AddComponent<SingleCargo>();
            Draw(root, mesh ??= make(), paint);
        });
    }

    /// <summary>A load with several looks; one is kept at random when the load is shown.</summary>
    private static void Variants(string name, Material paint, params Func<Mesh>[] looks)
    {
        Resources.RegisterTemplate(Folder + name, root =>
        {
            var single = root.AddComponent<SingleCargo>();
            // Looks are named by index, such as ContainerPair0 to ContainerPair2, and their meshes
            // are made anew on each run, unlike those of Heap and Single.
            for (var i = 0; i < looks.Length; i++)
            {
                var look = new GameObject(name + i);
                look.Transform.SetParent(root.Transform, false);
                // Every look starts hidden and is listed in Cargos, so nothing shows until one is
                // picked and switched on.
                look.SetActive(false);
                Draw(look, looks[i](), paint);
                single.Cargos.Add(look);
            }
        });
    }

    private static void Draw(GameObject go, Mesh mesh, Material paint)
    {
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = paint;
    }
}
