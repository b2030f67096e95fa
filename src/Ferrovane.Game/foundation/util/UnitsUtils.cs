/*
 * Converts kilometres to miles with one shared factor; the int overload turns 10 into 6.
 */
namespace Ferrovane.Game.Foundation.Util;

public static class UnitsUtils
{
    public const float MilesPerKm = 0.621371f;

    public static float Km_to_Miles(float km) => km * MilesPerKm;

    /// <summary>Truncated toward zero.</summary>
    public static int Km_to_Miles(int km) => (int)(km * MilesPerKm);
}
