namespace Ferrovane.Game.Trains.Seams;

/// <summary>The tutorial pages the trains ask for (the fuel page); the tutorial registers them.</summary>
public interface ITutorialPages
{
    /// <summary>Whether the page with this id has been displayed; null when no such page exists.</summary>
    bool? Displayed(string id);

    /// <summary>Shows the page; a missing page shows nothing.</summary>
    void Show(string id);
}
