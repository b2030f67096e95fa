/*
 * Draws one junction of the route strip and lets the player throw it. RailwaySwitchUIManager calls
 * Set after each probe, with null for a button that has no switch to show. Set stores the
 * connection, mirrors the icon and ends in ShowArrows, which colours both roads and writes the
 * distance. A press runs NextSwitchPosition, which advances the connection and redraws.
 */
using System.Globalization;
using System.Numerics;
using Ferrovane.Game.Hud.Tutorial;
using Ferrovane.Game.Network.Junctions;
using Ferrovane.Game.Network.Navigation;

namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>One switch button of the route strip: shows the set road and throws the switch when pressed.</summary>
public sealed class RailwaySwitchUI : Behaviour
{
    public const string GpsPage = "GoToNextStation";

    public RailwaySwitchConnection? connection;
    public Button? SwitchButton;
    public Image? LeftArrow;
    public Image? RightArrow;
    public Image? curvIcon;
    public Text? railwaySwitchStateText;
    public RectTransform? steeringIcon;
    public Image? steeringLine;
    public Image? steeringNode;
    public Color activeRoute = new(1f, 1f, 1f, 1f);
    public Color inactiveRoute = new(1f, 1f, 1f, 0.2f);
    public Color correctRoute = new(0.28627452f, 0.7176471f, 0f, 1f);
    public Color incorrectRoute = new(0.88235295f, 0f, 0f, 1f);
    public int maxIterations = 6;

    /// <summary>
    /// NaN differs from every number, so the first distance is always written.
    /// </summary>
    private float shownDistance = float.NaN;

    protected override void Start() => SwitchButton?.onClick.AddListener(NextSwitchPosition);

    public void Set(RailwaySwitchConnection? inConnection)
    {
        connection = inConnection;
        if (inConnection is null)
        {
            if (GameObject.ActiveSelf) GameObject.SetActive(false);
            return;
        }
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        if (steeringIcon is not null)
        {
            var left = inConnection.curvType is RailwaySwitchConnection.SwitchCurvingType.LeftFall or RailwaySwitchConnection.SwitchCurvingType.LeftFork;
            steeringIcon.LocalScale = new Vector3(left ? 1f : -1f, 1f, 1f);
        }
        ShowArrows();
    }

    /// <summary>True when the switch is set to its straight road (side 1 for left-hand switches, else side 0).</summary>
    public static bool IsStraight(RailwaySwitchConnection c)
    {
        // Set mirrors the icon by this same left-hand test; change both together, or the icon and
        // the highlighted road disagree.
        var left = c.curvType is RailwaySwitchConnection.SwitchCurvingType.LeftFall or RailwaySwitchConnection.SwitchCurvingType.LeftFork;
        return c.currentInternalIndex == (left ? 1 : 0);
    }

    public void ShowArrows()
    {
        if (connection is null) return;
        Image? setRoad;
        if (IsStraight(connection))
        {
            Paint(steeringLine, activeRoute);
            Paint(steeringNode, inactiveRoute);
            setRoad = steeringLine;
        }
        else
        {
            Paint(steeringLine, inactiveRoute);
            Paint(steeringNode, activeRoute);
            setRoad = steeringNode;
        }
        if (QVNavigation.IsActive())
        {
            // Must follow the painting above: it recolours only the set road, and the other keeps
            // its faint colour.
            Paint(setRoad, LeadsToNavigationDestination() ? correctRoute : incorrectRoute);
            TutorialManager.ShowTutorialPopup(GpsPage);
        }
        // Rounding comes before the comparison, so 12.341 and 12.344 both count as 12.34 and the
        // text is not rebuilt.
        var d = MathF.Round(connection.tempDistanceFromTrain, 2, MidpointRounding.ToEven);
        if (railwaySwitchStateText is not null && d != shownDistance)
        {
            shownDistance = d;
            railwaySwitchStateText.text = d.ToString(CultureInfo.InvariantCulture);
        }
    }

    public bool LeadsToNavigationDestination()
    {
        var lane = connection?.GetLane(-1);
        // A missing connection or lane counts as off the route, which ShowArrows paints in the
        // incorrect colour.
        return lane is not null && QVNavigation.ContainsLane(lane);
    }

    public void NextSwitchPosition()
    {
        if (connection is null) return;
        connection.NextSwitchState();
        // Shows the new road at once instead of waiting for the next probe result.
        ShowArrows();
    }

    private static void Paint(Image? image, Color color)
    {
        if (image is not null && image.color != color) image.color = color;
    }
}
