/*
 * Shows one wagon model at a time with its preview and figures, and buys it with coins. Open and
 * Resume call Show, which loads the model list and calls Refresh; the arrow buttons move
 * selectedWagonNr through Step and refresh again. Refresh replaces the preview body and FillTexts
 * writes the texts. Buy uses the same Selected model and refills the texts after each purchase
 * that succeeds.
 */
using System.Text;
using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Quorvel;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Menus.Dealer;

/// <summary>
/// A plain car dealer for a scene that registers it: one car at a time with next and previous, buy one or ten.
/// It does not save; its purchases reach the file with the next save.
/// </summary>
public sealed class UIWagonDealerPanel : SimplePanel
{
    public GameObject? wagon;
    public List<WagonObject> wagonModelsList = new();
    /// <summary>
    /// Kept while the panel is hidden, so reopening returns to the same position; Selected brings
    /// it into range if the list is now shorter.
    /// </summary>
    public int selectedWagonNr;
    public Button? prevWagonButton;
    public Button? nextWagonButton;
    public Text? paramModelName;
    public Text? paramCapacity;
    public Text? paramMass;
    public Text? paramProductList;
    public Text? wagons;
    public Text? buyPrice;
    public Transform? previewStage;

    public override void Open(Dictionary<string, object>? panelParams)
    {
        Show();
        base.Open(panelParams);
    }

    public override void Resume()
    {
        Show();
        base.Resume();
    }

    public override void Pause()
    {
        Hide();
        base.Pause();
    }

    public override void Close()
    {
        Hide();
        base.Close();
    }

    private void Show()
    {
        Singleton<GameEvents>.Instance?.GameStateChange(GameController.GameState.Dealer);
        Singleton<HUDEvents>.Instance?.CameraGarageDealer(true, null);
        var controller = Singleton<GameController>.Instance;
        // With a controller this is the controller's list itself, not a copy made here, so editing
        // it would affect the controller as well.
        wagonModelsList = controller is not null ? controller.wagonList : new List<WagonObject>(LiveGame.WagonList);
        Refresh();
    }

    private void Hide()
    {
        // The body is destroyed and the field cleared on hiding; Show builds a new one through
        // Refresh.
        if (wagon.IsAlive()) Destroy(wagon!);
        wagon = null;
        Singleton<HUDEvents>.Instance?.CameraGarageDealer(false, null);
    }

    /// <summary>
    /// An empty list gives null before the clamp, which would throw with an upper bound of -1. In a
    /// list of five, a stored 7 gives index 4.
    /// </summary>
    public WagonObject? Selected => wagonModelsList.Count == 0 ? null : wagonModelsList[Math.Clamp(selectedWagonNr, 0, wagonModelsList.Count - 1)];

    public void NextWagonClick() => Step(+1);

    public void PrevWagonClick() => Step(-1);

    private void Step(int step)
    {
        var count = wagonModelsList.Count;
        if (count == 0) return;
        // Adding count before the second remainder keeps the index positive. With five models,
        // stepping back from 0 gives -1, then 4; stepping on from 4 gives 0.
        selectedWagonNr = ((selectedWagonNr + step) % count + count) % count;
        Refresh();
    }

    private void Refresh()
    {
        if (wagon.IsAlive()) Destroy(wagon!);
        wagon = null;
        if (Selected is not { } model) return;
        // If the template does not load, wagon stays null and the texts are still filled.
        wagon = PreviewBody.Make(GameController.CarTemplates + model.prefabName, previewStage)?.GameObject;
        FillTexts(model);
    }

    private void FillTexts(WagonObject model)
    {
        Set(paramModelName, "Model: " + model.modelName);
        Set(paramMass, "Empty Mass: " + UILocoWagonDealer.Plain(model.mass) + " T");
        // The ton unit is added only for freight wagons; other types show the bare number.
        Set(paramCapacity, "Capacity: " + UILocoWagonDealer.Plain(model.capacity) + (model.wagonType == WagonObject.WagonType.Freight ? " T" : ""));
        var products = new StringBuilder();
        foreach (var product in model.products)
            if (product is not null) products.Append(product.productName).Append('\n');
        Set(paramProductList, products.ToString());
        Set(buyPrice, model.coinPrice.ToString(InvariantCulture));
        var owned = LiveGame.Profile.playerWagons;
        // With no wagons owned the method ends here and the wagons text is not written.
        if (owned.Count == 0) return;
        var names = new StringBuilder();
        foreach (var car in owned)
            if (car?.railVehicleSO is { } asset) names.Append(asset.modelName).Append('\n');
        Set(wagons, names.ToString());
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }

    public void BuyClick() => Buy(1);

    public void BuyTenClick() => Buy(10);

    /// <summary>Separate purchases, each refusable alone: money for four of ten buys four.</summary>
    public int Buy(int count)
    {
        var bought = 0;
        for (var i = 0; i < count; i++)
        {
            // The model is read anew for each purchase, and an empty list ends the loop.
            if (Selected is not { } model) break;
            // The callback sets this once the wagon is added, so a purchase counts only if the
            // callback has run by the time InternalPurchase returns.
            var done = false;
            QVPaymentSystem.GetInstance().InternalPurchase(model, ref LiveGame.Profile.profileData.coins, m =>
            {
                var controller = Singleton<GameController>.Instance;
                if (controller is not null) controller.BuyWagon(m);
                else LiveGame.Profile.playerWagons.Add(new PlayerWagon(m));
                done = true;
            }, model, null);
            // A refusal moves on to the next attempt instead of ending the loop, and does not
            // raise the returned count.
            if (!done) continue;
            bought++;
            FillTexts(model);
        }
        return bought;
    }
}
