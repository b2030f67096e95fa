/*
 * Stores an autosave whose consist lies far off the map, boots the game, presses Play and checks
 * where the train ends up. SaveProfileAt runs once the driver exists and before the boot scene
 * loads, so the save is there when the game looks for it. It leaves a blank profile in LiveGame,
 * so a matching id afterwards shows that the game loaded the save. The expected place is read from
 * the world file, not written into the test.
 */
using System.Numerics;
using Ferrovane.Content.Catalogue;
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Content.World;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Profiles.Codecs;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Network.World;
using Quorvel;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>A save whose consist stands far outside the world: Play starts the train at the depot and says why.</summary>
public sealed class SavedPositionPlayThroughTests
{
    /// <summary>
    /// The first point overflows a float once its distance is squared (1e60 against a maximum near
    /// 3.4e38); the second, 2,000,000 out along X, stays finite (4e12).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1e30f)]
    [InlineData(-2e6f, 10f, 0f)]
    public void A_saved_position_outside_the_world_starts_the_train_at_the_spawn_point(float x, float y, float z)
    {
        using var player = new PlayerDriver();
        var id = SaveProfileAt(new Vector3(x, y, z));

        SceneManager.LoadScene(FlowScenes.Boot);
        player.Host.RunUntil(() => GameObject.Find("Play") is not null && SceneManager.GetSceneByName(FlowScenes.PreMenu) is null, maxFrames: 300);
        player.Click(GameObject.Find("Play")!.GetComponent<Button>()!.RectTransform!);
        // PreGame must be seen to appear before its absence means anything: the next wait alone
        // would be met at once, before loading had begun.
        player.Host.RunUntil(() => SceneManager.GetSceneByName(FlowScenes.PreGame) is not null, maxFrames: 10);
        player.Host.RunUntil(() => SceneManager.GetSceneByName(FlowScenes.PreGame) is null, maxFrames: 600);

        Assert.Equal(FlowScenes.Game, SceneManager.GetActiveScene()?.Name);
        Assert.Equal(id, LiveGame.Profile.profileID);
        var squad = Singleton<GameController>.Instance!.CurrentTrainSquad;
        Assert.True(squad.IsAlive());
        Assert.True(squad!.transformInfo.spline!.isRailway);
        Assert.True(WorldFileReader.TryRead(Path.Combine(AppContext.BaseDirectory, WorldPaths.WorldFile), out var world, out var error), error);
        // Single throws unless the world file marks exactly one spawn as the player's.
        var spawn = world!.Spawns.Single(s => s.Player);
        Assert.InRange(Vector3.Distance(QVStreamManager.positionOffset, new Vector3(spawn.Position[0], spawn.Position[1], spawn.Position[2])), 0f, 30f);
        Assert.Contains(player.Logged.Messages, m => m.Contains("lies outside the world; the train starts at the player's spawn point", StringComparison.Ordinal));
        Assert.Empty(player.Logged.Errors);
    }

    // A player's save as the game writes it, with the consist's position replaced.
    private static string SaveProfileAt(Vector3 position)
    {
        SaveCodecRegistry.Register();
        var loco = new PlayerDieselLoco(Resources.Load<DieselLocoObject>(CatalogueLists.FirstSquad[0])!);
        var wagon = new PlayerWagon(Resources.Load<WagonObject>(CatalogueLists.FirstSquad[1])!);
        var profile = new Profile();
        profile.playerLocos.Add(loco);
        profile.playerWagons.Add(wagon);
        profile.playerSquad.playerRailVehicles.AddRange([loco, wagon]);
        profile.playerSquad.transformInfo = new TransformInfo { splineIndex = 3, position = position, rotation = Quaternion.Identity };
        LiveGame.Profile = profile;
        Assert.True(Profiles.GetInstance().SaveProfile(profile, Profiles.SaveType.AUTOSAVE));
        // The profile to resume is named by this preference, so it must hold the id just saved.
        Preferences.SetString("SlotId", profile.profileID);
        Preferences.Save();
        LiveGame.Profile = new Profile();
        return profile.profileID;
    }
}
