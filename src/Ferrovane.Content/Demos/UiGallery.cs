/*
 * Builds a single canvas of sample controls, with each section made by its own helper under the
 * shared root. Positions are absolute, in three columns starting at 40, 460 and 880, so a section
 * can be changed without moving the others. There is no component here to hold state: counters,
 * labels and gauges are locals captured by the listeners, and live as long as the controls do.
 * Siblings draw in creation order, which is why the backdrop comes first and text over a gauge
 * comes after it.
 */
using System.Globalization;
using System.Numerics;

namespace Ferrovane.Content.Demos;

/// <summary>Every UI control on one 1280×720 canvas, wired to labels, so a person can try them in the window.</summary>
public static class UiGallery
{
    public const string SceneName = "ui-gallery";

    private static readonly Color[] Swatches = [new(0.2f, 0.5f, 0.9f), new(0.9f, 0.3f, 0.2f), new(0.3f, 0.8f, 0.4f)];

    public static void Build(Scene scene)
    {
        var canvas = UiControls.Canvas("Gallery Canvas");
        var root = canvas.RectTransform!;
        var backdrop = UiObject.Create("Backdrop", root).GameObject.AddComponent<Image>();
        // The backdrop fills the canvas, so it is kept out of pointer hits and only serves as a
        // picture.
        backdrop.raycastTarget = false;
        backdrop.RectTransform!.Stretch();
        backdrop.color = new Color(0.07f, 0.08f, 0.1f);

        UiControls.Label("Title", root, "Ferrovane UI gallery", 30).RectTransform!.Place(40f, 16f, 800f, 44f);
        UiControls.Label("Hint", root, "Every control here is live: click, drag, scroll and type.", 16).RectTransform!.Place(40f, 52f, 800f, 24f);

        Buttons(root);
        Toggles(root);
        Choices(root);
        Sliders(root);
        Layouts(root);
        ScrollList(root);
        AnimatedPanel(root);
    }

    private static Text Heading(RectTransform root, string text, float left, float top)
    {
        // The 380 width keeps a heading inside its column, as the columns start 420 apart.
        var label = UiControls.Label("Heading " + text, root, text, 20);
        label.color = UiTheme.Accent;
        label.RectTransform!.Place(left, top, 380f, 28f);
        return label;
    }

    private static void Buttons(RectTransform root)
    {
        Heading(root, "Buttons", 40f, 86f);
        var press = UiControls.Button("Press Button", root, "Press me");
        press.RectTransform!.Place(40f, 118f, 180f, 44f);
        var swatch = UiObject.Create("Click Swatch", root).GameObject.AddComponent<Image>();
        swatch.RectTransform!.Place(232f, 118f, 44f, 44f);
        swatch.color = Swatches[0];
        var count = UiControls.Label("Click Count", root, "Clicks: 0");
        count.RectTransform!.Place(288f, 118f, 150f, 44f);
        // Captured by the listener below, so the count survives this method's return and starts at
        // 0 with each build.
        var clicks = 0;
        press.onClick.AddListener(() =>
        {
            clicks++;
            count.text = "Clicks: " + clicks.ToString(CultureInfo.InvariantCulture);
            // The remainder wraps the colours round: click 1 shows the second swatch, click 3 the
            // first again.
            swatch.color = Swatches[clicks % Swatches.Length];
        });

        var hold = UiControls.Button("Hold Button", root, "Hold (horn)");
        hold.RectTransform!.Place(40f, 170f, 180f, 44f);
        var held = UiControls.Label("Hold State", root, "Released");
        held.RectTransform!.Place(232f, 170f, 200f, 44f);
        // Press and release are used rather than click, so the label follows how long the button
        // is held.
        hold.onPress.AddListener(() => held.text = "Sounding...");
        hold.onRelease.AddListener(() => held.text = "Released");

        var disabled = UiControls.Button("Disabled Button", root, "Disabled");
        disabled.RectTransform!.Place(40f, 222f, 180f, 44f);
        disabled.interactable = false;
    }

    private static void Toggles(RectTransform root)
    {
        Heading(root, "Toggles", 40f, 278f);
        UiControls.Toggle("Lights Toggle", root, "Headlights", isOn: true).RectTransform!.Place(40f, 308f, 180f, 32f);
        UiControls.Toggle("Wipers Toggle", root, "Wipers").RectTransform!.Place(230f, 308f, 180f, 32f);

        var groupObject = UiObject.Create("Mode Group", root);
        var group = groupObject.GameObject.AddComponent<ToggleGroup>();
        // The text is written by hand to match the first mode, because that toggle is already on
        // before its listener is attached and so reports nothing.
        var chosen = UiControls.Label("Mode Chosen", root, "Mode: Shunting", 16);
        chosen.RectTransform!.Place(230f, 350f, 200f, 32f);
        string[] modes = ["Shunting", "Freight", "Passenger"];
        for (var i = 0; i < modes.Length; i++)
        {
            // A fresh variable for each pass. A listener reading modes[i] would see i after the
            // loop had ended, when it is 3 and out of range.
            var mode = modes[i];
            var toggle = UiControls.Toggle(mode + " Toggle", root, mode, isOn: i == 0);
            toggle.RectTransform!.Place(40f, 346f + i * 34f, 180f, 32f);
            // Only the first toggle is created on, so the group never receives two chosen modes.
            toggle.group = group;
            toggle.onValueChanged.AddListener(on =>
            {
                // Changing mode switches one toggle off and another on; only the one going on may
                // write the label.
                if (on) chosen.text = "Mode: " + mode;
            });
        }
    }

    private static void Choices(RectTransform root)
    {
        Heading(root, "Drop-down and text field", 40f, 456f);
        var dropdown = UiControls.Dropdown("Loco Dropdown", root, ["Shunter 350 hp", "Mainline 3300 hp", "Railcar 2x200 hp", "Heavy freight 4000 hp", "Snowplough", "Inspection trolley", "Crane"]);
        dropdown.RectTransform!.Place(40f, 488f, 300f, 40f);
        // Repeats the first option by hand, since the listener writes only after a change.
        var chosen = UiControls.Label("Loco Chosen", root, "Chosen: Shunter 350 hp", 16);
        chosen.RectTransform!.Place(40f, 532f, 380f, 26f);
        dropdown.onValueChanged.AddListener(i => chosen.text = "Chosen: " + dropdown.options[i].text);

        var field = UiControls.InputField("Name Field", root, "Driver's name...");
        // The limit also appears as the literal 20 in the length label and its listener, so change
        // all three together.
        field.characterLimit = 20;
        field.RectTransform!.Place(40f, 570f, 300f, 40f);
        var entered = UiControls.Label("Name Entered", root, "Entered: (nothing yet)", 16);
        entered.RectTransform!.Place(40f, 614f, 380f, 26f);
        var live = UiControls.Label("Name Length", root, "0/20", 16);
        live.RectTransform!.Place(350f, 570f, 80f, 40f);
        // The counter follows each edit, while the entered name below waits until editing ends,
        // where an empty name gets its own wording.
        field.onValueChanged.AddListener(t => live.text = t.Length.ToString(CultureInfo.InvariantCulture) + "/20");
        field.onEndEdit.AddListener(t => entered.text = "Entered: " + (t.Length == 0 ? "(empty)" : t));
    }

    private static void Sliders(RectTransform root)
    {
        Heading(root, "Sliders and gauges", 460f, 86f);
        // The top value of 5 is repeated as the divisor in ShowThrottle; a different range needs
        // both changed.
        var throttle = UiControls.Slider("Throttle Slider", root, 0f, 5f);
        throttle.RectTransform!.Place(460f, 122f, 280f, 28f);
        var throttleText = UiControls.Label("Throttle Value", root, "Throttle 0.00", 16);
        throttleText.RectTransform!.Place(752f, 122f, 130f, 28f);

        var notch = UiControls.Slider("Notch Slider", root, 0f, 8f);
        // Whole numbers only, so the slider has nine stops from 0 to 8 and the label's rounding
        // loses nothing.
        notch.wholeNumbers = true;
        notch.RectTransform!.Place(460f, 162f, 280f, 28f);
        var notchText = UiControls.Label("Notch Value", root, "Notch 0", 16);
        notchText.RectTransform!.Place(752f, 162f, 130f, 28f);
        notch.onValueChanged.AddListener(v => notchText.text = "Notch " + v.ToString("0", CultureInfo.InvariantCulture));

        var brake = UiControls.Slider("Brake Slider", root, 0f, 1f, SliderDirection.BottomToTop);
        brake.RectTransform!.Place(460f, 204f, 28f, 150f);

        var bar = UiObject.Create("Fuel Gauge", root).GameObject.AddComponent<Image>();
        bar.RectTransform!.Place(504f, 204f, 236f, 22f);
        bar.type = ImageType.Filled;
        bar.color = UiTheme.Accent;
        var barBack = UiObject.Create("Fuel Gauge Back", root).GameObject.AddComponent<Image>();
        barBack.RectTransform!.Place(504f, 204f, 236f, 22f);
        barBack.color = UiTheme.Field;
        // The back is created after the bar and would cover it. Taking over the bar's index puts
        // it underneath and moves the bar one place up.
        barBack.Transform.SetSiblingIndex(bar.Transform.GetSiblingIndex());

        var column = UiObject.Create("Brake Gauge", root).GameObject.AddComponent<Image>();
        column.RectTransform!.Place(504f, 236f, 22f, 118f);
        column.type = ImageType.Filled;
        column.fillMethod = FillMethod.Vertical;
        column.color = new Color(0.85f, 0.25f, 0.2f);

        var dial = UiObject.Create("Dial Gauge", root).GameObject.AddComponent<Image>();
        // The radial fill sweeps round whatever shape the sprite has, so the circle is what makes
        // this a dial rather than a square.
        dial.sprite = UiResources.LoadSprite(GeneratedSprites.CirclePath);
        dial.RectTransform!.Place(560f, 236f, 118f, 118f);
        dial.type = ImageType.Filled;
        dial.fillMethod = FillMethod.Radial360;
        dial.fillOrigin = FillOrigin.RadialTop;
        dial.color = UiTheme.Accent;
        var dialText = UiControls.Label("Dial Value", root, "0%", 20, TextAnchor.MiddleCenter);
        dialText.RectTransform!.Place(560f, 236f, 118f, 118f);

        // One function moves the text and both gauges so they cannot disagree. At 2.5 it shows
        // "Throttle 2.50", fills each gauge to 0.5 and prints "50%".
        void ShowThrottle(float v)
        {
            throttleText.text = "Throttle " + v.ToString("0.00", CultureInfo.InvariantCulture);
            bar.fillAmount = v / 5f;
            dial.fillAmount = v / 5f;
            dialText.text = (v / 5f * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
        }
        // Called directly for the starting picture, as no change event will come until the slider
        // is moved.
        ShowThrottle(0f);
        throttle.onValueChanged.AddListener(ShowThrottle);
        column.fillAmount = 0f;
        // The brake slider already runs from 0 to 1, so its value serves as the fill amount
        // without scaling.
        brake.onValueChanged.AddListener(v => column.fillAmount = v);
    }

    private static void Layouts(RectTransform root)
    {
        Heading(root, "Layouts and canvas group", 460f, 370f);
        var row = UiObject.Create("Row Layout", root);
        row.Place(460f, 402f, 380f, 40f);
        var horizontal = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        horizontal.spacing = 6f;
        for (var i = 0; i < 5; i++)
        {
            // Dividing by 4, one less than the number of cells, makes the blend run exactly from 0
            // to 1 across the row.
            var cell = UiControls.Panel("Row Cell " + i.ToString(CultureInfo.InvariantCulture), row, Color.Lerp(UiTheme.Control, UiTheme.Accent, i / 4f));
            // The middle cell gets a weight of 3 when spare width is shared out, to show uneven
            // stretching.
            if (i == 2) cell.GameObject.AddComponent<LayoutElement>().flexibleWidth = 3f;
        }

        var gridPanel = UiObject.Create("Grid Panel", root);
        gridPanel.Place(460f, 452f, 380f, 120f);
        // One group on the panel governs the eight buttons beneath it, so the controls below need
        // no reference to any cell.
        var group = gridPanel.GameObject.AddComponent<CanvasGroup>();
        var grid = gridPanel.GameObject.AddComponent<GridLayoutGroup>();
        // Four columns take 4 × 88 + 3 × 8 = 376 of the 380 width, and two rows take 2 × 54 + 8 =
        // 116 of the 120 height.
        grid.cellSize = new Vector2(88f, 54f);
        grid.spacing = new Vector2(8f, 8f);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 4;
        for (var i = 0; i < 8; i++)
        {
            var cell = UiControls.Button("Grid Cell " + i.ToString(CultureInfo.InvariantCulture), gridPanel, "Cell " + (i + 1).ToString(CultureInfo.InvariantCulture));
            var image = (Image)cell.targetGraphic!;
            // The colour itself is the on or off state, so no flag is kept; each cell captures its
            // own image.
            cell.onClick.AddListener(() => image.color = image.color == UiTheme.Control ? UiTheme.Accent : UiTheme.Control);
        }

        // This slider and the two toggles are children of the root, not of the grid panel, so they
        // still work after the group is faded out or switched off.
        var alpha = UiControls.Slider("Group Alpha Slider", root, 0f, 1f);
        alpha.RectTransform!.Place(460f, 584f, 220f, 28f);
        alpha.SetValueWithoutNotify(1f);
        alpha.onValueChanged.AddListener(v => group.alpha = v);
        UiControls.Label("Group Alpha Label", root, "Grid alpha", 16).RectTransform!.Place(690f, 584f, 150f, 28f);
        var interactable = UiControls.Toggle("Group Interactable Toggle", root, "Grid interactable", isOn: true);
        interactable.RectTransform!.Place(460f, 620f, 260f, 30f);
        interactable.onValueChanged.AddListener(on => group.interactable = on);
        var blocks = UiControls.Toggle("Group Blocks Toggle", root, "Grid takes pointer", isOn: true);
        blocks.RectTransform!.Place(460f, 654f, 260f, 30f);
        blocks.onValueChanged.AddListener(on => group.blocksRaycasts = on);
    }

    private static void ScrollList(RectTransform root)
    {
        Heading(root, "Scroll view", 880f, 86f);
        var scroll = UiControls.ScrollView("Timetable Scroll", root);
        scroll.RectTransform!.Place(880f, 118f, 360f, 250f);
        for (var i = 0; i < 30; i++)
        {
            // Two rows to the hour by integer division: row 0 is 06:00, row 1 is 06:30 and row 29
            // is 20:30.
            var hour = 6 + i / 2;
            var minute = i % 2 * 30;
            var label = UiControls.Label("Row " + i.ToString(CultureInfo.InvariantCulture), scroll.content!,
                hour.ToString("00", CultureInfo.InvariantCulture) + ":" + minute.ToString("00", CultureInfo.InvariantCulture) + "  Stop " + (i + 1).ToString(CultureInfo.InvariantCulture), 16);
            // Rows are not placed by hand; the content's layout stacks them by this height. Thirty
            // rows need at least 840 in a view 250 high, so there is plenty to scroll.
            label.GameObject.AddComponent<LayoutElement>().preferredHeight = 28f;
            label.color = i % 2 == 0 ? UiTheme.Text : UiTheme.DimText;
        }
        var position = UiControls.Label("Scroll Position", root, "Top", 16);
        position.RectTransform!.Place(880f, 372f, 360f, 24f);
        scroll.onValueChanged.AddListener(p => position.text = "Position " + p.Y.ToString("0.00", CultureInfo.InvariantCulture));
    }

    private static void AnimatedPanel(RectTransform root)
    {
        Heading(root, "Animated panel (unscaled time)", 880f, 404f);
        var open = UiControls.Button("Open Panel Button", root, "Open / close");
        open.RectTransform!.Place(880f, 436f, 170f, 40f);
        var pause = UiControls.Button("Pause Panel Button", root, "Pause / resume");
        pause.RectTransform!.Place(1060f, 436f, 180f, 40f);
        // Matches the name of the closed state, because the animator reports a state only when a
        // transition ends.
        var status = UiControls.Label("Panel Status", root, "Closed", 16);
        status.RectTransform!.Place(880f, 480f, 360f, 24f);

        var panel = UiControls.Panel("Animated Panel", root);
        panel.RectTransform!.Place(880f, 510f, 360f, 170f);
        // Added before the animator, whose states set opacity and pointer blocking for the panel
        // as a whole.
        panel.GameObject.AddComponent<CanvasGroup>();
        var text = UiControls.Label("Panel Text", panel.Transform, "A panel that fades, grows and slides on unscaled time.", 18, TextAnchor.MiddleCenter);
        text.RectTransform!.Stretch();
        // On a stretched rectangle a negative size insets it: 15 at each side, 10 at top and
        // bottom.
        text.RectTransform.sizeDelta = new Vector2(-30f, -20f);

        var animator = panel.GameObject.AddComponent<UiAnimator>();
        // The closed panel is invisible but still there, so it must let the pointer through.
        animator.AddState("Closed", alpha: 0f, scale: 0.85f, duration: 0.3f, blocksRaycasts: false);
        animator.AddState("Open", alpha: 1f, scale: 1f, duration: 0.3f);
        animator.AddState("Paused", alpha: 0.45f, scale: 0.95f, offset: new Vector2(-40f, 0f), duration: 0.25f);
        // Opening applies only from Closed. Pausing leaves OpenPanel true, so without that source
        // state a paused panel would be drawn straight back to Open.
        animator.AddBoolRule("OpenPanel", true, "Open", "Closed");
        // Closing names no source state, so it works from Open and from Paused alike.
        animator.AddBoolRule("OpenPanel", false, "Closed");
        animator.AddTriggerRule("Pause", "Paused", "Open");
        animator.AddTriggerRule("Resume", "Open", "Paused");
        animator.onTransitionEnd.AddListener(state => status.text = state);

        // Flips the parameter, not the state, so a press during a fade reverses the last request.
        open.onClick.AddListener(() => animator.SetBool("OpenPanel", !animator.GetBool("OpenPanel")));
        // The current state picks the trigger, so one button both pauses and resumes.
        pause.onClick.AddListener(() => animator.SetTrigger(animator.currentState == "Paused" ? "Resume" : "Pause"));
    }
}
