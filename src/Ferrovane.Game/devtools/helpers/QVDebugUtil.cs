/*
 * Collects the objects of all found transforms and compares each one's layer, as a single bit,
 * with findLayers_Mask. One method keeps the matches in layerObjects, the other moves them to the
 * layer named in changeToLayers; both search afresh on each call.
 */
using Ferrovane.Engine.Physics;

namespace Ferrovane.Game.Devtools.Helpers;

/// <summary>Finds the scene objects on a set of layers and moves them to another; lives through scene loads.</summary>
public sealed class QVDebugUtil : Behaviour
{
    public bool showRigidbodies;
    public int findLayers_Mask;
    public string changeToLayers = "";
    public string findShaderName = "tandard";
    public List<GameObject> layerObjects = new();

    protected override void Start() => DontDestroyOnLoad(GameObject);

    public List<GameObject> PrintObjectsWithLayer()
    {
        layerObjects = AllObjects().Where(o => (findLayers_Mask & GetLayerValue(o.Layer)) != 0).ToList();
        return layerObjects;
    }

    public List<GameObject> ChangeLayerA_to_B()
    {
        var all = AllObjects();
        var layer = LayerMask.NameToLayer(changeToLayers);
        // An unknown layer name changes nothing, yet the full list is still returned, matches or
        // not.
        if (layer < 0) return all;
        foreach (var o in all)
            if ((findLayers_Mask & GetLayerValue(o.Layer)) != 0) o.Layer = layer;
        return all;
    }

    /// <summary>
    /// Wraps n into 0..31 before shifting: 3 gives 8, 35 also gives 8, and -1 gives bit 31, a
    /// negative int, so callers must test for != 0, not &gt; 0.
    /// </summary>
    public static int GetLayerValue(int n) => 1 << (((n % 32) + 32) % 32);

    public void Capture() { }

    private static List<GameObject> AllObjects() => EngineObject.FindObjectsByType<Transform>(true).Select(t => t.GameObject).ToList();
}
