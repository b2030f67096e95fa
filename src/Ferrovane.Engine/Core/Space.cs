namespace Ferrovane.Engine;

public enum Space
{
    World,
    Self,
}
