using System.Numerics;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Network.Navigation;

/// <summary>
/// The route in the 3D view or on the map: the map while the game is paused or the mission board is open, the 3D
/// view while driving. A view change asked for while a search runs waits for the search to end.
/// </summary>
public sealed partial class QVNavigation
{
    private (NavigationDrawMode Path, NavigationDrawMode Width)? pendingView;

    public static void SwitchView(NavigationDrawMode pathMode, NavigationDrawMode widthMode) => GetInstance()?.ChangeView(pathMode, widthMode);

    /// <summary>Toggles between the 3D line and the map line (with the vector lines only).</summary>
    public static void SwitchView()
    {
        var gps = GetInstance();
        if (gps is null || gps.drawMethod != NavigationDrawType.LineLibrary) return;
        if (gps.mVectorLine is { Enabled: true }) SwitchView(NavigationDrawMode.MAP, NavigationDrawMode.MAP);
        else if (gps.mMapVectorLine is { Enabled: true }) SwitchView(NavigationDrawMode.VEHICLE, NavigationDrawMode.VEHICLE);
    }

    public void SetMapView() => SwitchView(NavigationDrawMode.VEHICLE, NavigationDrawMode.MAP);

    public void SetVehicleView() => SwitchView(NavigationDrawMode.VEHICLE, NavigationDrawMode.VEHICLE);

    private void ChangeView(NavigationDrawMode pathMode, NavigationDrawMode widthMode)
    {
        if (widthMode == NavigationDrawMode.VEHICLE && mCurrentMode == NavigationDrawMode.MAP && currentNavigator.IsAlive())
        {
            // Back from the map: a fresh route from the train.
            mCurrentMode = NavigationDrawMode.VEHICLE;
            pendingView = null;
            currentNavigator!.RefreshGPS();
            return;
        }
        if (isComputing)
        {
            pendingView = (pathMode, widthMode);
            return;
        }
        if (widthMode == NavigationDrawMode.MAP && mCurrentMode == NavigationDrawMode.VEHICLE) vehicleDistance = GetPlayerDistanceToTarget();
        mCurrentMode = widthMode;
        points = pathMode == NavigationDrawMode.MAP ? mMapPoints : mPoints;
        if (drawMethod == NavigationDrawType.LineLibrary) vecLine = pathMode == NavigationDrawMode.MAP ? mMapVectorLine : mVectorLine;
        if (pathMode == NavigationDrawMode.VEHICLE) DisableLineRenderer();
        var mapStyle = pathMode == NavigationDrawMode.MAP || mCurrentMode == NavigationDrawMode.MAP;
        var v = GetVehiclePosition();
        if (!RouteLayout.SetLinePoints(pathEdges, points, usedLanes, endPos, v, mapStyle, mCurrentMode == NavigationDrawMode.MAP, Style)) points.Clear();
        Publish();
        if (!mIsEnabled) return;
        if (drawMethod == NavigationDrawType.LineLibrary)
        {
            var other = pathMode == NavigationDrawMode.MAP ? mVectorLine : mMapVectorLine;
            if (other is not null) other.Enabled = false;
            if (vecLine is not null)
            {
                vecLine.width = widthMode == NavigationDrawMode.MAP ? mapLineWidth : lineWidth;
                vecLine.Enabled = true;
                if (points.Count > 1) Show(vecLine, points, 0);
            }
        }
        else
        {
            DrawLineRenderer();
        }
    }

    private void ApplyPendingView()
    {
        if (pendingView is not { } view) return;
        pendingView = null;
        ChangeView(view.Path, view.Width);
    }

    /// <summary>The map while paused or on the mission board, the 3D view while driving; only with a line renderer.</summary>
    public void GameStateChanged(GameController.GameState newState)
    {
        if (tmpLineRenderer is null) return;
        var line = tmpLineRenderer.GameObject;
        switch (newState)
        {
            case GameController.GameState.Pause:
            case GameController.GameState.Missions:
                line.SetActive(true);
                if (mapLayerIndex >= 0) line.Layer = mapLayerIndex;
                tmpLineRenderer.width = mapLineWidth;
                ChangeView(NavigationDrawMode.MAP, NavigationDrawMode.MAP);
                break;
            case GameController.GameState.DoorsOpen:
                line.SetActive(false);
                break;
            default:
                line.SetActive(true);
                line.Layer = defaultLayerIndex;
                tmpLineRenderer.width = lineWidth;
                var profile = LiveGame.Profile;
                if (profile.currentPasMission is not null || profile.CurrentMissions.Count > 0) ChangeView(NavigationDrawMode.VEHICLE, NavigationDrawMode.VEHICLE);
                else
                {
                    // The 3D view is back: a later route must not be asked for as a map route.
                    mCurrentMode = NavigationDrawMode.VEHICLE;
                    SwitchOff();
                }
                break;
        }
    }

    public static void AddResetPoint(Vector3 point) => GetInstance()?.mResetPoints.Add(point);

    /// <summary>The reset point nearest to the position (the first of equally near ones); zero when there is none.</summary>
    public static Vector3 GetClosestResetPoint(Vector3 position)
    {
        var best = Vector3.Zero;
        var bestDistance = float.MaxValue;
        foreach (var p in GetInstance()?.mResetPoints ?? [])
        {
            var d = Vector3.Distance(p, position);
            if (d >= bestDistance) continue;
            best = p;
            bestDistance = d;
        }
        return best;
    }

    /// <summary>A place on the tracked lane to put a vehicle back on, facing the given direction where the roadway allows.</summary>
    public static QVLinearSpline? GetResetTransformValues(Vector3 oldPos, Vector3 direction, float laneDist, out Vector3 newPos, out Quaternion newRot)
    {
        newPos = oldPos;
        newRot = Quaternion.Identity;
        var gps = GetInstance();
        if (gps is null || gps.LockNavigatorUpdate || gps.mCurrentLane is not { } lane) return null;
        var d = MathF.Min(laneDist, lane.Length - 15f);
        var t = lane.linearSpline.GetTangentByDistance(d);
        if (lane.parentRoadway is { bidirectional: true, laneCount: > 1 } roadway && Vector3.Dot(direction, t) < 0f)
        {
            lane = lane.laneIndex == 0 ? roadway.lanes[1] : roadway.lanes[0];
            gps.mCurrentLane = lane;
            d = lane.linearSpline.GetProjectionLaneDistance(oldPos, 0.5f);
            t = lane.linearSpline.GetTangentByDistance(d);
        }
        newPos = lane.linearSpline.InterpolateByDistance(d) + new Vector3(0f, 0.5f, 0f);
        newRot = Quat.LookRotation(t, Vector3.UnitY);
        return lane.linearSpline;
    }
}
