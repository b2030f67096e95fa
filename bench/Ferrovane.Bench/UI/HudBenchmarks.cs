using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Ferrovane.Bench.UI;

/// <summary>
/// A driving HUD of 300 UI elements (panels, gauges, labels, buttons, sliders). Target: layout,
/// hit-testing and building the draw list at most 0.5 ms a frame, and no allocation once steady.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HudBenchmarks
{
    private const int Width = 1920;
    private const int Height = 1080;

    private HeadlessHost host = null!;
    private Canvas canvas = null!;
    private readonly ScreenDrawList list = new();
    private readonly string[] speeds = new string[200];
    private Text speed = null!;
    private Image gauge = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        Ferrovane.Engine.Logging.Log.ConsoleEnabled = false;
        host = new HeadlessHost(platform: new HeadlessPlatform(Width, Height));
        canvas = UiControls.Canvas("HUD");
        var root = canvas.RectTransform!;
        var count = 1;
        // Six panels of ten rows: each row a label, a gauge and a button (about 50 elements a panel).
        for (var p = 0; p < 6; p++)
        {
            var panel = UiControls.Panel("Panel " + p.ToString(CultureInfo.InvariantCulture), root);
            panel.RectTransform!.Place(10f + p * 210f, 10f, 200f, 600f);
            var layout = panel.GameObject.AddComponent<VerticalLayoutGroup>();
            layout.spacing = 4f;
            layout.padding = new RectOffset(6, 6, 6, 6);
            count++;
            for (var r = 0; r < 10; r++)
            {
                var row = UiObject.Create("Row", panel.Transform);
                row.GameObject.AddComponent<HorizontalLayoutGroup>().spacing = 4f;
                var label = UiControls.Label("Label", row, "Row " + r.ToString(CultureInfo.InvariantCulture), 14);
                var fill = UiObject.Create("Gauge", row).GameObject.AddComponent<Image>();
                fill.type = ImageType.Filled;
                fill.fillAmount = r / 10f;
                var button = UiControls.Button("Button", row, "Go");
                count += 5;
                if (p == 0 && r == 0)
                {
                    speed = label;
                    gauge = fill;
                }
            }
        }
        while (count < 300)
        {
            var slider = UiControls.Slider("Lever", root, 0f, 5f, SliderDirection.BottomToTop);
            slider.RectTransform!.Place(1300f + count % 20 * 20f, 700f, 18f, 300f);
            count += 6;
        }
        for (var i = 0; i < speeds.Length; i++) speeds[i] = i.ToString(CultureInfo.InvariantCulture) + " km/h";
        host.RunFrames(3);
        for (var i = 0; i < 10; i++) SteadyFrame();
        for (var i = 0; i < 10; i++) ChangingGaugeFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Nothing changed: the layout is cached, the pointer is tested at three places and the list rebuilt.</summary>
    [Benchmark(Baseline = true)]
    public int SteadyFrame()
    {
        var es = EventSystem.current;
        var hits = 0;
        if (es.RaycastTop(new Vector2(100f, 1000f)).isValid) hits++;
        if (es.RaycastTop(new Vector2(500f, 600f)).isValid) hits++;
        if (es.RaycastTop(new Vector2(1900f, 10f)).isValid) hits++;
        list.Clear();
        ((IScreenLayer)canvas).BuildDrawList(list, Width, Height);
        return list.Count + hits;
    }

    /// <summary>A speed label and a gauge change every frame, so the canvas lays out again.</summary>
    [Benchmark]
    public int ChangingGaugeFrame()
    {
        frame = (frame + 1) % speeds.Length;
        speed.text = speeds[frame];
        gauge.fillAmount = frame / (float)speeds.Length;
        return SteadyFrame();
    }
}
