using System.Globalization;
using System.Numerics;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Network.Streaming;

namespace Ferrovane.Game.Devtools.Overlay;

/// <summary>Shows the floating origin and teleports the player's train to a station picked from a list.</summary>
public sealed class DebugPanel : Behaviour
{
    public sealed class CityPositions
    {
        public string city = "";

        /// <summary>World-fixed: taken with the origin of the moment added back, so it stays right as the origin moves.</summary>
        public Vector3 position;

        public OptionData? data;
    }

    public Text? positionLabel;
    public Dropdown? teleportDropdown;
    public List<CityPositions> cites = new();

    protected override void Start()
    {
        teleportDropdown ??= GetComponentInChildren<Dropdown>(true);
        PopulateDropdown();
        if (teleportDropdown is null) return;
        teleportDropdown.onValueChanged.RemoveAllListeners();
        teleportDropdown.onValueChanged.AddListener(OnTeleportValueChanged);
    }

    protected override void Update()
    {
        if (positionLabel is null) return;
        var p = QVStreamManager.positionOffset;
        var c = CultureInfo.InvariantCulture;
        positionLabel.text = p.X.ToString("F2", c) + ", " + p.Y.ToString("F1", c) + ", " + p.Z.ToString("F2", c);
    }

    /// <summary>One entry per station under the station service, in child order, labelled with the station's name.</summary>
    public void PopulateDropdown()
    {
        cites = new List<CityPositions>();
        teleportDropdown?.ClearOptions();
        var options = new List<OptionData>();
        var stations = TrainStationPassengersManager.Instance;
        if (stations is not null)
        {
            foreach (var child in stations.Transform.Children)
            {
                var option = new OptionData(child.GameObject.Name);
                cites.Add(new CityPositions { city = option.text, position = child.Position + QVStreamManager.positionOffset, data = option });
                options.Add(option);
            }
        }
        if (teleportDropdown is null) return;
        teleportDropdown.options.AddRange(options);
        teleportDropdown.RefreshShownValue();
    }

    public void OnTeleportValueChanged(int index)
    {
        var option = teleportDropdown is not null && index >= 0 && index < teleportDropdown.options.Count ? teleportDropdown.options[index] : null;
        var record = cites.FirstOrDefault(c => option is not null && ReferenceEquals(c.data, option));
        QVStreamManager.GetInstance()?.DebugSetPosition(record?.position ?? Vector3.Zero);
    }
}
