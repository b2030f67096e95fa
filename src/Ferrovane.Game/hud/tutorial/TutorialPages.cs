using Ferrovane.Game.Trains.Seams;

namespace Ferrovane.Game.Hud.Tutorial;

/// <summary>The pages the trains ask for, answered by the live tutorial director.</summary>
internal sealed class TutorialPages : ITutorialPages
{
    public static readonly TutorialPages Instance = new();

    public bool? Displayed(string id) => TutorialManager.GetTutorialData(id)?.Displayed;

    public void Show(string id) => TutorialManager.ShowTutorialPopup(id);
}
