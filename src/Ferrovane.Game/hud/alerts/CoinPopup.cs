using System.Runtime.CompilerServices;
using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Hud.Alerts;

/// <summary>Tells the player a purchase was refused for want of coins or gems.</summary>
public sealed class CoinPopup : Behaviour
{
    public const string CoinsText = "SORRY,\nYOU DON'T HAVE ENOUGH COINS";
    public const string CoinsButton = "get some coins";
    public const string GemsText = "SORRY,\nYOU DON'T HAVE ENOUGH GEMS";
    public const string GemsButton = "get some GEMS";

    public GameObject? popup;
    public Text? label;
    public Text? buttonLabel;

    protected override void OnEnable() => QVPaymentSystem.OnCoinFailed += Show;

    protected override void OnDisable() => QVPaymentSystem.OnCoinFailed -= Show;

    /// <summary>Which balance was too low is told by the very field refused, not by its value.</summary>
    public void Show(ref int balance)
    {
        var coins = Unsafe.AreSame(ref balance, ref LiveGame.Profile.profileData.coins);
        if (label is not null) label.text = coins ? CoinsText : GemsText;
        if (buttonLabel is not null) buttonLabel.text = coins ? CoinsButton : GemsButton;
        popup?.SetActive(true);
        Transform.SetAsLastSibling();
    }

    public void Close()
    {
        popup?.SetActive(false);
        Transform.SetAsFirstSibling();
    }
}
