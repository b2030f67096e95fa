/*
 * Steps through a list of locomotive models, showing one at a time as a 3D preview with its
 * figures. A subclass fills locoModelsList and then calls Refresh, which rebuilds the preview and
 * calls WriteTexts; the Next and Prev handlers reach the same Refresh through Step. Subclasses
 * override WriteTexts to add their own work to each change of selection.
 */
using System.Globalization;
using Ferrovane.Game.Foundation.Fleet;
using Quorvel;

namespace Ferrovane.Game.Menus.Legacy;

/// <summary>What the older dealer and garage share: a list of locomotive models stepped through with a preview and its figures.</summary>
public abstract class LocoStepPanel : SimplePanel
{
    [NonSerialized]
    public List<LocoObject> locoModelsList = new();

    public Button? prevLocoButton;
    public Button? nextLocoButton;
    public Text? paramModelName;
    public Text? paramPower;
    public Text? paramMaxSpeed;
    public Text? paramMass;
    public Text? paramLocoType;
    public GameObject? loco;
    public GameObject? locoB;
    public int selectedLocoNr;

    protected LocoObject? SelectedModel => selectedLocoNr >= 0 && selectedLocoNr < locoModelsList.Count ? locoModelsList[selectedLocoNr] : null;

    public void NextLoco() => Step(1);

    public void PrevLoco() => Step(-1);

    protected void Refresh()
    {
        // A shorter list than before can leave the index past its end, so it starts over at 0;
        // with an empty list SelectedModel is then null and no preview is made.
        if (selectedLocoNr >= locoModelsList.Count) selectedLocoNr = 0;
        LegacyPreview.Destroy(ref loco);
        LegacyPreview.Destroy(ref locoB);
        (loco, locoB) = LegacyPreview.Loco(SelectedModel);
        WriteTexts();
    }

    protected virtual void WriteTexts()
    {
        if (SelectedModel is not { } model) return;
        var c = CultureInfo.InvariantCulture;
        var twice = string.IsNullOrEmpty(model.prefabBName) ? "" : " x2";
        Set(paramModelName, "Model: " + model.modelName);
        Set(paramPower, "Power: " + model.power.ToString(c) + " HP" + twice);
        Set(paramMaxSpeed, "Max Speed: " + model.maxSpeed.ToString(c) + " km/h");
        Set(paramMass, "Mass: " + model.mass.ToString(c) + " T" + twice);
        Set(paramLocoType, "Type: " + model.locoType);
    }

    protected void DestroyPreview()
    {
        LegacyPreview.Destroy(ref loco);
        LegacyPreview.Destroy(ref locoB);
    }

    protected static void Set(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }

    private void Step(int by)
    {
        var count = locoModelsList.Count;
        if (count == 0) return;
        // The % operator keeps the sign of its left side, hence the added count: from 0 back by
        // one in a list of 3, -1 % 3 is -1, and (-1 + 3) % 3 gives 2, the last model.
        selectedLocoNr = ((selectedLocoNr + by) % count + count) % count;
        Refresh();
    }
}
