/*
 * Checks that pressing Play on a save whose locomotive has an impossible mass ends in a dialog
 * naming the bad file, with no game scene loaded and the save's bytes unchanged. The save is
 * written first, while the resources still hold the good mass, because building its vehicles loads
 * those same assets. Only then are the JSON assets copied to a temporary folder, one mass altered,
 * and the resource root pointed at the copy. The boot scene loads after that, so the menu and Play
 * run against the altered data.
 */
using System.Text.Json.Nodes;
using Ferrovane.Content.Catalogue;
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Profiles.Codecs;
using Quorvel;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>A save whose locomotive's catalogue file fails its checks: Play names the file, starts nothing and keeps the save.</summary>
public sealed class DamagedCataloguePlayThroughTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "ferrovane-damaged-catalogue-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A run that stops before the copy leaves no folder; the exception for that is an
        // IOException, so it is swallowed here too.
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("3.4e38")]
    [InlineData("-1")]
    public void Play_on_a_save_naming_a_vehicle_with_an_absurd_mass_says_the_games_data_is_damaged(string mass)
    {
        using var player = new PlayerDriver();
        var loco = CatalogueLists.FirstSquad[0];
        var id = SaveWith(loco);
        CopyResourcesWithMass(loco, mass);
        var saved = File.ReadAllBytes(Path.Combine(PersistentData.Path, id, "profile"));

        SceneManager.LoadScene(FlowScenes.Boot);
        player.Host.RunUntil(() => GameObject.Find("Play") is not null && SceneManager.GetSceneByName(FlowScenes.PreMenu) is null, maxFrames: 300);
        player.Click(GameObject.Find("Play")!.GetComponent<Button>()!.RectTransform!);
        player.Host.RunFrames(5);

        Assert.Null(SceneManager.GetSceneByName(FlowScenes.PreGame));
        var dialog = ModalWindow.Instance!;
        Assert.True(dialog.windowContainer!.GameObject.ActiveSelf);
        Assert.Contains("The game's data is damaged", dialog.description!.text, StringComparison.Ordinal);
        Assert.Contains(Path.GetFileName(loco) + ".json", dialog.description.text, StringComparison.Ordinal);
        Assert.Equal(saved, File.ReadAllBytes(Path.Combine(PersistentData.Path, id, "profile")));
        Assert.Single(Directory.GetFiles(Path.Combine(PersistentData.Path, id, "previous")));
    }

    /// <summary>
    /// Returns the profile's ID, which is also the name of its save folder under the persistent
    /// data path.
    /// </summary>
    private static string SaveWith(string locoPath)
    {
        SaveCodecRegistry.Register();
        var loco = new PlayerDieselLoco(Resources.Load<DieselLocoObject>(locoPath)!);
        var wagon = new PlayerWagon(Resources.Load<WagonObject>(CatalogueLists.FirstSquad[1])!);
        var profile = new Profile();
        profile.playerLocos.Add(loco);
        profile.playerWagons.Add(wagon);
        profile.playerSquad.playerRailVehicles.AddRange([loco, wagon]);
        LiveGame.Profile = profile;
        Assert.True(Profiles.GetInstance().SaveProfile(profile, Profiles.SaveType.AUTOSAVE));
        Preferences.SetString("SlotId", profile.profileID);
        Preferences.Save();
        // Swaps the saved profile out of memory, so the vehicles are no longer in the live one.
        LiveGame.Profile = new Profile();
        return profile.profileID;
    }

    // The shipped data assets with one locomotive's mass changed; the game then reads them from the copy.
    private void CopyResourcesWithMass(string locoPath, string mass)
    {
        var shipped = Resources.Root;
        foreach (var file in Directory.GetFiles(shipped, "*.json", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(root, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        var target = Path.Combine(root, locoPath + ".json");
        var json = JsonNode.Parse(File.ReadAllText(target))!;
        // Parsing the text gives a JSON number, so "-1" is written as -1 and not as a quoted
        // string.
        json["mass"] = JsonNode.Parse(mass);
        File.WriteAllText(target, json.ToJsonString());
        Resources.Root = root;
    }
}
