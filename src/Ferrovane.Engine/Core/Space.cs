/*
 * Lets a caller choose between two reference frames, World and Self.
 */
namespace Ferrovane.Engine.Core;

public enum Space
{
    World,
    Self,
}
