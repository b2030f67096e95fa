using System.Numerics;

namespace Ferrovane.Game.World.Map;

/// <summary>A panel that owns a clickable map picture: told where in the picture's texture pixels a click fell.</summary>
public interface IMapDisplay
{
    void SelectItem(Vector2 position);
}
