using System.Runtime.CompilerServices;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Services;

namespace Ferrovane.Game.Foundation.Economy;

/// <summary>
/// Every change of coins and gems: a guarded debit that refuses when the balance is too low, an unguarded debit,
/// and a signed credit. It owns no balance; each call changes the counter it is handed. Callers save afterwards.
/// </summary>
public sealed class QVPaymentSystem
{
    public delegate void CoinFailedHandler(ref int balance);

    public const string PurchaseSuccessful = "PurchaseSuccessful";
    public const string PurchaseFailed = "PurchaseFailed";

    /// <summary>After every change of a balance made here.</summary>
    public static event Action? OnCoinChange;

    /// <summary>When a guarded debit is refused for want of money.</summary>
    public static event CoinFailedHandler? OnCoinFailed;

    private static QVPaymentSystem? _instance;

    private GameObject? _currentReceiver;

    public static QVPaymentSystem GetInstance() => _instance ??= new QVPaymentSystem();

    /// <summary>Guarded debit; the receiver hears "PurchaseSuccessful" or "PurchaseFailed".</summary>
    public void InternalPurchase(Inapp inapp, ref int profileStars, GameObject? currentReceiver, int quantity = 1, int overridedCoins = 0)
    {
        _currentReceiver = currentReceiver;
        if (!Debit(inapp, ref profileStars, quantity, overridedCoins, guarded: true))
        {
            ReceiverMessage.Send(_currentReceiver, PurchaseFailed);
            return;
        }
        ReceiverMessage.Send(_currentReceiver, PurchaseSuccessful);
    }

    /// <summary>Guarded debit reporting through callbacks.</summary>
    public void InternalPurchase<T>(Inapp inapp, ref int profileStars, Action<T>? purchaseSuccessfulMethod, T t, Action? purchaseFailedMethod, int quantity = 1, int overridedCoins = 0)
    {
        if (!Debit(inapp, ref profileStars, quantity, overridedCoins, guarded: true))
        {
            purchaseFailedMethod?.Invoke();
            return;
        }
        purchaseSuccessfulMethod?.Invoke(t);
    }

    /// <summary>Unguarded debit: the balance may go below zero.</summary>
    public void InternalPurchaseDebet<T>(Inapp inapp, ref int profileStars, Action<T>? purchaseSuccessfulMethod, T t, int quantity = 1, int overridedCoins = 0)
    {
        if (Debit(inapp, ref profileStars, quantity, overridedCoins, guarded: false)) purchaseSuccessfulMethod?.Invoke(t);
    }

    /// <summary>Signed credit; a negative value is a fine or a penalty.</summary>
    public void AddCoins(int value, ref int profileCoins)
    {
        profileCoins = Saturating(profileCoins + (long)value);
        OnCoinChange?.Invoke();
    }

    private static bool Debit(Inapp inapp, ref int balance, int quantity, int overridedCoins, bool guarded)
    {
        ArgumentNullException.ThrowIfNull(inapp);
        if (IsLiveGems(ref balance) && overridedCoins == 0)
        {
            // A gem price of 0 means the item is not sold for gems; charging its coin price in gems would be wrong.
            Log.Error("\"" + inapp.ReportName + "\" cannot be bought with gems.");
            return false;
        }
        var cost = (long)quantity * (overridedCoins != 0 ? overridedCoins : inapp.coinPrice);
        if (guarded && balance < cost)
        {
            OnCoinFailed?.Invoke(ref balance);
            return false;
        }
        Log.Info("PROFILESTARS: " + balance.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + " - STARPRICE * QUANTITY:" + ((long)quantity * inapp.coinPrice).ToString(System.Globalization.CultureInfo.InvariantCulture));
        balance = Saturating(balance - cost);
        OnCoinChange?.Invoke();
        var useGems = overridedCoins != 0 && overridedCoins == inapp.gemPrice;
        QVAnalytics.LogInternalPurchase(inapp, quantity, useGems);
        return true;
    }

    private static bool IsLiveGems(ref int balance) => Unsafe.AreSame(ref balance, ref LiveGame.Profile.profileData.gems);

    private static int Saturating(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
