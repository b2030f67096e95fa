using Ferrovane.Game.Missions.Freight;

namespace Ferrovane.Game.Menus.Main;

/// <summary>One taken freight job in the pause panel's drop-down list; a click shows it.</summary>
public sealed class PauseMissionItem : Behaviour, IPointerClickHandler
{
    [NonSerialized]
    public UIPause? panel;

    public Text? missionInfoText;

    [NonSerialized]
    public MissionSlot? freightMission;

    public void Build()
    {
        if (missionInfoText is not null) missionInfoText.text = freightMission?.GetFormattedMissionInfo() ?? "";
    }

    public void OnPointerClick(PointerEventData eventData) => panel?.ClickItem(this);
}
