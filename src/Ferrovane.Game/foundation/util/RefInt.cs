namespace Ferrovane.Game.Foundation.Util;

/// <summary>One integer shared by reference.</summary>
public sealed class RefInt(int value)
{
    public int i = value;
}
