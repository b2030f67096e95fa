/*
 * Works from two lists, roadObjects and crossroadObjects, which the gathering methods fill and the
 * clearing methods walk, so gathering has to come first or nothing on the roads and crossroads is
 * stripped. Other steps ignore the lists and find their lanes, switchers and switch markers by
 * type. Edits are bracketed by UndoRecorder.Record before and DirtMe after, an order new steps
 * should keep.
 */
using Ferrovane.Game.Network.Junctions;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Traffic.Roads;

namespace Ferrovane.Game.Devtools.Validation;

/// <summary>
/// Prepares road and crossroad objects of the loaded scenes: gathers them, strips their generated parts, bakes the
/// turn directions of crossing lanes, links lanes whose ends meet, clears lane placements and sets every switch.
/// </summary>
public sealed partial class RailwayManager : Behaviour
{
    public GameObject? roadObjectsFolder;
    public GameObject? crossroadObjectsFolder;
    /// <summary>
    /// Null until PrepareObjectsLists has run, and entries may die later, so readers handle both a
    /// missing list and dead objects.
    /// </summary>
    public List<GameObject?>? roadObjects;
    public List<GameObject?>? crossroadObjects;

    /// <summary>
    /// Creates missing lists and drops dead entries but keeps live ones, so repeated gathering adds
    /// to what is there.
    /// </summary>
    public void PrepareObjectsLists()
    {
        roadObjects ??= new();
        crossroadObjects ??= new();
        roadObjects.RemoveAll(o => !o.IsAlive());
        crossroadObjects.RemoveAll(o => !o.IsAlive());
    }

    /// <summary>
    /// Takes the direct children of the two folders, whatever components they carry; a folder that
    /// is not set adds nothing.
    /// </summary>
    public void GatherRoadsAndCrossRoads()
    {
        PrepareObjectsLists();
        AddChildren(roadObjectsFolder, roadObjects!);
        AddChildren(crossroadObjectsFolder, crossroadObjects!);
    }

    /// <summary>
    /// Goes by component and not by folder. A crossroad that ClearCrossroads has stripped has lost
    /// the QVCrossRoad looked for here, so only its existing list entry keeps it known.
    /// </summary>
    public void GatherRoadsAndCrossRoadsromParentFolders()
    {
        PrepareObjectsLists();
        foreach (var road in EngineObject.FindObjectsByType<QVAiRoad>())
            if (!roadObjects!.Contains(road.GameObject)) roadObjects.Add(road.GameObject);
        foreach (var crossroad in EngineObject.FindObjectsByType<QVCrossRoad>())
            if (!crossroadObjects!.Contains(crossroad.GameObject)) crossroadObjects.Add(crossroad.GameObject);
    }

    public void ClearRoads()
    {
        foreach (var road in roadObjects ?? [])
        {
            if (!road.IsAlive()) continue;
            UndoRecorder.Record(road);
            if (road!.GetComponent<QVRoad>() is { } authored) EngineObject.DestroyImmediate(authored);
            RemoveDrawing(road!);
            // One child per name is removed, the first match; a second child of the same name
            // would stay.
            foreach (var name in new[] { "Path", "MapMesh", "AiRoad", "SideObjects", "RoadTerrain" }) RemoveChildObject(road!, name);
            UndoRecorder.DirtMe(road);
        }
    }

    public void ClearCrossroads()
    {
        // Resets every switcher found, including those outside crossroadObjects. Each gets fresh
        // lists, so code still holding an old list does not see it emptied.
        foreach (var switcher in EngineObject.FindObjectsByType<RailwaySwitcher>())
        {
            UndoRecorder.Record(switcher);
            switcher.externalLanes = new();
            switcher.internalLanes = new();
            switcher.externalSwitches = new();
            switcher.switches = new();
            UndoRecorder.DirtMe(switcher);
        }
        foreach (var crossroad in crossroadObjects ?? [])
        {
            if (!crossroad.IsAlive()) continue;
            UndoRecorder.Record(crossroad);
            if (crossroad!.GetComponent<QVCrossRoad>() is { } authored) EngineObject.DestroyImmediate(authored);
            RemoveDrawing(crossroad!);
            RemoveChildObject(crossroad!, "props");
            // Unlike "props", every direct child named "Dummy" goes.
            RemoveChildObjects(crossroad!, "Dummy");
            UndoRecorder.DirtMe(crossroad);
        }
    }

    /// <summary>Every lane forgets the signals and obstacles placed on it.</summary>
    public void ClearDispayableData()
    {
        foreach (var lane in EngineObject.FindObjectsByType<QVAiLane>())
        {
            UndoRecorder.Record(lane);
            lane.ClearDispayable();
            UndoRecorder.DirtMe(lane);
        }
    }

    /// <summary>Every junction set to its last internal side.</summary>
    public void AllSwitchesToRight()
    {
        foreach (var marker in EngineObject.FindObjectsByType<RailwaySwitch>())
        {
            if (marker.connection is not { } junction) continue;
            UndoRecorder.Record(junction);
            // The index is zero-based: three internal connections give 2.
            junction.currentInternalIndex = junction.internalConnections.Count - 1;
            UndoRecorder.DirtMe(junction);
        }
    }

    /// <summary>
    /// Destroys the first direct child with exactly this name, case included, and tells whether
    /// there was one. Deeper descendants are not searched.
    /// </summary>
    public static bool RemoveChildObject(GameObject parent, string childPartName)
    {
        foreach (var child in parent.Transform.Children)
        {
            if (child.GameObject.Name != childPartName) continue;
            EngineObject.DestroyImmediate(child.GameObject);
            // Returning at once also ends the walk over the children, whose collection the
            // destruction has just changed.
            return true;
        }
        return false;
    }

    /// <summary>
    /// Searches from the start after each removal. The loop ends only because the child is gone
    /// immediately; with a deferred destroy it would find the same one again and again.
    /// </summary>
    public static bool RemoveChildObjects(GameObject parent, string childPartName)
    {
        var any = false;
        while (RemoveChildObject(parent, childPartName)) any = true;
        return any;
    }

    // Empty in the scenes this tool was written for; kept so their buttons still have something to call.
    public void UnBakeQVAiLane() { }
    public void RemoveUselessTerrain() { }
    public void RemoveSideobjects() { }
    public void BreakPrefabConnections() { }
    public void RefreshSplines() { }
    public void BakeQVAiLane() { }
    public void GetAndConnectExternalQVAilanes() { }

    /// <summary>The crossings whose lanes get turn directions: the children of the registry's crossroads folder.</summary>
    public static List<GameObject> Crossings()
    {
        // Without a folder the result is empty, and BakeCrossroadLanesDirections then leaves every
        // lane straight.
        var folder = QVRoadManager.GetInstance().crossroadsFolder;
        return folder is null ? [] : folder.Children.Select(c => c.GameObject).ToList();
    }

    private static void AddChildren(GameObject? folder, List<GameObject?> into)
    {
        if (folder is null) return;
        // The membership test lets both ways of gathering run in any order without listing an
        // object twice.
        foreach (var child in folder.Transform.Children)
            if (!into.Contains(child.GameObject)) into.Add(child.GameObject);
    }

    // Road objects carry their generated drawing on the object itself.
    private static void RemoveDrawing(GameObject target)
    {
        if (target.GetComponent<Engine.Rendering.MeshRenderer>() is { } renderer) EngineObject.DestroyImmediate(renderer);
        if (target.GetComponent<Engine.Rendering.MeshFilter>() is { } filter) EngineObject.DestroyImmediate(filter);
    }
}
