/*
 * Turns each analytics, social or service report into one log entry for QVAnalytics and
 * SocialNetworkManager. Methods that take parameters format them with Join, which passes each
 * value through Text. Nothing is kept between calls and no exception is caught here, so a caller
 * that must not fail has to guard the call itself.
 */
using System.Globalization;
using System.Text;
using Ferrovane.Engine.Logging;

namespace Ferrovane.Game.Foundation.Services;

/// <summary>
/// Stand-ins for the analytics SDK, the social network's app events and the engine's analytics service.
/// The game makes no network request: each report is one information line in the log.
/// </summary>
internal static class LocalSinks
{
    public static void AnalyticsEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) =>
        Log.Info("Analytics event " + name + Join(parameters));

    public static void AnalyticsSpend(string itemName, string currencyName, long value) =>
        Log.Info("Analytics spend_virtual_currency item_name=" + itemName + ", virtual_currency_name=" + currencyName + ", value=" + Text(value));

    public static void SocialAppEvent(string name, float valueToSum, IReadOnlyList<KeyValuePair<string, object?>> parameters) =>
        Log.Info("Social app event " + name + " value=" + Text(valueToSum) + Join(parameters));

    public static void SocialActivation(string why) => Log.Info("Social app activated (" + why + ")");

    public static void ServiceEvent(string name, IReadOnlyList<KeyValuePair<string, object?>> parameters) =>
        Log.Info("Analytics service event " + name + Join(parameters));

    /// <summary>
    /// The invariant culture makes 1.5f read "1.5" even on a system that writes a decimal comma.
    /// Null becomes empty text.
    /// </summary>
    public static string Text(object? value) => value switch
    {
        null => "",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>
    /// The pairs a=1 and b=null give " {a=1, b=}", and an empty list gives " {}". The leading space
    /// parts the block from the text before it.
    /// </summary>
    private static string Join<T>(IReadOnlyList<KeyValuePair<string, T>> parameters)
    {
        var text = new StringBuilder(" {");
        for (var i = 0; i < parameters.Count; i++)
        {
            if (i > 0) text.Append(", ");
            text.Append(parameters[i].Key).Append('=').Append(Text(parameters[i].Value));
        }
        return text.Append('}').ToString();
    }
}
