using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.World.Drawing;

/// <summary>A tile's built meshes: the ground, the merged scenery parts, and the detail parts shown only near the camera.</summary>
internal sealed record TileMeshes(Mesh Ground, List<Mesh> Scenery, List<Mesh> Detail, Vector2 Corner, float Size);
