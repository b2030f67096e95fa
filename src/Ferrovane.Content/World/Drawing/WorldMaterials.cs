using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.World.Drawing;

/// <summary>The world's few shared materials: vertex-coloured scenery, the textured ground, and the lamp colours.</summary>
internal static class WorldMaterials
{
    private static Material? scenery;
    private static Material? flatScenery;
    private static Material? ground;
    private static Material? nightLamps;
    private static Material? vertexLamps;
    private static readonly Dictionary<string, Material> lamps = new();

    public static Material Scenery => scenery ??= new Material { Name = "World scenery" };

    /// <summary>The merged scenery of tiles and towns: flat-shaded, so its faces share their corners.</summary>
    public static Material FlatScenery => flatScenery ??= new Material { Name = "World flat scenery", FlatShaded = true };

    /// <summary>The world's lamps (canopy and street lamps): pale glass by day, glowing once the lamps are switched on.</summary>
    public static Material NightLamps => nightLamps ??= NewNightLamps();

    private static Material NewNightLamps()
    {
        // Built in shared-corner parts like the scenery, so lit flat the same way.
        var m = new Material { Name = "World lamps", FlatShaded = true };
        m.SetFloat("_Emission", 3.5f);
        return m;
    }

    public static Material Ground => ground ??= new Material { Name = "World ground", MainTexture = GroundTexture(), MainTextureScale = new Vector2(60f, 60f) };

    /// <summary>The lamp material for a lamp resource path; dark when the lamp is out.</summary>
    public static Material Lamp(string? path, bool lit)
    {
        var key = lit ? path ?? "" : "";
        if (lamps.TryGetValue(key, out var m)) return m;
        m = new Material("Unlit") { Name = "Lamp " + key, Color = LampColor(path, lit) };
        m.SetFloat("_Emission", lit ? 1f : 0f);
        lamps[key] = m;
        return m;
    }

    /// <summary>The colour a lamp of this resource path shows; dark when it is out.</summary>
    public static Color LampColor(string? path, bool lit) => !lit ? new Color(0.09f, 0.09f, 0.08f) : (path ?? "") switch
    {
        Game.Network.Signals.SemaforDisplay.GreenMaterial => new Color(0.25f, 1f, 0.45f),
        Game.Network.Signals.SemaforDisplay.YellowMaterial => new Color(1f, 0.78f, 0.15f),
        Game.Network.Signals.SemaforDisplay.RedMaterial => new Color(1f, 0.12f, 0.08f),
        _ => new Color(0.9f, 0.9f, 0.85f),
    };

    /// <summary>Lamps whose colours are their vertices' (a signal head's lamps, drawn together): unlit, so as bright by night.</summary>
    public static Material VertexLamps => vertexLamps ??= new Material("Unlit") { Name = "Vertex-coloured lamps" };

    private static Texture2D GroundTexture()
    {
        var t = new Texture2D(64, 64) { Name = "world ground", Repeat = true };
        var random = new Random(5);
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
            {
                var v = 0.8f + (float)random.NextDouble() * 0.2f;
                t.SetPixel(x, y, new Color(v, v, v));
            }
        t.Apply();
        return t;
    }
}
