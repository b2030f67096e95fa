using System.Numerics;

namespace Ferrovane.Engine.Physics.Dynamics;

/// <summary>A touch between a body and another, as seen from the body: where, and the normal pointing away from the other.</summary>
public readonly record struct BodyContact(IDynamicBody Other, Vector3 Point, Vector3 Normal);
