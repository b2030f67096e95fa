using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Foundation.Util;

public static class TimeUtils
{
    /// <summary>Seconds as minutes:seconds (minutes at least two digits), with a leading "-" for negatives.</summary>
    public static string FormatTime1(int seconds)
    {
        // Widened first: the absolute value of int.MinValue does not fit an int.
        var magnitude = Math.Abs((long)seconds);
        var text = (magnitude / 60).ToString("00", InvariantCulture) + ":" + (magnitude % 60).ToString("00", InvariantCulture);
        return seconds < 0 ? "-" + text : text;
    }

    /// <summary>Whole minutes from 1970-01-01 00:00 to the local wall-clock time now.</summary>
    public static long GetTotalMinutes() => (long)(DateTime.Now - new DateTime(1970, 1, 1)).TotalMinutes;
}
