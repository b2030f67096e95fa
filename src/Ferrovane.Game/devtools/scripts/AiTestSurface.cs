using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network.Navigation;

namespace Ferrovane.Game.Devtools.Scripts;

/// <summary>A touch surface for the route search: the first touch marks the start, the second the end and asks for a route.</summary>
public sealed class AiTestSurface : Behaviour, IPointerClickHandler
{
    public object? car;
    public Vector3 p1;
    public Vector3 p2;
    public int clickCount;

    public void OnPointerClick(PointerEventData eventData)
    {
        var point = WorldPoint(eventData.position);
        if (clickCount == 0)
        {
            p1 = point;
            clickCount = 1;
            return;
        }
        p2 = point;
        clickCount = 0;
        QVNavigation.FindAndDrawPath(p1, p2, 10f, QVNavigation.NavigationDrawMode.VEHICLE, null, null);
    }

    /// <summary>Where the touch meets the world under the main camera: the first surface hit, else the ground plane.</summary>
    public static Vector3 WorldPoint(Vector2 screen)
    {
        if (Camera.Main is not { } camera) return Vector3.Zero;
        var ray = camera.ScreenPointToRay(screen);
        if (Physics.Raycast(ray.Origin, ray.Direction, out var hit, 10_000f)) return hit.point;
        if (MathF.Abs(ray.Direction.Y) < 1e-6f) return ray.Origin;
        var t = -ray.Origin.Y / ray.Direction.Y;
        return t > 0f ? ray.Origin + ray.Direction * t : ray.Origin;
    }
}
