/*
 * Checks when changing a text's words causes a new layout and when it merely changes what is
 * drawn. Each test sets up a Rig, a panel holding a text and a second element after it, arranged
 * according to a Place. The tests then change the words and compare UiLayout.Version, the text's
 * width and the neighbour's position with the values from before.
 */
using System.Numerics;

namespace Ferrovane.Engine.Tests.UI.Layout;

/// <summary>What a text's new words do to the layout, depending on whether anything lays out by the text's size.</summary>
public class TextLayoutTests
{
    public enum Place
    {
        OwnBox,
        FittedToItsWords,
        InARow,
        /// <summary>
        /// The row still positions the text here but leaves its width at the 80 it was given.
        /// </summary>
        InARowWithoutLayingOutItsWidth,
    }

    private sealed class Rig : IDisposable
    {
        public readonly UiFixture Ui = new();
        public readonly Text Text;
        public readonly RectTransform After;

        public Rig(Place place)
        {
            var panel = Ui.Node("Panel", 100f, 100f, 600f, 40f);
            if (place is Place.InARow or Place.InARowWithoutLayingOutItsWidth)
            {
                var row = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
                row.childControlWidth = place == Place.InARow;
                row.childForceExpandWidth = false;
                row.spacing = 10f;
            }
            Text = UiObject.Create("Words", panel).GameObject.AddComponent<Text>();
            Text.RectTransform!.sizeDelta = new Vector2(80f, 30f);
            // Longer words must stay on one line, so that any growth shows up as width and not as
            // extra lines.
            Text.horizontalOverflow = HorizontalWrapMode.Overflow;
            Text.text = "12";
            if (place == Place.FittedToItsWords) Text.GameObject.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
            After = UiObject.Create("After", panel);
            After.sizeDelta = new Vector2(50f, 30f);
            // Laying out and drawing once here settles the rig, so a later version change comes
            // from what the test does.
            Ui.Host.Frame();
            Draw();
        }

        public string[] Draw()
        {
            var list = new ScreenDrawList();
            ((IScreenLayer)Ui.Canvas).BuildDrawList(list, 1280, 720);
            return list.Commands.Where(c => c.Kind == ScreenDrawKind.Text).Select(c => c.Text!).ToArray();
        }

        public void Dispose() => Ui.Dispose();
    }

    [Theory]
    // Where the text is, then whether new words must lay the UI out again and whether its width follows them.
    [InlineData(Place.OwnBox, false, false)]
    [InlineData(Place.InARowWithoutLayingOutItsWidth, true, false)]
    [InlineData(Place.FittedToItsWords, true, true)]
    [InlineData(Place.InARow, true, true)]
    public void New_words_lay_the_ui_out_again_only_where_the_layout_sizes_something_by_them(Place place, bool laysOut, bool widthFollows)
    {
        using var rig = new Rig(place);
        var width = rig.Text.RectTransform!.rect.Width;
        var afterX = rig.After.ScreenRect.X;
        var version = UiLayout.Version;

        rig.Text.text = "1234567890 km/h";

        // The version is compared before drawing, so it is the assignment of the text that must
        // move it, not the build of the next list.
        Assert.Equal(laysOut, UiLayout.Version != version);
        // Whatever the layout does, the new words are what is drawn, on one line as before.
        Assert.Equal(["1234567890 km/h"], rig.Draw());
        Assert.Equal(["1234567890 km/h"], rig.Text.Lines);
        var grown = rig.Text.RectTransform!.rect.Width;
        // The margin of 20 separates real growth, from 2 characters to 15, from small differences
        // in measuring.
        Assert.Equal(widthFollows, grown > width + 20f);
        // A row moves what follows the text along with its width.
        if (place == Place.InARow) Assert.Equal(afterX + (grown - width), rig.After.ScreenRect.X, 2);
        else Assert.Equal(afterX, rig.After.ScreenRect.X, 2);
    }

    [Fact]
    public void A_fitter_added_after_the_words_changed_still_fits_them()
    {
        // In its own box the change of words causes no layout, so the fitter added later must
        // measure the current words and not reuse the width of "12". The last check makes sure
        // that the box has really outgrown its first 80 units.
        using var rig = new Rig(Place.OwnBox);
        rig.Text.text = "a much longer readout than before";
        rig.Draw();
        rig.Text.GameObject.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
        rig.Draw();
        Assert.Equal(rig.Text.preferredWidth, rig.Text.RectTransform!.rect.Width, 2);
        Assert.True(rig.Text.RectTransform.rect.Width > 120f);
    }
}
