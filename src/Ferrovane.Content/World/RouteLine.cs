using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network.Navigation;

namespace Ferrovane.Content.World;

/// <summary>The GPS of the game scene and the line it draws the route with: a bright band 1 m above the track.</summary>
public static class RouteLine
{
    public static readonly Color Colour = new(0.2f, 0.85f, 1f, 1f);

    public static QVNavigation Place()
    {
        var gps = new GameObject("QVNavigation").AddComponent<QVNavigation>();
        // On the map the line is drawn in metres: wide enough to see at the widest zoom, narrow enough not to hide a station.
        gps.mapLineWidth = 40f;
        var line = new GameObject("GPS line").AddComponent<LineRibbon>();
        line.Transform.SetParent(gps.Transform, false);
        line.color = Colour;
        line.width = gps.lineWidth;
        line.Enabled = false;
        gps.tmpLineRenderer = line;
        return gps;
    }
}
