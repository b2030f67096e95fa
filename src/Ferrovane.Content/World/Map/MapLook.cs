using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.World.Map;

/// <summary>The map's colours and sizes: a dark chart under the dark screens, so their text stays readable over it.</summary>
internal static class MapLook
{
    public static readonly Color Sea = new(0.07f, 0.09f, 0.12f);
    public static readonly Color Land = new(0.16f, 0.21f, 0.16f);
    public static readonly Color Town = new(0.3f, 0.3f, 0.27f);
    public static readonly Color Road = new(0.42f, 0.41f, 0.37f);
    public static readonly Color Rail = new(0.78f, 0.76f, 0.7f);
    public static readonly Color Link = Hud.DashboardStyle.Accent;
    public static readonly Color Train = new(0.35f, 0.8f, 1f);

    /// <summary>Widths on screen, pixels of a 720-pixel-high view.</summary>
    public const float RailPixels = 2.6f;
    public const float RoadPixels = 1.4f;
    public const float LinkPixels = 5f;

    /// <summary>Map heights above the map's floor: what is drawn later lies higher and stays on top when seen from above.</summary>
    public const float TownHeight = 2f;
    public const float RoadHeight = 4f;
    public const float RailHeight = 6f;
    public const float MarkerHeight = 20f;
    public const float LabelHeight = 250f;
    public const float TrainHeight = 230f;

    /// <summary>The station symbol's radius and the label's line height, metres.</summary>
    public const float StationRadius = 45f;
    public const float LabelSize = 330f;

    /// <summary>Margin around the world's track, metres; the nearest view shows this many metres above and below its centre.</summary>
    public const float Margin = 600f;
    public const float NearestSize = 1500f;

    /// <summary>PERF: the map's meshes are seen whole from above; cut into the backend's small cells they cost hundreds of draw calls.</summary>
    public const float WholeMesh = 1e6f;

    public static Material Flat(string name, Color color) => new("Unlit") { Name = name, Color = color, DoubleSided = true };
}
