using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Fleet;

namespace Ferrovane.Game.Foundation.Services;

/// <summary>The one facade for named events and currency spends; fire and forget.</summary>
public class QVAnalytics : Behaviour
{
    /// <summary>Sends one named event to the analytics SDK, the social network and the engine's service, in that order.</summary>
    public static void LogEvent(string eventName, IReadOnlyList<KeyValuePair<string, object?>> parameters)
    {
        try
        {
            var sdkParameters = new List<KeyValuePair<string, string>>(parameters.Count);
            foreach (var (key, value) in parameters) sdkParameters.Add(new(key, LocalSinks.Text(value)));
            LocalSinks.AnalyticsEvent(eventName, sdkParameters);
            var map = new List<KeyValuePair<string, object?>>(parameters);
            LocalSinks.SocialAppEvent(eventName, 1f, map);
            LocalSinks.ServiceEvent(eventName, map);
        }
        catch (Exception e)
        {
            Log.Error(e.Message + "\n" + e.Source + "\n" + e.StackTrace, SceneObject());
        }
    }

    /// <summary>Reports a spend of coins or gems on a priced item; any failure is dropped.</summary>
    public static void LogInternalPurchase(Inapp? inapp, int quantity, bool useGems)
    {
        if (inapp is null) return;
        try
        {
            var unitPrice = useGems ? inapp.gemPrice : inapp.coinPrice;
            var currency = useGems ? "Gems" : "Coins";
            var item = inapp.ReportName;
            var total = (long)quantity * unitPrice;
            LocalSinks.SocialAppEvent("Internal purchase", total, [new("inapp", item), new("price", unitPrice), new("currency", currency)]);
            LocalSinks.AnalyticsSpend(item, currency, unitPrice);
            LocalSinks.ServiceEvent("InternalPurchase", [new("inapp", item), new("currencyName", currency), new("price", total)]);
        }
        catch (Exception)
        {
            // Reports never get in the way of the purchase.
        }
    }

    private static GameObject? SceneObject() =>
        Runtime.HasCurrent ? FindFirstObjectByType<QVAnalytics>()?.GameObject : null;
}
