/*
 * Runs a fixed series of checks over roads, lanes and switch markers, and turns each problem into
 * a DiagnosticRaport parented under the sub-group open at that moment. check() drives it all:
 * PrepareForTest wipes the previous results, then each CreateNewSubGroup call closes the sub-group
 * before it and opens its own, and a last CountRaportsinSubGroup closes the final one. The open
 * sub-groups and the static check counter are shared state, so Report and ReportAt only work
 * between those calls. QuickSearchNotBakedLanes stands apart and only logs, while DrawFarDebug
 * draws from the list that check() leaves behind.
 */
using System.Globalization;
using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Network.Junctions;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Devtools.Validation;

/// <summary>
/// Checks the loaded road and track network and files every problem as a report under "problemGroup", one
/// sub-group per kind of check, so a world builder can go through them.
/// </summary>
public sealed partial class RailwayDiagnostic : Behaviour
{
    /// <summary>
    /// Clear finds the groups of an earlier run by these two names, so groups made under another
    /// name would stay in the scene.
    /// </summary>
    public const string ProblemGroupName = "problemGroup";
    public const string CorrectGroupName = "correctGroup";

    /// <summary>The checks made in the sub-group now open.</summary>
    public static int currentSubGroupMaxCount;

    public bool showCorrectIcons = true;
    /// <summary>
    /// Read when a report is created, so it has to be set before check() runs.
    /// </summary>
    public bool showProblemIcons = true;
    public GameObject? problemGroup;
    public GameObject? currentProblemSubGroup;
    /// <summary>
    /// Filled through Add and emptied by PrepareForTest. Clear destroys the groups but leaves this
    /// list alone, so entries can be dead objects and readers must test IsAlive.
    /// </summary>
    public List<DiagnosticRaport> problemGroupList = new();
    public GameObject? correctGroup;
    public GameObject? currentCorrectSubGroup;
    public List<DiagnosticRaport> correctGroupList = new();

    /// <summary>The whole validation; afterwards the reports are in <see cref="problemGroupList"/>.</summary>
    public void check()
    {
        PrepareForTest();
        var roads = DiagnosticNetwork.Roads();
        var switchers = EngineObject.FindObjectsByType<RailwaySwitcher>();
        var roadLanes = roads.SelectMany(r => r.GetComponentsInChildren<QVAiLane>()).ToList();
        var junctionLanes = switchers.SelectMany(s => s.GetComponentsInChildren<QVAiLane>()).ToList();
        // Only lanes under a road or a switcher are checked. The same list also serves as the
        // candidates when the connection check looks for a joint at a lane's end.
        var lanes = roadLanes.Concat(junctionLanes).ToList();

        CreateNewSubGroup("road has no spline");
        foreach (var road in roads)
        {
            currentSubGroupMaxCount += 1;
            var spline = DiagnosticNetwork.RoadSpline(road);
            // The first failing test wins, so a road gets at most one report here, and a spline of
            // length 0 gets the second text whatever its point count.
            var text = spline is null ? "road has no spline"
                : spline.Length == 0f ? "road has empty spline"
                : spline.mControlPoints.Count == 0 ? "road has 0 length spline" : null;
            if (text is not null) Report(road.GameObject, text);
        }

        CreateNewSubGroup("lane has 0 spline");
        foreach (var lane in lanes)
        {
            currentSubGroupMaxCount += 1;
            var text = SplineProblem(lane.linearSpline, "lane has no spline", "lane has empty spline", "lane has 0 length spline");
            if (text is not null) Report(lane.GameObject, text);
        }

        CreateNewSubGroup("spline has 0 length");
        foreach (var lane in lanes)
        {
            currentSubGroupMaxCount += 1;
            var text = SplineProblem(lane.linearSpline, "lane has no linear spline", "lane has empty linear spline", "lane has 0 length linear spline");
            if (text is not null) Report(lane.GameObject, text);
        }

        CreateNewSubGroup("lane is not baked");
        foreach (var lane in lanes)
        {
            currentSubGroupMaxCount += 1;
            // Two points or more count as baked.
            if (lane.linearSpline is { mControlPoints.Count: > 1 }) continue;
            // A lane without points has no position to put a report at and is passed over here; a
            // missing spline is already reported by the checks above. What remains has exactly one
            // point, so the midpoint below is that point.
            if (!Ends(lane, out var first, out var last)) continue;
            var parent = lane.Transform.Parent;
            ReportAt(lane.GameObject, "Lane is not baked" + (parent is null ? lane.Name : parent.GameObject.Name + " -> " + lane.Name), (first + last) / 2f);
        }

        CreateNewSubGroup("lane has no connections");
        foreach (var lane in lanes)
        {
            // Two checks per lane, one for each end, counted even when the lane has no points and
            // is skipped.
            currentSubGroupMaxCount += 2;
            if (!Ends(lane, out var first, out var last)) continue;
            var parent = lane.Transform.Parent;
            var where = parent is null ? lane.Name : parent.GameObject.Name + " -> " + lane.Name;
            // A missing connection alone is no problem: it is reported only when
            // IsJointWithoutLink also says so for that end, and the report is placed at that end's
            // point.
            if (lane.StartConnection is null && DiagnosticNetwork.IsJointWithoutLink(lane, atStart: true, lanes)) ReportAt(lane.GameObject, "no StartConnection in: " + where, first);
            if (lane.EndConnection is null && DiagnosticNetwork.IsJointWithoutLink(lane, atStart: false, lanes)) ReportAt(lane.GameObject, "no EndConnection in: " + where, last);
        }

        CreateNewSubGroup("switches has no connections");
        foreach (var marker in EngineObject.FindObjectsByType<RailwaySwitch>())
        {
            // Two checks per marker, external and internal; a turntable counts both although its
            // external side is not tested.
            currentSubGroupMaxCount += 2;
            // A marker without a junction leaves every value below null, so it is not taken for a
            // turntable and gets both reports.
            var junction = marker.connection;
            var external = junction?.externalConnections;
            // A turntable's far end may face no track: the table is a stall there, closed by an end stop.
            var stall = junction?.curvType == RailwaySwitchConnection.SwitchCurvingType.Turntable;
            if (!stall && (external is null || (external.connectedLane is null && external.connectedSwitch is null))) Report(marker.GameObject, "switcher has no external connection");
            if (junction?.internalConnections is not { Count: > 0 }) Report(marker.GameObject, "switcher has no internal connection");
        }

        CreateNewSubGroup("Lanes has null conected lanes");
        foreach (var lane in lanes)
        {
            // A lane whose successor list is null has nothing to test; otherwise each dead entry
            // is reported against the lane that holds it.
            foreach (var next in lane.connectedLanes ?? [])
                if (!next.IsAlive()) Report(lane.GameObject, "switcher has no external connection");
        }
        // No further CreateNewSubGroup follows to close the last sub-group, so without this call
        // its name would lack the counts.
        CountRaportsinSubGroup();
    }

    /// <summary>Logs every lane without a polyline of two points or more, named with its parent and grandparent.</summary>
    public void QuickSearchNotBakedLanes()
    {
        // Looks at every lane found by type, not just those under roads and switchers, and also
        // names lanes with no spline or no points, since a log entry needs no position.
        foreach (var lane in EngineObject.FindObjectsByType<QVAiLane>())
        {
            if (lane.linearSpline is { mControlPoints.Count: > 1 }) continue;
            var parent = lane.Transform.Parent;
            QVDebug.Log(lane.Name + parent?.GameObject.Name + parent?.Parent?.GameObject.Name, lane);
        }
    }

    /// <summary>A red line 20 m up from every enabled report, for a second, seen through the ground.</summary>
    public void DrawFarDebug()
    {
        foreach (var raport in problemGroupList)
        {
            // Reports that were destroyed since the check are skipped, as are those a user has
            // disabled.
            if (raport.IsAlive() && raport.Enabled) DebugLines.Line(raport.Transform.Position, raport.Transform.Position + new Vector3(0f, 20f, 0f), Color.Red, 1f, depthTest: false);
        }
    }

    public void PrepareForTest()
    {
        // Must come before the new groups are made, because Clear picks what to destroy by the
        // same names.
        Clear();
        problemGroup = Group(ProblemGroupName);
        correctGroup = Group(CorrectGroupName);
        problemGroupList ??= new();
        problemGroupList.Clear();
        correctGroupList ??= new();
        correctGroupList.Clear();
        // Forgets sub-groups left open by a run that broke off, so the first CreateNewSubGroup
        // does not try to rename them.
        currentProblemSubGroup = currentCorrectSubGroup = null;
    }

    public void Clear()
    {
        foreach (var name in new[] { ProblemGroupName, CorrectGroupName })
        {
            var existing = Transform.Find(name);
            if (existing is not null) EngineObject.DestroyImmediate(existing.GameObject);
        }
    }

    /// <summary>
    /// Needs the two parent groups, so PrepareForTest has to run first.
    /// </summary>
    public void CreateNewSubGroup(string groupName)
    {
        // Closes the previous sub-groups while the counter still holds their number of checks;
        // resetting it first would label them with 0.
        CountRaportsinSubGroup();
        currentProblemSubGroup = new GameObject(groupName);
        currentProblemSubGroup.Transform.SetParent(problemGroup!.Transform, false);
        currentCorrectSubGroup = new GameObject(groupName);
        currentCorrectSubGroup.Transform.SetParent(correctGroup!.Transform, false);
        currentSubGroupMaxCount = 0;
    }

    /// <summary>Names the open sub-groups with their report count over the checks made in them.</summary>
    public void CountRaportsinSubGroup()
    {
        foreach (var group in new[] { currentProblemSubGroup, currentCorrectSubGroup })
        {
            if (group is null) continue;
            // Three reports from 120 checks turn "lane has 0 spline" into "lane has 0 spline ( 3 /
            // 120 )". The first number is the group's child count, so reports must be its direct
            // children to be counted.
            group.Name += " ( " + group.Transform.ChildCount.ToString(CultureInfo.InvariantCulture) + " / " + currentSubGroupMaxCount.ToString(CultureInfo.InvariantCulture) + " )";
        }
        // Makes a second call harmless: with nothing open, no name gets the suffix twice.
        currentProblemSubGroup = currentCorrectSubGroup = null;
    }

    private GameObject Group(string name)
    {
        var group = new GameObject(name);
        group.Transform.SetParent(Transform, false);
        return group;
    }

    /// <summary>
    /// Returns the text of the first test that fails, or null when all pass, so callers file at
    /// most one report per lane and check.
    /// </summary>
    private static string? SplineProblem(QVLinearSpline? spline, string none, string empty, string noPoints) =>
        spline is null ? none : spline.Length == 0f ? empty : spline.mControlPoints.Count == 0 ? noPoints : null;

    /// <summary>
    /// Gives the positions of the first and last points, which are equal for a lane with one point.
    /// Without points it returns false and both are zero vectors that must not be used.
    /// </summary>
    private static bool Ends(QVAiLane lane, out Vector3 first, out Vector3 last)
    {
        first = last = default;
        var points = lane.linearSpline?.mControlPoints;
        if (points is not { Count: > 0 }) return false;
        first = points[0].position;
        last = points[^1].position;
        return true;
    }

    /// <summary>
    /// Leaves the position at its default, for problems that have no point of their own; ReportAt
    /// hands over an explicit one.
    /// </summary>
    private void Report(GameObject problem, string text) => Add(DiagnosticRaport.Create(currentProblemSubGroup!.Transform, problem, text, true, default, showProblemIcons));

    private void ReportAt(GameObject problem, string text, Vector3 at) => Add(DiagnosticRaport.Create(currentProblemSubGroup!.Transform, problem, text, false, at, showProblemIcons));

    private void Add(DiagnosticRaport raport)
    {
        // Keeps a report from being listed twice should Create hand back one that is already here.
        if (!problemGroupList.Contains(raport)) problemGroupList.Add(raport);
    }
}
