/*
 * Checks loading of data assets through real files. Each test starts a host, makes a TempResources
 * folder, writes JSON into it and then loads by path. Where errors matter, Log.Capture is opened
 * before the load, because it has to be listening when the error is logged. The cases cover field
 * conversion, one shared instance per path, references that are missing or run in loops, and paths
 * that are refused.
 */
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Tests.Core;

namespace Ferrovane.Engine.Tests.Assets;

/// <summary>Data assets read from JSON under the resource folder.</summary>
public sealed class ResourcesTests
{
    private const string Prime = """{ "PowerKw": 1200.5, "Traction": "Diesel" }""";

    private const string Shunter = """
        {
          // Authored by hand; comments and a trailing comma are fine.
          "Title": "Yard shunter",
          "Traction": "Electric",
          "Engine": "SO/Engines/Prime",
          "Lights": [[0, 1.5, 4], [-0.5, 1, -4.25]],
          "Paint": "#FF8000",
          "CabOffset": [0, 2, 1],
        }
        """;

    [Fact]
    public void A_data_asset_reads_enums_by_name_vectors_colours_and_nested_references()
    {
        using var host = TestHost.Create();
        using var files = new TempResources();
        files.Write("SO/Engines/Prime", Prime);
        files.Write("SO/Locos/Shunter", Shunter);

        var loco = Resources.Load<LocoSheet>("SO/Locos/Shunter")!;

        // The name is the last segment of the path, while ResourcePath keeps all of it.
        Assert.Equal("Shunter", loco.Name);
        Assert.Equal("SO/Locos/Shunter", loco.ResourcePath);
        Assert.Equal("Yard shunter", loco.Title);
        Assert.Equal(Traction.Electric, loco.Traction);
        Assert.Equal([new Vector3(0, 1.5f, 4), new Vector3(-0.5f, 1, -4.25f)], loco.Lights);
        Assert.Equal(new Vector3(0, 2, 1), loco.CabOffset);
        // Hex 80 is 128, so #FF8000 is 255, 128, 0.
        Assert.Equal(Color.FromBytes(255, 128, 0), loco.Paint);
        Assert.NotNull(loco.Engine);
        Assert.Equal(1200.5f, loco.Engine.PowerKw);
        Assert.Equal(Traction.Diesel, loco.Engine.Traction);
        Assert.Equal("Prime", loco.Engine.Name);
    }

    [Fact]
    public void Every_reference_to_an_asset_shares_one_instance()
    {
        using var host = TestHost.Create();
        using var files = new TempResources();
        files.Write("SO/Engines/Prime", Prime);
        files.Write("SO/Locos/Shunter", Shunter);
        // Only the title differs, so this second sheet names the same engine path as the first.
        files.Write("SO/Locos/Trip", Shunter.Replace("Yard shunter", "Trip freight"));

        var engine = Resources.Load<EngineSheet>("SO/Engines/Prime");
        var shunter = Resources.Load<LocoSheet>("SO/Locos/Shunter")!;
        var trip = Resources.Load<LocoSheet>("SO/Locos/Trip")!;

        Assert.Same(engine, shunter.Engine);
        Assert.Same(engine, trip.Engine);
        // Backslashes must lead to the same instance as forward slashes, or one asset would be
        // loaded twice under two spellings.
        Assert.Same(shunter, Resources.Load<LocoSheet>("SO\\Locos\\Shunter"));
    }

    [Fact]
    public void Load_all_answers_a_folders_assets_in_name_order()
    {
        using var host = TestHost.Create();
        using var files = new TempResources();
        foreach (var name in new[] { "c-Tank", "a-Prairie", "B-Mogul" })
            files.Write("SO/Engines/" + name, Prime);
        // Lies one folder deeper and must not be listed, since only the folder's own files count.
        files.Write("SO/Engines/Deeper/z-Hidden", Prime);

        var all = Resources.LoadAll<EngineSheet>("SO/Engines/");

        // Capitals sort before small letters, so B precedes a; an order that ignored case would
        // put a-Prairie first.
        Assert.Equal(["B-Mogul", "a-Prairie", "c-Tank"], all.Select(a => a.Name));
        Assert.Empty(Resources.LoadAll<EngineSheet>("SO/Nowhere"));
    }

    /// <summary>
    /// Null content means that no file is written, whereas an empty string writes an empty file,
    /// which counts as damaged rather than missing. The damaged rows give only the start of the
    /// message, as the detail after it depends on the fault.
    /// </summary>
    public static TheoryData<string, string?, string> Faults => new()
    {
        { "missing file", null, "The resource 'SO/Locos/Ghost' could not be loaded as LocoSheet." },
        { "broken json", """{ "Title": "Half""", "The data asset 'SO/Locos/Ghost' is damaged" },
        { "wrong enum name", """{ "Traction": "Nuclear" }""", "The data asset 'SO/Locos/Ghost' is damaged" },
        { "vector too short", """{ "CabOffset": [1, 2] }""", "The data asset 'SO/Locos/Ghost' is damaged" },
        { "bad colour", """{ "Paint": "orange" }""", "The data asset 'SO/Locos/Ghost' is damaged" },
        { "reference not a path", """{ "Engine": { "PowerKw": 3 } }""", "The data asset 'SO/Locos/Ghost' is damaged" },
        { "empty file", "", "The data asset 'SO/Locos/Ghost' is damaged" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_missing_or_damaged_asset_logs_one_error_naming_its_path_and_answers_null(string fault, string? content, string errorStart)
    {
        using var host = TestHost.Create();
        using var files = new TempResources();
        if (content is not null) files.Write("SO/Locos/Ghost", content);
        using var log = Log.Capture();

        var loaded = Resources.Load<LocoSheet>("SO/Locos/Ghost");

        Assert.Null(loaded);
        var error = Assert.Single(log.Errors);
        Assert.StartsWith(errorStart, error);
        // The fault is just a label for the row in the test results; this line puts the parameter
        // to use.
        Assert.False(string.IsNullOrEmpty(fault));
    }

    [Fact]
    public void A_reference_to_a_missing_asset_is_reported_and_left_empty()
    {
        using var host = TestHost.Create();
        using var files = new TempResources();
        // The engine this sheet names is deliberately not written. The failure must stay with the
        // reference: the sheet still loads, and the one error names the engine's path and type.
        files.Write("SO/Locos/Shunter", Shunter);
        using var log = Log.Capture();

        var loco = Resources.Load<LocoSheet>("SO/Locos/Shunter");

        Assert.NotNull(loco);
        Assert.Null(loco.Engine);
        Assert.Equal(["The resource 'SO/Engines/Prime' could not be loaded as EngineSheet."], log.Errors);
    }

    [Fact]
    public void Assets_that_refer_to_each_other_in_a_loop_share_one_instance_and_end()
    {
        using var host = TestHost.Create();
        using var files = new TempResources();
        files.Write("SO/Routes/Main", """{ "First": "SO/Stops/Halt" }""");
        files.Write("SO/Stops/Halt", """{ "Route": "SO/Routes/Main" }""");
        using var log = Log.Capture();

        var route = Resources.Load<RouteSheet>("SO/Routes/Main");

        Assert.NotNull(route);
        Assert.NotNull(route.First);
        // This can hold only if the route is known under its path before its own references are
        // followed; otherwise Main and Halt would load each other without end.
        Assert.Same(route, route.First.Route);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Assets_of_one_type_name_each_other_by_path_and_resolve_to_the_loaded_instances()
    {
        using var host = TestHost.Create();
        using var files = new TempResources();
        files.Write("SO/Stops/Ashby", """{ "Neighbours": ["SO/Stops/Birch"] }""");
        files.Write("SO/Stops/Birch", """{ "Neighbours": ["SO/Stops/Ashby", "SO/Stops/Cedar"] }""");
        files.Write("SO/Stops/Cedar", """{ "Neighbours": ["SO/Stops/Birch"] }""");
        using var log = Log.Capture();

        var ashby = Resources.Load<StopSheet>("SO/Stops/Ashby")!;
        // Loading Ashby has already brought in Birch as a neighbour, so this must answer that
        // instance and not read a second one.
        var birch = Resources.Load<StopSheet>("SO/Stops/Birch")!;

        Assert.Same(birch, Assert.Single(ashby.Neighbours));
        Assert.Equal(["Ashby", "Cedar"], birch.Neighbours.Select(n => n.Name));
        Assert.Same(ashby, birch.Neighbours[0]);
        // Cedar was reached only through Birch, and its own reference has to lead back to the same
        // Birch.
        Assert.Same(birch, birch.Neighbours[1].Neighbours[0]);
        Assert.Equal("SO/Stops/Cedar", birch.Neighbours[1].ResourcePath);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("SO/../../outside")]
    public void A_path_leading_out_of_the_resource_folder_is_refused(string path)
    {
        using var host = TestHost.Create();
        using var files = new TempResources();
        // Both paths resolve to this file beside the resource folder. It holds a valid engine
        // sheet, so a null answer comes from the refusal and not from a missing or damaged file.
        var outside = Path.Combine(Path.GetDirectoryName(files.Root)!, "outside.json");
        // A file of that name that was there before is neither overwritten nor deleted.
        var existed = File.Exists(outside);
        if (!existed) File.WriteAllText(outside, Prime);
        using var log = Log.Capture();
        try
        {
            Assert.Null(Resources.Load<EngineSheet>(path));
            var error = Assert.Single(log.Errors);
            Assert.Contains("outside the resource folder", error);
        }
        finally
        {
            if (!existed) File.Delete(outside);
        }
    }

    [Fact]
    public void Released_assets_still_in_use_keep_their_identity()
    {
        using var host = TestHost.Create();
        using var files = new TempResources();
        files.Write("SO/Engines/Prime", Prime);
        var held = Resources.Load<EngineSheet>("SO/Engines/Prime");

        Resources.UnloadUnusedAssets();

        // Using held here keeps the asset reachable across the release, so the load must find that
        // object again instead of making a new one.
        Assert.Same(held, Resources.Load<EngineSheet>("SO/Engines/Prime"));
    }
}
