/*
 * Assembles a modal dialog from bare UI objects and checks its buttons, header and visibility.
 * Initialize comes before the header is set and buttons are added, and the buttons are made from a
 * template. A click hides the window, raises the static OnHide event and then runs the button's
 * action, while ids lead from a name back to a button.
 */
using Quorvel;

namespace Ferrovane.Game.Tests.GameFoundation.UI;

public sealed class DialogTests
{
    /// <summary>
    /// headerObject is not assigned here, so the dialog has to work out the header's frame itself.
    /// That is why the header sits in a frame of its own inside the window.
    /// </summary>
    private static (ModalWindow dialog, RectTransform template) MakeDialog()
    {
        var root = UiObject.Create("Dialog");
        var dialog = root.GameObject.AddComponent<ModalWindow>();
        dialog.windowContainer = UiObject.Create("Window", root);
        dialog.buttonsContainer = UiObject.Create("Buttons", dialog.windowContainer);
        var headerFrame = UiObject.Create("HeaderFrame", dialog.windowContainer);
        dialog.header = UiObject.Create<Text>("Header", headerFrame, default, default, default);
        var template = UiObject.Create("Template");
        template.GameObject.AddComponent<ModalWindowButton>().buttonLabel = UiObject.Create<Text>("Label", template, default, default, default);
        template.GameObject.SetActive(false);
        return (dialog, template);
    }

    [Fact]
    public void A_click_hides_the_dialog_before_the_action_so_the_action_can_show_it_again()
    {
        using var fixture = new FoundationFixture();
        var (dialog, template) = MakeDialog();
        fixture.Host.Frame();
        var order = new List<string>();
        void Hidden() => order.Add("hidden");
        ModalWindow.OnHide += Hidden;
        dialog.Initialize();
        dialog.SetHeader("Turn the train?");
        var events = new UiEvent();
        // If hiding came after the action, it would undo this Show and the window would end up
        // hidden.
        events.AddListener(() => { order.Add("action"); dialog.Show(); });
        var button = dialog.AddButton(template, "Yes", events, "yes")!;
        dialog.Show();
        button.Click();
        ModalWindow.OnHide -= Hidden;
        Assert.Equal(["hidden", "action"], order);
        Assert.True(dialog.windowContainer!.GameObject.ActiveSelf);
        // The object is named after the id "yes", not after the label "Yes".
        Assert.Equal("Button yes", button.GameObject.Name);
    }

    [Fact]
    public void Button_ids_find_buttons_the_later_of_two_wins_and_an_empty_id_is_not_registered()
    {
        using var fixture = new FoundationFixture();
        var (dialog, template) = MakeDialog();
        fixture.Host.Frame();
        dialog.Initialize();
        using var log = Ferrovane.Engine.Logging.Log.Capture();
        var first = dialog.AddButton(template, "One", null, "ok");
        var second = dialog.AddButton(template, "Two", null, "ok");
        var unnamed = dialog.AddButton(template, "Three", null, "");
        Assert.Same(second, dialog.GetButtonById("ok"));
        Assert.NotSame(first, second);
        Assert.Null(dialog.GetButtonById(""));
        Assert.NotNull(unnamed);
        Assert.True(log.Contains("ModalWindow button id 'ok' added twice; the later button replaces the earlier"));
        // The replaced button loses its place in the lookup but stays in the container, and the
        // one with the empty id is there too, which makes three.
        Assert.Equal(3, dialog.buttonsContainer!.ChildCount);
    }

    [Fact]
    public void An_empty_header_keeps_its_frame_hidden()
    {
        using var fixture = new FoundationFixture();
        var (dialog, _) = MakeDialog();
        fixture.Host.Frame();
        dialog.Initialize();
        dialog.SetHeader("");
        dialog.Show();
        Assert.False(dialog.headerObject!.ActiveSelf);
    }
}
