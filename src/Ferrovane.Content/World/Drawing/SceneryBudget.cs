using Ferrovane.Content.Templates.People;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.World.Drawing;

/// <summary>What of a tile's scenery is drawn at a distance: all of it, the scenery without its detail, or nothing.</summary>
public enum SceneryLevel
{
    Detail,
    Scenery,
    Hidden,
}

/// <summary>
/// The scenery's distance budget, which the world's fog decides: each frame it sets every camera's cull distances
/// for the scenery layers to where the fog has nearly hidden them, so far pieces cost nothing.
/// </summary>
internal sealed class SceneryBudget : Behaviour
{
    /// <summary>Scenery stops where the fog covers this much of it: the last of it is a faint shape in the haze.</summary>
    public const float SceneryShare = 0.9f;

    /// <summary>The detail layer stops where the fog starts to soften the woods; half the trees are left beyond it.</summary>
    public const float DetailShare = 0.25f;

    /// <summary>
    /// Out to here from the eye a near tile's woods and sleepers are drawn in full, block by block; beyond it the far
    /// level's trees and sleepers of half the count, which a glance cannot tell apart there.
    /// </summary>
    public const float FineRange = 100f;

    /// <summary>
    /// Out to here a near tile's ground takes every height point; beyond it every other one. Further than the woods:
    /// a coarser ground blurs a field's edge and lowers a crest on the skyline where a hill fills the view.
    /// </summary>
    public const float GroundFineRange = 200f;

    /// <summary>
    /// A far tile's ground takes every fifth height point where the fog covers this much of it (under the driving
    /// weather's fog about where the distant tiles start), and under a thin fog from where the distant tiles start.
    /// </summary>
    public const float CoarseGroundShare = 0.65f;

    /// <summary>A far tile's ground takes every tenth height point where the fog leaves only this little of it to see.</summary>
    public const float HorizonGroundShare = 0.95f;

    /// <summary>From here on a far tile's ground is drawn from every fifth height point, as a distant tile's is.</summary>
    public static float CoarseGroundDistance(RenderSettingsState fog) => Math.Min(FogReach.Distance(fog, CoarseGroundShare), TileDetail.DistantRange);

    /// <summary>From here on a far tile's ground is drawn from every tenth height point; infinity without fog.</summary>
    public static float HorizonGroundDistance(RenderSettingsState fog) => FogReach.Distance(fog, HorizonGroundShare);

    /// <summary>How far the scenery is drawn under this fog; infinity without fog.</summary>
    public static float SceneryDistance(RenderSettingsState fog) => FogReach.Distance(fog, SceneryShare);

    /// <summary>How far the detail layer is drawn under this fog; infinity without fog.</summary>
    public static float DetailDistance(RenderSettingsState fog) => FogReach.Distance(fog, DetailShare);

    /// <summary>What is drawn of a piece whose nearest point is this far from the eye.</summary>
    public static SceneryLevel LevelAt(float distance, RenderSettingsState fog) =>
        distance > SceneryDistance(fog) ? SceneryLevel.Hidden
        : distance > DetailDistance(fog) ? SceneryLevel.Scenery
        : SceneryLevel.Detail;

    /// <summary>
    /// Sets the camera's cull distances for the scenery layers and the walking people, who stop with the detail
    /// layer (a figure is two or three pixels tall there, in the haze); a layer without a budget reaches the far plane.
    /// </summary>
    public static void Apply(Camera camera, RenderSettingsState fog)
    {
        if (camera.layerCullDistances is not { Length: 32 }) camera.layerCullDistances = new float[32];
        if (camera.layerNearCullDistances is not { Length: 32 }) camera.layerNearCullDistances = new float[32];
        var far = camera.layerCullDistances;
        far[SceneryLayers.Scenery] = Finite(SceneryDistance(fog));
        far[SceneryLayers.SceneryDetail] = Finite(DetailDistance(fog));
        far[PeopleLayers.Human] = Finite(DetailDistance(fog));
        // The fine and cheap looks of a block meet at one distance, so exactly one of them is drawn.
        far[SceneryLayers.SceneryNear] = FineRange;
        far[SceneryLayers.SceneryBeyond] = Finite(SceneryDistance(fog));
        far[SceneryLayers.DetailBeyond] = Finite(DetailDistance(fog));
        far[SceneryLayers.GroundNear] = GroundFineRange;
        // A far tile's blocks: each look from where the finer one stops (the trees have none beyond the distant one);
        // without fog no tenth points.
        var coarse = CoarseGroundDistance(fog);
        var horizon = Math.Max(HorizonGroundDistance(fog), coarse);
        far[SceneryLayers.FarLook] = Finite(coarse);
        far[SceneryLayers.DistantLook] = Finite(horizon);
        var near = camera.layerNearCullDistances;
        near[SceneryLayers.DistantLook] = Starting(coarse);
        near[SceneryLayers.HorizonLook] = Starting(horizon);
        near[SceneryLayers.SceneryBeyond] = FineRange;
        near[SceneryLayers.DetailBeyond] = FineRange;
        near[SceneryLayers.GroundBeyond] = GroundFineRange;
    }

    private static float Finite(float distance) => float.IsPositiveInfinity(distance) ? 0f : Math.Max(distance, 0.01f);

    // A near limit that never comes is one nothing is ever beyond.
    private static float Starting(float distance) => float.IsPositiveInfinity(distance) ? float.MaxValue : Math.Max(distance, 0.01f);

    // Late, so a camera whose distances were replaced this frame (a graphics setting changed) gets them back at once.
    protected override void LateUpdate()
    {
        var system = RenderSystem.Current;
        var cameras = system.Cameras;
        for (var i = 0; i < cameras.Count; i++) Apply(cameras[i], system.Settings);
    }
}
