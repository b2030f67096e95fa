/*
 * Runs the interface scene's one ModalWindow through real frames and clicks, checking the order of
 * events on a click, the layout of the buttons and the stacking against the fade. Each test builds
 * its own fixture, takes the dialog from LoadInterface, calls Initialize, adds its content, then
 * calls Show. At least one frame runs after that before anything is clicked or measured.
 */
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Game.Foundation.UI;
using Quorvel;

namespace Ferrovane.Content.Tests.Scenes.Flow;

/// <summary>The interface scene's dialog with the two button templates, clicked where a person would click.</summary>
public sealed class DialogScreenTests
{
    /// <summary>
    /// The frame lets the loaded scene come up before its dialog is read from Instance, and the
    /// tutorial is dismissed so that no page of it lies over the buttons.
    /// </summary>
    private static ModalWindow LoadInterface(FlowFixture fixture)
    {
        SceneManager.LoadScene(FlowScenes.UI);
        fixture.Host.Frame();
        fixture.DismissTutorial();
        return ModalWindow.Instance!;
    }

    [Fact]
    public void A_clicked_button_hides_the_dialog_then_runs_its_actions_in_order()
    {
        using var fixture = new FlowFixture();
        var dialog = LoadInterface(fixture);
        var order = new List<string>();
        void Hidden() => order.Add("hidden");
        // OnHide is a static event and outlives the fixture, so the handler is taken off in the
        // finally block even when a step throws; otherwise it would stay attached during later
        // tests.
        ModalWindow.OnHide += Hidden;
        try
        {
            dialog.Initialize();
            dialog.SetHeader("Turn the train?");
            dialog.SetDescription("The turntable turns the locomotive around.");
            var yes = new UiEvent();
            yes.AddListener(() => order.Add("first"));
            yes.AddListener(() => order.Add("second"));
            var no = new UiEvent();
            no.AddListener(() => order.Add("no"));
            var yesButton = dialog.AddButton(DialogButtonTemplates.Load(ModalWindow.OrangeButton), "Yes", yes, "yes")!;
            dialog.AddButton(DialogButtonTemplates.Load(ModalWindow.GrayButton), "No", no, "no");
            dialog.Show();
            fixture.Host.Frame();

            fixture.Click(yesButton.Transform as RectTransform ?? throw new InvalidOperationException());
        }
        finally
        {
            ModalWindow.OnHide -= Hidden;
        }
        // The whole list is compared, so this also proves that the No button's listener did not
        // run and that nothing ran twice.
        Assert.Equal(["hidden", "first", "second"], order);
        Assert.False(dialog.windowContainer!.GameObject.ActiveSelf);
        Assert.Empty(fixture.Logged.Errors);
    }

    [Fact]
    public void Buttons_sit_side_by_side_inside_the_window_orange_first()
    {
        using var fixture = new FlowFixture();
        var dialog = LoadInterface(fixture);
        dialog.Initialize();
        var orange = dialog.AddButton(DialogButtonTemplates.Load(ModalWindow.OrangeButton), "Buy", null, "buy")!;
        var gray = dialog.AddButton(DialogButtonTemplates.Load(ModalWindow.GrayButton), "Cancel", null, "cancel")!;
        dialog.Show();
        fixture.Host.Frame();

        // The window's panel is the parent of the buttons' container, so the buttons are measured
        // against the panel and not against their own row.
        var panel = ((RectTransform)dialog.buttonsContainer!.Parent!).ScreenRect;
        var a = ((RectTransform)orange.Transform).ScreenRect;
        var b = ((RectTransform)gray.Transform).ScreenRect;
        // Screen X grows to the right, and edges that just touch pass: orange ending at 400 with
        // gray starting at 400 is accepted.
        Assert.True(a.XMax <= b.XMin, "the orange button is left of the gray one without overlapping");
        Assert.True(panel.Contains(a.Center) && panel.Contains(b.Center));
        Assert.Equal(FlowLook.Orange, orange.GetComponent<Image>()!.color);
        Assert.Equal(FlowLook.Gray, gray.GetComponent<Image>()!.color);
        Assert.Equal("Buy", orange.buttonLabel!.text);
    }

    [Fact]
    public void The_dialog_stays_above_a_fade_that_covers_the_screen()
    {
        using var fixture = new FlowFixture();
        var dialog = LoadInterface(fixture);
        var fade = Quorvel.Singleton<FadeScreen>.Instance!;
        dialog.Initialize();
        dialog.SetHeader("Paused");
        dialog.Show();
        // A fade of zero length still gets a few frames to reach FadedOut, so the stacking is
        // compared while the screen is fully covered.
        fade.FadeOut(0f);
        fixture.Host.RunFrames(3);
        Assert.Equal(FadeScreen.FadeStatus.FadedOut, fade.currentStatus);
        // A later sibling is drawn over an earlier one, so the higher index puts the dialog on
        // top.
        Assert.True(dialog.Transform.GetSiblingIndex() > fade.Transform.GetSiblingIndex());
        Assert.True(dialog.windowContainer!.GameObject.ActiveInHierarchy);
    }
}
