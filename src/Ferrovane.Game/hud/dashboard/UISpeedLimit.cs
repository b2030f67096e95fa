/*
 * Holds the texts of one sign: limit, distance and unit name. The owner sets distance and
 * speedLimit, whose setters write to the labels only when needed, while the unit name follows the
 * game settings.
 */
using System.Globalization;
using Ferrovane.Game.Foundation.Settings;

namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>One limit sign of the route strip: the limit of a signal ahead and its distance.</summary>
public sealed class UISpeedLimit : Behaviour
{
    public const string DistancePrefix = "SPEED LIMIT\nIN ";

    public Text? limitLabel;
    public Text? distanceLabel;
    public Text? units;
    /// <summary>
    /// Starts at a value no real distance has, so the first one set counts as a change.
    /// </summary>
    public int _distance = int.MinValue;
    public string _speedLimit = "";

    public int distance
    {
        get => _distance;
        set
        {
            // A sign keeps its text while its signal's distance stands still.
            if (_distance == value && distanceLabel is not null && distanceLabel.text.Length > 0) return;
            _distance = value;
            if (distanceLabel is not null) distanceLabel.text = DistancePrefix + value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public string speedLimit
    {
        get => _speedLimit;
        set
        {
            _speedLimit = value;
            // Compared with the label's own text, not the field, so a label altered elsewhere is
            // put right on the next set.
            if (limitLabel is not null && !string.Equals(limitLabel.text, value, StringComparison.Ordinal)) limitLabel.text = value;
        }
    }

    /// <summary>
    /// Fills in the unit name at once, as the event reports only later changes.
    /// </summary>
    protected override void Awake() => SettingsChanged();

    protected override void OnEnable() => GameSettings.OnGameSettingsChanged += SettingsChanged;

    protected override void OnDisable() => GameSettings.OnGameSettingsChanged -= SettingsChanged;

    private void SettingsChanged()
    {
        if (units is not null) units.text = GameSettings.GetInstance().GetUnits();
    }
}
