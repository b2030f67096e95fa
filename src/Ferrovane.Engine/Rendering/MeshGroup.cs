using Ferrovane.Engine.Physics;

namespace Ferrovane.Engine.Rendering;

/// <summary>
/// A group of neighbouring blocks drawn whole in one look of its own once all of it lies far enough: the group's box
/// in its members' space, and the layer of the group's look. A member's look is drawn only while that box is within
/// the camera's near limit for that layer; beyond it the group's look, judged by the same box against the same limit,
/// is drawn instead, so at any distance the one or the other is.
/// </summary>
public sealed record MeshGroup(Bounds Bounds, int Layer);
