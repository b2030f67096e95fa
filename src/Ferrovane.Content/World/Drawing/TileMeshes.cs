using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.World.Drawing;

/// <summary>A tile's built meshes: the ground, the merged scenery parts, the detail parts shown only near the camera, and the lamps lit at night.</summary>
internal sealed record TileMeshes(Mesh Ground, List<Mesh> Scenery, List<Mesh> Detail, Vector2 Corner, float Size, List<Mesh> Lamps);
