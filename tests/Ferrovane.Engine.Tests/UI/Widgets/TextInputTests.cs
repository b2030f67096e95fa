/*
 * Drives an InputField through clicks, typed text and keys, and checks its text, its focus and the
 * two events it raises. Field builds the widget inside a UiFixture and returns it with lists that
 * record each event; Type queues characters and runs the frame that consumes them. A test has to
 * click the field before typing, because unfocused input is dropped. The caller owns the returned
 * fixture and disposes it with a using block.
 */
using System.Numerics;

namespace Ferrovane.Engine.Tests.UI.Widgets;

public class TextInputTests
{
    private static (UiFixture ui, InputField field, List<string> changes, List<string> ends) Field(int limit = 0)
    {
        var ui = new UiFixture();
        var rt = ui.Node("Field", 100f, 100f, 300f, 40f);
        rt.GameObject.AddComponent<Image>();
        var field = rt.GameObject.AddComponent<InputField>();
        var text = ui.Add<Text>("Text", 0f, 0f, 300f, 40f, rt);
        // Taking the text out of pointer hits leaves the field's own Image as the target of a
        // click.
        text.raycastTarget = false;
        field.textComponent = text;
        field.characterLimit = limit;
        var changes = new List<string>();
        var ends = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ends.Add);
        ui.Host.Frame();
        return (ui, field, changes, ends);
    }

    private static void Type(UiFixture ui, string s)
    {
        Input.State.AddText(s);
        ui.Host.Frame();
    }

    [Fact]
    public void A_click_selects_the_field_and_typing_fills_it()
    {
        var (ui, field, changes, _) = Field();
        using (ui)
        {
            // Typed before any click, this text must be lost and not kept for the moment the field
            // gains focus.
            Type(ui, "lost");
            Assert.Equal("", field.text);
            ui.Click(new Vector2(200f, 120f));
            Assert.True(field.isFocused);
            Type(ui, "Ab1");
            Type(ui, "\b");
            Assert.Equal("Ab", field.text);
            // Characters are announced one at a time even when they arrive in one frame, and the
            // backspace counts as a change too.
            Assert.Equal(["A", "Ab", "Ab1", "Ab"], changes);
        }
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("click away")]
    public void Enter_or_a_click_elsewhere_ends_the_edit_once(string how)
    {
        var (ui, field, _, ends) = Field();
        using (ui)
        {
            ui.Click(new Vector2(200f, 120f));
            Type(ui, "Depot");
            if (how == "enter") Type(ui, "\n");
            else ui.Click(new Vector2(900f, 600f));
            // One more frame gives a second end-of-edit event the chance to show up, so the single
            // entry in ends means something.
            ui.Host.Frame();
            Assert.False(field.isFocused);
            Assert.Equal(["Depot"], ends);
            Assert.Equal("Depot", field.text);
        }
    }

    [Fact]
    public void The_character_limit_stops_typing()
    {
        var (ui, field, _, _) = Field(limit: 3);
        using (ui)
        {
            ui.Click(new Vector2(200f, 120f));
            Type(ui, "abcdef");
            Assert.Equal("abc", field.text);
        }
    }

    [Fact]
    public void Escape_puts_back_the_text_the_edit_started_with()
    {
        var (ui, field, _, ends) = Field();
        using (ui)
        {
            // Set silently and before the click, so "Yard" is the text the edit starts from and
            // the one Escape must restore.
            field.SetTextWithoutNotify("Yard");
            ui.Click(new Vector2(200f, 120f));
            Type(ui, "xx");
            Input.State.SetKey(Key.Escape, true);
            ui.Host.Frame();
            Input.State.SetKey(Key.Escape, false);
            Assert.Equal("Yard", field.text);
            Assert.Equal(["Yard"], ends);
        }
    }
}
