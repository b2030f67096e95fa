/*
 * Prepares a saved game with a train at a chosen distance along a named lane. Write finds the lane
 * in the world file, works out the position on its spline, fills a profile with a locomotive and a
 * wagon, saves it and records its id as the current slot. It works through global state, the live
 * profile and the preferences, and leaves a blank live profile behind, so call it before the game
 * is started.
 */
using System.Numerics;
using Ferrovane.Content.Catalogue;
using Ferrovane.Content.World;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Profiles.Codecs;
using Ferrovane.Game.Network.World;
using Ferrovane.Game.Network.Lanes;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Content.Demos;

/// <summary>A returning player's save for soaks: the first squad standing on a main-line track, facing up the line, the tutorial read.</summary>
public static class MainLineSave
{
    /// <summary>Writes the save into the data folder in use and makes it the one Play continues; answers the train's world position.</summary>
    public static Vector3 Write(string laneName, float splinePosition)
    {
        SaveCodecRegistry.Register();
        if (!WorldFileReader.TryRead(Path.Combine(AppContext.BaseDirectory, WorldPaths.WorldFile), out var world, out var error))
            throw new InvalidOperationException(error);
        // The index is kept as well as the lane because the saved transform refers to its lane by
        // number in the world's list. FindIndex gives -1 for an unknown name, which is turned into
        // an exception.
        var laneIndex = world!.Lanes.FindIndex(l => l.Name == laneName);
        if (laneIndex < 0) throw new InvalidOperationException("The world has no lane " + laneName + ".");
        var lane = QVLinearSpline.FromPoints(world.Lanes[laneIndex].Points.Select(p => new Vector3(p[0], p[1], p[2])).ToArray());
        var position = lane.InterpolateByDistance(splinePosition);
        // The order of FirstSquad matters: entry 0 is loaded as a locomotive and entry 1 as a
        // wagon.
        var loco = new PlayerDieselLoco(Resources.Load<DieselLocoObject>(CatalogueLists.FirstSquad[0])!) { currentFuel = 1000f };
        var wagon = new PlayerWagon(Resources.Load<WagonObject>(CatalogueLists.FirstSquad[1])!);
        var profile = new Profile();
        profile.playerLocos.Add(loco);
        profile.playerWagons.Add(wagon);
        // The squad holds the same two objects as the lists above, not copies, with the locomotive
        // first.
        profile.playerSquad.playerRailVehicles.AddRange([loco, wagon]);
        profile.playerSquad.transformInfo = new TransformInfo
        {
            splineIndex = laneIndex, splinePosition = splinePosition, roadPosition = splinePosition,
            position = position, rotation = Quaternion.Identity,
        };
        profile.profileData.coins = 5000;
        LiveGame.Profile = profile;
        if (!Profiles.GetInstance().SaveProfile(profile, Profiles.SaveType.AUTOSAVE)) throw new InvalidOperationException("The soak's save could not be written.");
        foreach (var page in Hud.TutorialPageAssets.Order)
            if (Hud.TutorialPageAssets.Load(page) is { } data) data.Displayed = true;
        // The id is stored after SaveProfile has succeeded, so a failed write throws before the
        // slot is pointed at this profile.
        Preferences.SetString("SlotId", profile.profileID);
        Preferences.Save();
        // The filled profile is dropped from memory, so what the game continues with has to come
        // from the save.
        LiveGame.Profile = new Profile();
        return position;
    }
}
