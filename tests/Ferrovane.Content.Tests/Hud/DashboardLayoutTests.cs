using System.Globalization;
using Ferrovane.Content.Hud;
using Ferrovane.Content.Tests.Scenes.Flow;

namespace Ferrovane.Content.Tests.Hud;

public class DashboardLayoutTests
{
    // Sub-pixel slack for the scale's rounding.
    private const float Slack = 0.01f;

    /// <summary>
    /// Every part of the dashboard, the hidden ones too (door keys, job boxes, cargo buttons, notices and strip
    /// entries show later), lies wholly inside the window at a wide, a large and a squarer landscape size.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void Every_dashboard_graphic_lies_inside_the_window(int width, int height)
    {
        using var fx = new FlowFixture();
        var platform = (HeadlessPlatform)fx.Host.Runtime.Platform;
        platform.ScreenWidth = width;
        platform.ScreenHeight = height;
        DashboardBuilder.Build();
        fx.Host.Frame();
        var canvas = GameObject.Find(DashboardBuilder.CanvasName)!.GetComponent<Canvas>()!;
        canvas.ForceUpdate();

        var graphics = canvas.GetComponentsInChildren<Graphic>(includeInactive: true);
        Assert.NotEmpty(graphics);
        var outside = new List<string>();
        foreach (var g in graphics)
        {
            var r = g.RectTransform!.ScreenRect;
            if (r.XMin < -Slack || r.YMin < -Slack || r.XMax > width + Slack || r.YMax > height + Slack) outside.Add(PathOf(g.Transform) + " " + Describe(r));
        }
        Assert.True(outside.Count == 0, "outside the " + width + "×" + height + " window:\n" + string.Join("\n", outside));
    }

    private static string PathOf(Transform t) => t.Parent is { } p && p.GetComponent<Canvas>() is null ? PathOf(p) + "/" + t.GameObject.Name : t.GameObject.Name;

    private static string Describe(Rect r) => string.Create(CultureInfo.InvariantCulture, $"x {r.XMin:0.#}..{r.XMax:0.#} y {r.YMin:0.#}..{r.YMax:0.#}");
}

public class DashboardBrakeLeverTests
{
    /// <summary>Each brake caption shows only with a lever under it: the separate dynamic lever, or the halves of the single one.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Brake_captions_show_with_the_lever_they_name(bool separated)
    {
        using var fx = new FlowFixture();
        DashboardBuilder.Build();
        fx.Host.Frame();
        var dashboard = Game.Hud.Dashboard.TrainDashboard.Instance!;

        dashboard.separatedBrakes = separated;
        fx.Host.Frame();

        bool Shown(string name) => GameObject.Find(DashboardBuilder.CanvasName)!.GetComponentsInChildren<Text>(includeInactive: true)
            .Single(text => text.Name == name).GameObject.ActiveInHierarchy;
        Assert.Equal(separated, Shown("Dynamic Caption"));
        Assert.Equal(!separated, Shown("Dynamic Half Caption"));
        Assert.Equal(!separated, Shown("Train Half Caption"));
        var dynamicLever = dashboard.BrakeDynamicSlider!.inputSlider!;
        Assert.Equal(separated, dynamicLever.GameObject.ActiveInHierarchy);
        Assert.NotNull(dynamicLever.handleRect);
        Assert.NotNull(dynamicLever.Transform.Find("Background"));
    }
}
