/*
 * Chooses whether text breaks at its width and whether rows past the bottom are dropped.
 */
namespace Ferrovane.Engine.UI.Graphics;

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}

public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}
