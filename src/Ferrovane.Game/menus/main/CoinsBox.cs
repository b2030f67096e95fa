/*
 * Sells one coin pack for gems. OnEnable fills the box from its product, and RefreshData colours
 * the price by whether the player can pay. BuyProduct either explains the shortage in the dialog
 * or starts the purchase in the payment system, and the coins are credited only when
 * PurchaseSuccessful is called.
 */
using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Quorvel;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Menus.Main;

/// <summary>A coin pack in the store, bought with gems.</summary>
public sealed class CoinsBox : Behaviour
{
    public const string NotEnoughGems = "You do not have enough gems to buy that";

    public Inapp? product;
    public Text? coinsToBuy;
    public Text? buyPriceStars;
    public Text? boxTitle;
    public Color activeColor = new(1f, 1f, 1f, 1f);
    public Color inactiveColor = new(0.55f, 0.55f, 0.55f, 1f);
    public Transform? okButton;

    protected override void OnEnable()
    {
        if (product is null) return;
        if (boxTitle is not null) boxTitle.text = product.packName;
        if (buyPriceStars is not null) buyPriceStars.text = product.gemPrice.ToString(InvariantCulture);
        if (coinsToBuy is not null) coinsToBuy.text = product.quantityText;
        RefreshData();
    }

    public void RefreshData()
    {
        if (product is null || buyPriceStars is null) return;
        // Exactly enough gems counts as affordable: with 50 gems a price of 50 is active and 51 is
        // not, matching the test in BuyProduct.
        buyPriceStars.color = LiveGame.Profile.profileData.gems < product.gemPrice ? inactiveColor : activeColor;
    }

    public void BuyProduct()
    {
        if (product is null) return;
        var profile = LiveGame.Profile;
        if (profile.profileData.gems < product.gemPrice)
        {
            var dialog = ModalWindow.Instance;
            if (dialog is null) return;
            dialog.Initialize();
            dialog.SetDescription(NotEnoughGems);
            dialog.AddButton(okButton, "ok", null, "");
            dialog.Show();
            return;
        }
        // Gems are passed by reference as the currency to pay with; the coins come later, in
        // PurchaseSuccessful.
        QVPaymentSystem.GetInstance().InternalPurchase(product, ref profile.profileData.gems, GameObject, 1, product.gemPrice);
    }

    public void PurchaseSuccessful()
    {
        if (product is null) return;
        var profile = LiveGame.Profile;
        QVPaymentSystem.GetInstance().AddCoins(product.quantity, ref profile.profileData.coins);
        // Saved after the coins are added, so the autosave holds the new balance.
        Foundation.Profiles.Profiles.GetInstance().SaveProfile(profile, Foundation.Profiles.Profiles.SaveType.AUTOSAVE);
        RefreshData();
    }

    public void PurchaseFailed() { }
}
