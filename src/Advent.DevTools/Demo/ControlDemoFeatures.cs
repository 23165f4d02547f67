/*
 * Builds four slots of a demonstration scene: buttons with a lock, sliders, text fields and a
 * scroll list. Each method marked DemoFeature asks the DemoBuilder for an area, places its
 * controls by offsets from that area's corner, and then attaches listeners that write to labels,
 * images or the scroll thumb. After the build, the code here runs only when a control raises an
 * event; the listeners hold the objects they update, and the class keeps no changing state of its
 * own. Listeners are attached after their control is made, so starting values are put on display
 * by a direct call or a fixed text.
 */
using System.Globalization;

namespace Advent.Engine.Demo;

/// <summary>The UI controls' slots: buttons, sliders, text fields and a scroll list.</summary>
internal static class ControlDemoFeatures
{
    static readonly Color SNOW = Color.FromHex("#F7FBFF");
    static readonly Color ICE = Color.FromHex("#BFE3F5");
    static readonly Color NIGHT = Color.FromHex("#0E1A3A");
    static readonly Color DUSK = Color.FromHex("#1F3466");

    public const string CLICK_BUTTON = "Click me";
    public const string RESET_BUTTON = "Reset";
    public const string LOCK_TOGGLE = "Lock buttons";
    public const string CLICKS_FORMAT = "Clicks: {0}";

    public const string VOLUME_FORMAT = "Volume: {0} %";
    public const string STARS_FORMAT = "{0} of {1}";
    /// <summary>
    /// Sets the number of star images, the top of the slider's range and how far right the stars'
    /// label stands, so the three stay in step.
    /// </summary>
    public const int STAR_COUNT = 5;

    public const string NAME_PLACEHOLDER = "Your name";
    public const string PASSWORD_PLACEHOLDER = "Password";
    public const string GREETING_EMPTY = "Type your name";
    public const string GREETING_FORMAT = "Hello, {0}!";
    public const string LENGTH_FORMAT = "Password length: {0}";
    public const int NAME_LIMIT = 14;
    public const int PASSWORD_LIMIT = 16;

    public const int ROW_COUNT = 30;
    public const string ROW_FORMAT = "Row {0}";
    public const string PICKED_NONE = "Drag it or use the wheel";
    public const string PICKED_FORMAT = "Picked: {0}";
    /// <summary>
    /// Row height and spacing go both to the layout and to the content height worked out for the
    /// thumb; a row sized in any other way would make the thumb's length wrong.
    /// </summary>
    const float ROW_HEIGHT = 40f;
    const float ROW_SPACING = 4f;
    const float BAR_WIDTH = 12f;
    /// <summary>
    /// Used as the border round the viewport and as the gap on both sides of the scroll bar.
    /// </summary>
    const float LIST_INSET = 4f;

    const string TOGGLE_OFF_ART = "art/ui/toggle_off";
    const string TOGGLE_ON_ART = "art/ui/toggle_on";
    const string STAR_ON_ART = "art/ui/star_filled";
    const string STAR_OFF_ART = "art/ui/star_empty";
    const string BAR_TRACK_ART = "art/ui/scrollbar_track";
    const string BAR_THUMB_ART = "art/ui/scrollbar_thumb";

    [DemoFeature(50)]
    static void Buttons(DemoBuilder demo)
    {
        var area = demo.NextSlot("Buttons");
        var countLabel = demo.AddLabel("", new Vector2(area.x, area.y), 32, SNOW);
        countLabel.gameObject.name = "ClicksLabel";
        // The tally gets the label and its format here; the two buttons below only call its Add
        // and Clear.
        var tally = countLabel.gameObject.AddComponent<DemoTally>();
        tally.label = countLabel;
        tally.format = CLICKS_FORMAT;

        // both buttons sit in one opacity group: locking it greys them and stops their clicks
        var group = demo.AddUIGroup("Button Group", typeof(CanvasGroup));
        var canvasGroup = group.GetComponent<CanvasGroup>();
        float y = area.y + 56;
        float h = DemoBuilder.BUTTON_HEIGHT;
        // The first button is 196 wide and the second starts at 212, which leaves a gap of 16;
        // Reset takes the rest, so a 420-wide area gives it 208.
        demo.AddButton(CLICK_BUTTON, new Rect(area.x, y, 196, h), tally.Add, group);
        demo.AddButton(RESET_BUTTON, new Rect(area.x + 212, y, area.width - 212, h), tally.Clear, group);

        // The toggle is added outside the button group. Inside it, locking would disable the
        // toggle as well, and nothing could unlock the buttons again.
        var toggle = AddToggle(demo, LOCK_TOGGLE, new Rect(area.x, y + h + 24, area.width, h));
        toggle.onValueChanged.AddListener(locked => canvasGroup.interactable = !locked);
    }

    /// <summary>A switch with its label beside it; a click on the label flips it too.</summary>
    static Toggle AddToggle(DemoBuilder demo, string label, Rect topLeft)
    {
        var rt = demo.AddUIRect(label, topLeft, typeof(Toggle));
        var back = DemoBuilder.AddChild(rt, "Background", typeof(Image));
        back.sizeDelta = new Vector2(112, 56);
        // Half of the height left over beyond the art's 56, negated to move it down: a 72-high row
        // gives -8.
        back.anchoredPosition = new Vector2(0, -(topLeft.height - 56) / 2);
        back.GetComponent<Image>().sprite = Resources.LoadSprite(TOGGLE_OFF_ART);
        // The "on" art is a child stretched over the "off" art, which therefore stays in place
        // beneath it; the toggle only has to show or hide this one image.
        var on = DemoBuilder.AddChild(back, "On", typeof(Image));
        DemoBuilder.Stretch(on, 0, 0);
        var onImage = on.GetComponent<Image>();
        onImage.sprite = Resources.LoadSprite(TOGGLE_ON_ART);
        onImage.raycastTarget = false;
        var textRect = DemoBuilder.AddChild(rt, "Label");
        DemoBuilder.Stretch(textRect, 0, 0);
        // Starts the text after the 112-wide switch and a gap of 16.
        textRect.offsetMin = new Vector2(128, 0);
        var text = DemoBuilder.AddStretchedText(textRect, label + " Label", label, DemoBuilder.BUTTON_TEXT_SIZE, SNOW, TextAnchor.MiddleLeft);
        text.gameObject.name = label + " Text";
        var toggle = rt.GetComponent<Toggle>();
        toggle.graphic = onImage;
        // Sets the starting state once the graphic is assigned, without raising onValueChanged.
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }

    [DemoFeature(60)]
    static void Sliders(DemoBuilder demo)
    {
        var area = demo.NextSlot("Sliders");
        // the knob overhangs the track ends by half its width
        float inset = DemoBuilder.SLIDER_KNOB / 2 - DemoBuilder.GAP;
        // The inset comes off both ends, because both sliders start at area.x + inset and must end
        // as far from the right edge.
        var trackWidth = area.width - 2 * inset;

        var volumeLabel = demo.AddLabel("", new Vector2(area.x, area.y), 32, SNOW);
        volumeLabel.gameObject.name = "VolumeLabel";
        var volume = demo.AddSlider("Volume Slider", new Rect(area.x + inset, area.y + 56, trackWidth, 24), 0f, 1f, AudioListener.volume);
        // A shown value of -1 matches no percentage from 0 up, so this first call always writes
        // the text. The local is then captured by the listener, which keeps it as the last
        // percentage written.
        int shownPercent = ShowVolume(volumeLabel, AudioListener.volume, -1);
        volume.onValueChanged.AddListener(v =>
        {
            AudioListener.volume = v;
            shownPercent = ShowVolume(volumeLabel, v, shownPercent);
        });

        // a whole-number slider choosing how many stars shine
        const float star = 36f;
        const float starGap = 6f;
        float starsY = area.y + 108;
        // Places the label 10 past the space of the last star: 5 * (36 + 6) + 10 = 220 from the
        // area's left edge.
        var starsLabel = demo.AddLabel("", new Vector2(area.x + STAR_COUNT * (star + starGap) + 10, starsY + 2), 26, ICE);
        starsLabel.gameObject.name = "StarsLabel";
        var stars = new Image[STAR_COUNT];
        for (int i = 0; i < STAR_COUNT; i++)
        {
            var rt = demo.AddUIRect("Star " + (i + 1).ToString(CultureInfo.InvariantCulture), new Rect(area.x + i * (star + starGap), starsY, star, star), typeof(Image));
            stars[i] = rt.GetComponent<Image>();
            // The stars are only a display; the slider below is what takes the pointer.
            stars[i].raycastTarget = false;
        }
        const int initialStars = 3;
        // Whole numbers from 0 to STAR_COUNT, so no star at all is a valid choice, and the cast to
        // int in the listener drops no fraction.
        var starSlider = demo.AddSlider("Stars Slider", new Rect(area.x + inset, area.y + 176, trackWidth, 24), 0, STAR_COUNT, initialStars, wholeNumbers: true);
        ShowStars(stars, starsLabel, initialStars);
        starSlider.onValueChanged.AddListener(v => ShowStars(stars, starsLabel, (int)v));
    }

    // a drag changes the value every frame; the text only when the whole percent does
    static int ShowVolume(DemoLabel label, float volume, int shown)
    {
        // Rounds to the nearest whole percent: 0.496 and 0.504 both give 50, so moving between
        // them leaves the text alone. The result is returned for the caller to pass in as shown
        // next time.
        int percent = (int)MathF.Round(volume * 100f);
        if (percent != shown) label.text = string.Format(CultureInfo.InvariantCulture, VOLUME_FORMAT, percent);
        return percent;
    }

    /// <summary>
    /// Lights the first count stars and rewrites the label: with 3 of 5, indexes 0 to 2 get the
    /// filled art, 3 and 4 the empty one, and the text is "3 of 5". A count of 0 empties them all.
    /// </summary>
    static void ShowStars(Image[] stars, DemoLabel label, int count)
    {
        var on = Resources.LoadSprite(STAR_ON_ART);
        var off = Resources.LoadSprite(STAR_OFF_ART);
        for (int i = 0; i < stars.Length; i++) stars[i].sprite = i < count ? on : off;
        label.text = string.Format(CultureInfo.InvariantCulture, STARS_FORMAT, count, stars.Length);
    }

    [DemoFeature(70)]
    static void TextFields(DemoBuilder demo)
    {
        var area = demo.NextSlot("Text fields");
        float h = DemoBuilder.BUTTON_HEIGHT;
        var name = demo.AddInputField("Name Field", new Rect(area.x, area.y, area.width, h), NAME_PLACEHOLDER, InputField.ContentType.Standard, NAME_LIMIT);
        var greeting = demo.AddLabel(GREETING_EMPTY, new Vector2(area.x, area.y + h + 8), 26, ICE);
        greeting.gameObject.name = "GreetingLabel";
        // Outer spaces are ignored, so a field holding only spaces still shows the prompt, and "
        // Ann " gives "Hello, Ann!".
        name.onValueChanged.AddListener(text => greeting.text = text.Trim().Length == 0
            ? GREETING_EMPTY
            : string.Format(CultureInfo.InvariantCulture, GREETING_FORMAT, text.Trim()));

        float y = area.y + h + 56;
        var password = demo.AddInputField("Password Field", new Rect(area.x, y, area.width, h), PASSWORD_PLACEHOLDER, InputField.ContentType.Password, PASSWORD_LIMIT);
        var length = demo.AddLabel("", new Vector2(area.x, y + h + 8), 26, ICE);
        length.gameObject.name = "PasswordLabel";
        // Shows 0 for the empty field, as the listener runs only once the text changes. The label
        // is given the length alone and not the password.
        ShowLength(length, 0);
        password.onValueChanged.AddListener(text => ShowLength(length, text.Length));
    }

    static void ShowLength(DemoLabel label, int length) =>
        label.text = string.Format(CultureInfo.InvariantCulture, LENGTH_FORMAT, length);

    [DemoFeature(80)]
    static void ScrollList(DemoBuilder demo)
    {
        var area = demo.NextSlot("Scroll list");
        var picked = demo.AddLabel(PICKED_NONE, new Vector2(area.x, area.y), 26, ICE);
        picked.gameObject.name = "PickedLabel";

        // The first 40 of the slot's height belong to the label above the list.
        var listArea = new Rect(area.x, area.y + 40, area.width, area.height - 40);
        var list = demo.AddUIRect("Scroll List", listArea, typeof(Image), typeof(ScrollRect));
        list.GetComponent<Image>().color = new Color(NIGHT.r, NIGHT.g, NIGHT.b, 0.55f);

        var viewport = DemoBuilder.AddChild(list, "Viewport", typeof(RectMask2D));
        DemoBuilder.Stretch(viewport, 0, 0);
        viewport.offsetMin = new Vector2(LIST_INSET, LIST_INSET);
        // Keeps the rows clear of the bar: inset 4, bar 12 and inset 4 again take 20 off the right
        // side.
        viewport.offsetMax = new Vector2(-(BAR_WIDTH + 2 * LIST_INSET), -LIST_INSET);

        // the rows stack down from the top; the content grows to hold them all
        var content = DemoBuilder.AddChild(viewport, "Content", typeof(VerticalLayoutGroup), typeof(ContentSizeFitter));
        // Anchored along the viewport's top edge with the pivot at the top, so the content is as
        // wide as the viewport and grows downwards; a pivot in the middle would push the first
        // rows out above the view.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        content.anchoredPosition = Vector2.Zero;
        var layout = content.GetComponent<VerticalLayoutGroup>();
        layout.spacing = ROW_SPACING;
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        layout.childForceExpandWidth = true;
        // Rows keep their preferred height instead of being stretched to share out spare room.
        layout.childForceExpandHeight = false;
        content.GetComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        for (int i = 0; i < ROW_COUNT; i++)
        {
            // Declared inside the loop, so each row's click listener captures its own text; names
            // count from 1, so index 0 is "Row 1".
            string text = string.Format(CultureInfo.InvariantCulture, ROW_FORMAT, i + 1);
            var row = DemoBuilder.AddChild(content, text, typeof(Image), typeof(Button), typeof(LayoutElement));
            row.GetComponent<LayoutElement>().preferredHeight = ROW_HEIGHT;
            // Odd indexes are tinted 18% of the way towards ICE, which makes neighbouring rows
            // tell apart.
            var tint = i % 2 == 0 ? DUSK : Color.Lerp(DUSK, ICE, 0.18f);
            row.GetComponent<Image>().color = tint;
            DemoBuilder.AddStretchedText(row, text + " Label", text, DemoBuilder.BUTTON_TEXT_SIZE, SNOW, TextAnchor.MiddleLeft, 12f);
            row.GetComponent<Button>().onClick.AddListener(() => picked.text = string.Format(CultureInfo.InvariantCulture, PICKED_FORMAT, text));
        }

        var scroll = list.GetComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;
        scroll.vertical = true;
        scroll.movementType = ScrollRect.MovementType.Elastic;

        // a thumb that shows where the view is (drawn only; the list itself takes the pointer)
        var track = DemoBuilder.AddChild(list, "Scrollbar", typeof(Image));
        track.anchorMin = new Vector2(1, 0);
        track.anchorMax = new Vector2(1, 1);
        track.pivot = new Vector2(1, 0.5f);
        // The height is relative to the stretched anchors, so -8 leaves an inset of 4 at the top
        // and the bottom.
        track.sizeDelta = new Vector2(BAR_WIDTH, -2 * LIST_INSET);
        track.anchoredPosition = new Vector2(-LIST_INSET, 0);
        var trackImage = track.GetComponent<Image>();
        DemoBuilder.SetSliced(trackImage, BAR_TRACK_ART, 0f, 8f);
        trackImage.raycastTarget = false;
        var thumb = DemoBuilder.AddChild(track, "Thumb", typeof(Image));
        DemoBuilder.Stretch(thumb, 0, 0);
        var thumbImage = thumb.GetComponent<Image>();
        DemoBuilder.SetSliced(thumbImage, BAR_THUMB_ART, 0f, 8f);
        thumbImage.raycastTarget = false;

        // There is one gap fewer than there are rows: 30 * 40 + 29 * 4 = 1316. It is worked out
        // from the constants, so it must follow any change to the layout, such as added padding.
        float contentHeight = ROW_COUNT * ROW_HEIGHT + (ROW_COUNT - 1) * ROW_SPACING;
        float viewHeight = listArea.height - 2 * LIST_INSET;
        // The share of the list in view is the thumb's share of the track: a view 329 high gives
        // 329 / 1316 = 0.25. The lower limit keeps the thumb visible for a very long list, the
        // upper one keeps it inside the track for a short one.
        float shown = Math.Clamp(viewHeight / contentHeight, 0.1f, 1f);
        // Starts at the top, before any scroll event has come in.
        PlaceThumb(thumb, shown, 1f);
        scroll.onValueChanged.AddListener(position => PlaceThumb(thumb, shown, position.Y));
    }

    // position 1 is the top of the list, 0 its bottom; an elastic overshoot keeps the thumb at the end
    static void PlaceThumb(RectTransform thumb, float shown, float position)
    {
        // The thumb can travel only the part of the track it does not fill. With shown at 0.25,
        // position 1 gives anchors 0.75 to 1, position 0.5 gives 0.375 to 0.625, and position 0
        // gives 0 to 0.25.
        float bottom = (1f - shown) * Mathf.Clamp01(position);
        thumb.anchorMin = new Vector2(0, bottom);
        thumb.anchorMax = new Vector2(1, bottom + shown);
    }
}
