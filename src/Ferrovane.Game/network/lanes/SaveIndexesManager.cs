/*
 * Translates between a lane and its saved address, using the order of the roads and switchers
 * lists and the order of the lanes below each parent. LaneToIndex writes the address and
 * IndexToLane reads it back, so saved addresses stay right only while those orders do. Both go
 * through GetInstance and find nothing when the scene has no manager.
 */
using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Network.Junctions;

namespace Ferrovane.Game.Network.Lanes;

/// <summary>Gives a lane a (switcher, road, lane) address that survives changes of the registry's lane order.</summary>
public sealed class SaveIndexesManager : Behaviour
{
    private static SceneCache<SaveIndexesManager> _instance;

    public List<QVAiRoad> roads = new();
    public List<RailwaySwitcher> switchers = new();

    public static SaveIndexesManager? GetInstance()
    {
        var cached = _instance.Current;
        if (cached is not null) return cached;
        var found = _instance.Get();
        if (found is not null)
        {
            found.roads ??= new();
            found.switchers ??= new();
        }
        return found;
    }

    public static void LaneToIndex(QVAiLane? tempLane, out int SwitcherIndex, out int RoadIndex, out int LaneIndex)
    {
        SwitcherIndex = -1;
        RoadIndex = -1;
        LaneIndex = -1;
        var manager = GetInstance();
        if (manager is null || tempLane is null) return;

        QVAiLane[] candidates = [];
        // A switcher above the lane wins over a road, so at most one of the two parent indexes is
        // set.
        var switcher = tempLane.GetComponentInParent<RailwaySwitcher>();
        if (switcher is not null)
        {
            SwitcherIndex = manager.switchers.IndexOf(switcher);
            candidates = switcher.GetComponentsInChildren<QVAiLane>(true);
        }
        else
        {
            var road = tempLane.GetComponentInParent<QVAiRoad>();
            if (road is not null)
            {
                RoadIndex = manager.roads.IndexOf(road);
                candidates = road.GetComponentsInChildren<QVAiLane>(true);
            }
        }
        // A lane without either parent gets index 0, but both parent indexes stay -1, so
        // IndexToLane refuses the address.
        LaneIndex = Math.Max(0, Array.IndexOf(candidates, tempLane));
    }

    public static QVAiLane? IndexToLane(int SwitcherParentIndex, int RoadParentIndex, int LaneIndex)
    {
        var manager = GetInstance();
        if (manager is null || (SwitcherParentIndex < 0 && RoadParentIndex < 0)) return null;
        // An index of -1 passes this upper bound check; the tests for >= 0 below keep it from
        // reaching the lists.
        if (SwitcherParentIndex >= manager.switchers.Count || RoadParentIndex >= manager.roads.Count) return null;

        var candidates = new List<QVAiLane>();
        if (SwitcherParentIndex >= 0 && manager.switchers[SwitcherParentIndex].IsAlive())
        {
            candidates.AddRange(manager.switchers[SwitcherParentIndex].GetComponentsInChildren<QVAiLane>(true));
        }
        if (RoadParentIndex >= 0 && manager.roads[RoadParentIndex].IsAlive())
        {
            candidates.AddRange(manager.roads[RoadParentIndex].GetComponentsInChildren<QVAiLane>(true));
        }
        if (candidates.Count == 0) return null;
        // An index past the end gives the last lane rather than null: 5 among three lanes becomes
        // 2.
        return candidates[Math.Clamp(LaneIndex, 0, candidates.Count - 1)];
    }
}
