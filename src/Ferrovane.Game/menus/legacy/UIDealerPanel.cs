/*
 * Sells locomotives from the game's catalogue for coins, using the stepping and preview of its
 * base class. Open copies the catalogue and refreshes before it switches the camera to the dealer
 * view. A purchase runs in two halves: BuySelectedLoco hands the price check to the payment
 * system, and PurchaseSuccessful adds the locomotive to the profile.
 */
using System.Globalization;
using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Quorvel;

namespace Ferrovane.Game.Menus.Legacy;

/// <summary>The older locomotive dealer: steps through the catalogue's locomotives and buys the one shown for coins.</summary>
public sealed class UIDealerPanel : LocoStepPanel
{
    public Text? buyPrice;
    public Component? garageCamera;

    public override void Open(Dictionary<string, object>? panelParams)
    {
        GameObject.SetActive(true);
        locoModelsList = Singleton<GameController>.Instance?.locoList.ToList() ?? [];
        Refresh();
        Singleton<HUDEvents>.Instance?.CameraGarageDealer(true, garageCamera);
    }

    public override void Pause() => Hide();

    public override void Close()
    {
        Hide();
        base.Close();
    }

    public override void Resume() { }

    /// <summary>One refusable coin purchase; the payment system answers by name.</summary>
    public void BuySelectedLoco()
    {
        if (SelectedModel is not { } model) return;
        // The coin balance goes by reference so that the payment system works on the profile's own
        // figure, and GameObject tells it where to deliver the answer.
        QVPaymentSystem.GetInstance().InternalPurchase(model, ref LiveGame.Profile.profileData.coins, GameObject, 1);
    }

    public void PurchaseSuccessful()
    {
        // The model is looked up again here, so the locomotive added is the one selected when the
        // answer arrives.
        if (SelectedModel is { } model) LiveGame.Profile.playerLocos.Add(new PlayerDieselLoco(model));
    }

    public void PurchaseFailed() { }

    protected override void WriteTexts()
    {
        base.WriteTexts();
        if (SelectedModel is { } model) Set(buyPrice, model.coinPrice.ToString(CultureInfo.InvariantCulture));
    }

    private void Hide()
    {
        DestroyPreview();
        Singleton<HUDEvents>.Instance?.CameraGarageDealer(false, garageCamera);
        GameObject.SetActive(false);
    }
}
