/*
 * Shows the cargo and station names of a freight job, then takes that job off the profile. Opening
 * needs a MissionSlot under the key "misja"; without one the panel still opens, but labels and
 * profile stay as they were. Resume passes by ShowPanel, so returning to the panel does not repeat
 * the removal.
 */
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Freight;
using Quorvel;

namespace Ferrovane.Game.Missions.Screens;

/// <summary>The summary of the older unloading mode: names the job and takes it off the profile.</summary>
public sealed class UIFreightMissionCompleted : SimplePanel
{
    public const string PanelId = "FreightMissionCompleted";

    public Text? cargoName;
    public Text? carsCountValue;
    public Text? sourceName;
    public Text? destinationName;
    public Text? distanceValue;

    public override void Open(Dictionary<string, object>? panelParams)
    {
        base.Open(panelParams);
        ShowPanel(panelParams);
    }

    public override void Resume() => base.Open(null);

    public void ShowPanel(Dictionary<string, object>? panelParams)
    {
        if (panelParams?.GetValueOrDefault("misja") is not MissionSlot job) return;
        if (cargoName is not null) cargoName.text = job.product?.productName ?? "";
        if (sourceName is not null) sourceName.text = job.GetSourceStationName();
        if (destinationName is not null) destinationName.text = job.GetDestinationStationName();
        var profile = LiveGame.Profile;
        profile.CurrentMissions.Remove(job);
        // Cleared whichever mission it pointed to, with no comparison to the removed job.
        profile.missionNow = null;
    }
}
