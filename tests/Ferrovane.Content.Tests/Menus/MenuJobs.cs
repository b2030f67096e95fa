/*
 * Supplies freight and passenger jobs for the menu tests, with builders that fill in their names,
 * state and stops. Their penalty depends on how often it has been asked for, so each test case
 * needs a freshly built job.
 */
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Content.Tests.Menus;

/// <summary>Jobs for the pause panel whose penalty changes after it was first asked, so a charge can be told from a recomputation.</summary>
internal static class MenuJobs
{
    public sealed class Freight : MissionSlot
    {
        private int asked;

        public int shownPenalty = 120;
        public float progress;

        /// <summary>
        /// The counter moves only while the train is loaded; in other states the answer is 0 and
        /// the first answer stays unspent. Loaded, the first call gives 120 and later ones 897.
        /// </summary>
        public override int GetPenalty() => missionState != MissionState.TrainLoaded ? 0 : asked++ == 0 ? shownPenalty : shownPenalty + 777;

        public override float GetDistanceProgress() => progress;
    }

    public sealed class Passenger : PasMission
    {
        private int asked;

        public int shownPenalty = 45;

        /// <summary>
        /// Past the first station the first call gives 45 and later ones 600.
        /// </summary>
        public override int GetPenalty() => IsFirstStation() ? 0 : asked++ == 0 ? shownPenalty : shownPenalty + 555;

        public override float GetDistanceProgress() => IsFirstStation() ? 0f : 0.375f;
    }

    public static Freight FreightJob(int id, string from, string to, string product, MissionSlot.MissionState state, float km = 12.5f) => new()
    {
        id = id,
        missionPoint = new MissionPointObject { pointName = from },
        destination = new MissionPointObject { pointName = to },
        product = new ProductObject { productName = product },
        missionState = state,
        distance = km,
        missionTimeLeft = 125,
    };

    /// <summary>
    /// Builds stops named from "Stop 1" on, scheduled at 60, 120, 180 and so on. A departed job
    /// stands at index 1 with the first stop done, so it needs at least two stops; otherwise one is
    /// enough.
    /// </summary>
    public static Passenger PassengerJob(int stops, bool departed)
    {
        var job = new Passenger { id = 31 };
        for (var i = 0; i < stops; i++)
            job.missionElements.Add(new PasMissionElement(new PasMissionPointObject { stationName = "Stop " + (i + 1) }) { scheludedTime = 60 * (i + 1) });
        job.currentMissionElementIndex = departed ? 1 : 0;
        job.currentMissionElement = job.missionElements[job.currentMissionElementIndex];
        if (departed) job.missionElements[0].done = true;
        return job;
    }
}
