using System.Collections;
using Quorvel;

namespace Ferrovane.Game.Menus.Dealer;

/// <summary>Opens the dealer 3 s of game time after the scene starts.</summary>
public sealed class DealerInit : Behaviour
{
    public const float Delay = 3f;

    protected override void Start() => StartRoutine(OpenLater());

    private IEnumerator OpenLater()
    {
        yield return new WaitForSeconds(Delay);
        var panels = PanelsManager.Instance;
        if (panels?.GetPanelById(UILocoWagonDealer.PanelId) is { } dealer) panels.Open(dealer);
    }
}
