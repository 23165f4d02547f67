/*
 * Builds ready-made interface pieces out of UIFactory primitives, so that a panel's layout gets a
 * wired widget from one call. A method that hands references over through SetLayout switches its
 * root off first, adds the components, calls SetLayout and switches the root on last. The order
 * matters because a component added to an active object wakes at once, before SetLayout has given
 * it anything. CreatePlayTopBar combines smaller builders, and the sparkles come from
 * GameSharedEffects. The builders keep no record of what they make.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>
/// Builders of the shared game widgets for the game panels' layouts: hearts, the bonus-action
/// knob and its targets, the watch-ad button, answer buttons, a progress bar, a reward item, the
/// level number and the in-game message. They make objects and set fields (each widget wakes up only once it is complete); they hold
/// no rules.
/// </summary>
public static class GameSharedWidgets
{
    public const float HEART_SIZE = 72f;
    public const float HEART_SPACING = 12f;
    public const float KNOB_SIZE = 112f;
    public const float TARGET_SIZE = 120f;
    public const float TARGET_DISTANCE = 150f;
    public static readonly Vector2 ANSWER_SIZE = new Vector2(560f, 112f);
    static readonly Color GLOW_GOLD = new Color(0.95f, 0.72f, 0.02f, 0.8f);
    static readonly Color GLOW_SNOW = new Color(0.97f, 0.98f, 1f, 0.7f);

    /// <summary>A row of hearts; heart 0, the first to go, is the rightmost.</summary>
    public static HeartsView CreateHeartsView(Transform parent, int count = GameController.DEFAULT_MAXIMUM_LIVES)
    {
        // A negative count becomes an empty row. Three hearts give 3 * 72 + 2 * 12 = 240 wide; the
        // second Max keeps the width for a count of zero at 0 instead of -12.
        count = Math.Max(0, count);
        float width = count * HEART_SIZE + Math.Max(0, count - 1) * HEART_SPACING;
        RectTransform root = UIFactory.CreateRect("Hearts", parent, new Vector2(width, HEART_SIZE));
        root.gameObject.SetActive(false);
        var hearts = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            RectTransform heart = UIFactory.CreateRect("Heart" + (i + 1), root, new Vector2(HEART_SIZE, HEART_SIZE));
            // Steps leftwards from the right edge by 72 + 12 = 84: offsets 0, -84, -168. The list
            // is filled in this same order, so its index follows the offset.
            UIFactory.Anchor(heart, new Vector2(1f, 0.5f), new Vector2(-i * (HEART_SIZE + HEART_SPACING), 0f));
            Image empty = UIFactory.CreateImage("Empty", heart, GameSharedArt.HEART_EMPTY, new Vector2(HEART_SIZE, HEART_SIZE), Color.white);
            empty.raycastTarget = false;
            // The name comes from GameSharedAnimations, which also supplies the heart's
            // controller, and not from a literal as for the empty heart. Keep it so, that the two
            // stay matched.
            Image full = UIFactory.CreateImage(GameSharedAnimations.HEART_FULL, heart, GameSharedArt.HEART_FULL, new Vector2(HEART_SIZE, HEART_SIZE), Color.white);
            full.raycastTarget = false;
            Animator animator = heart.gameObject.AddComponent<Animator>();
            animator.runtimeAnimatorController = GameSharedAnimations.HeartController;
            hearts.Add(heart.gameObject);
        }
        HeartsView view = root.gameObject.AddComponent<HeartsView>();
        view.SetLayout(hearts);
        root.gameObject.SetActive(true);
        return view;
    }

    /// <summary>The bonus-action knob with three targets (A, B, C) above it, shown while the knob is held.</summary>
    public static BonusActionContainer CreateBonusActionContainer(Transform parent)
    {
        RectTransform root = UIFactory.CreateRect("BonusActions", parent, new Vector2(2f * TARGET_DISTANCE + TARGET_SIZE, TARGET_DISTANCE + TARGET_SIZE));
        root.gameObject.SetActive(false);
        RectTransform targets = UIFactory.CreateStretched(GameSharedAnimations.TARGETS, root);
        // Alpha hides the ring and the targets together but leaves them active, so
        // BonusActionButton.LateUpdate goes on looking for a dragged knob while they are
        // invisible.
        CanvasGroup targetsGroup = targets.gameObject.AddComponent<CanvasGroup>();
        targetsGroup.alpha = 0f;
        targetsGroup.blocksRaycasts = false;

        // Rests the knob on the container's bottom edge: -135 + 56 = -79 from the centre, which
        // puts its lower rim at -135. The ring and the targets are placed from this same point.
        Vector2 home = new Vector2(0f, -(TARGET_DISTANCE + TARGET_SIZE) / 2f + KNOB_SIZE / 2f);
        // The width of 272 is twice a travel of 80 plus the knob's own 112, so the ring's edge
        // marks where the knob's rim stops at full stretch. The 80 repeats the default of
        // BonusActionButtonSelector.MaximumRadius by hand: change both together.
        Image ring = UIFactory.CreateImage("Reach", targets, GameSharedArt.BONUS_RING, new Vector2(2f * 80f + KNOB_SIZE, 2f * 80f + KNOB_SIZE), Color.white);
        ring.raycastTarget = false;
        ring.rectTransform.anchoredPosition = home;

        var buttons = new List<BonusActionButton>();
        EBonusAction[] actions = { EBonusAction.ActionA, EBonusAction.ActionB, EBonusAction.ActionC };
        string[] icons = { GameSharedArt.STAR_FILLED, GameSharedArt.SPARKLE, GameSharedArt.HEART_FULL };
        // Degrees, counted anticlockwise from the right. The three arrays run in parallel and the
        // loop goes by actions, so a new action needs an icon and an angle at the same index or
        // the lookup throws.
        float[] angles = { 150f, 90f, 30f };
        for (int i = 0; i < actions.Length; i++)
        {
            float radians = angles[i] * MathF.PI / 180f;
            // With home at (0, -79) the centres come to about (-130, -4), (0, 71) and (130, -4).
            Vector2 at = home + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * TARGET_DISTANCE;
            Image target = UIFactory.CreateImage("Target" + actions[i], targets, GameSharedArt.BONUS_TARGET, new Vector2(TARGET_SIZE, TARGET_SIZE), Color.white);
            // Targets find the knob by testing its reach against their rectangle, not through
            // pointer events, so their images leave the pointer to the knob.
            target.raycastTarget = false;
            target.rectTransform.anchoredPosition = at;
            Image glow = UIFactory.CreateImage("Glow", target.transform, GameSharedArt.GLOW, new Vector2(TARGET_SIZE * 1.6f, TARGET_SIZE * 1.6f), GLOW_GOLD);
            glow.raycastTarget = false;
            glow.transform.SetAsFirstSibling();
            Image icon = UIFactory.CreateImage("Icon", target.transform, icons[i], new Vector2(64f, 64f), Color.white);
            icon.raycastTarget = false;
            BonusActionButton button = target.gameObject.AddComponent<BonusActionButton>();
            // BonusActionButton.Awake hides the glow it has been given. It runs when the root is
            // switched on, so the glow must be set before then or it would start visible.
            button.SetLayout(actions[i], glow.gameObject);
            buttons.Add(button);
        }

        // A child of the root and not of the targets group, so it stays visible while that group
        // is at alpha 0. It must keep its raycasts, unlike the other images here, because pressing
        // and dragging arrive through it.
        Image knob = UIFactory.CreateImage("Knob", root, GameSharedArt.BONUS_KNOB, new Vector2(KNOB_SIZE, KNOB_SIZE), Color.white);
        knob.rectTransform.anchoredPosition = home;
        Image held = UIFactory.CreateImage("Held", knob.transform, GameSharedArt.GLOW, new Vector2(KNOB_SIZE * 1.8f, KNOB_SIZE * 1.8f), GLOW_SNOW);
        held.raycastTarget = false;
        held.transform.SetAsFirstSibling();
        BonusActionButtonSelector selector = knob.gameObject.AddComponent<BonusActionButtonSelector>();
        // A reach of 56 - 8 = 48. The top target's lower edge lies 150 - 60 = 90 above home, so at
        // a UI scale of 1 a knob dragged straight up touches it after 42, well within its travel
        // of 80. Shrinking the reach or moving the targets out eats into that margin.
        selector.TouchRadius = KNOB_SIZE / 2f - 8f;
        selector.SetLayout(held.gameObject);

        Animator animator = root.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = GameSharedAnimations.BonusTargetsController;
        BonusActionContainer container = root.gameObject.AddComponent<BonusActionContainer>();
        container.SetLayout(selector, animator, buttons);
        root.gameObject.SetActive(true);
        return container;
    }

    /// <summary>The candy watch-ad button; it greys out while no video can be offered.</summary>
    public static WatchAdButton CreateWatchAdButton(Transform parent, Vector2 size)
    {
        // The game-over panel's layout makes the button itself. It is switched off here just while
        // WatchAdButton is added, so that this component wakes with its image and inactive sprite
        // in place.
        UIButton button = UIGameOverPanelLayout.CreateWatchAdButton(parent, GameSharedLocalizationKeys.SHOP_WATCH_AD, size);
        button.gameObject.SetActive(false);
        WatchAdButton watch = button.gameObject.AddComponent<WatchAdButton>();
        watch.SetLayout(button.GetComponent<Image>(), UIFactory.LoadSprite(GameSharedArt.WATCH_AD_BUTTON_INACTIVE, GameSharedArt.STARS_PILL_BORDER));
        button.gameObject.SetActive(true);
        return watch;
    }

    /// <summary>An answer button (it starts clear: show it to bring it in).</summary>
    public static PCButtonView CreateAnswerButton(Transform parent, int index, Vector2 size)
    {
        Image background = UIFactory.CreateImage("Answer" + (index + 1), parent, GameSharedArt.ANSWER_DEFAULT, size, Color.white, GameSharedArt.ANSWER_BORDER);
        GameObject go = background.gameObject;
        go.SetActive(false);
        go.AddComponent<CanvasGroup>().alpha = 0f;
        go.AddComponent<Fade>().FadeAnimationTime = UIStyle.FADE_TIME;
        UIButton button = go.AddComponent<UIButton>();
        button.targetGraphic = background;
        // Leaves 24 free at either side and 8 above and below: a button of 560 by 112 has 512 by
        // 96 for its text. The closing false goes with literal text; labels made from a key pass
        // true.
        UILabel label = UIFactory.CreateLabel(background.transform, "", UIStyle.TEXT_BODY, size - new Vector2(48f, 16f), UIStyle.SNOW, false);
        label.UIText.bold = true;
        Animator animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = GameSharedAnimations.AnswerButtonController;
        PCButtonView view = go.AddComponent<PCButtonView>();
        // The sprites go in as default, correct, wrong. They share one type, so a swapped pair
        // would still compile, and one border, so the sliced corners match when the picture
        // changes.
        view.SetLayout(index, button, label.UIText, background, animator,
            UIFactory.LoadSprite(GameSharedArt.ANSWER_DEFAULT, GameSharedArt.ANSWER_BORDER),
            UIFactory.LoadSprite(GameSharedArt.ANSWER_CORRECT, GameSharedArt.ANSWER_BORDER),
            UIFactory.LoadSprite(GameSharedArt.ANSWER_WRONG, GameSharedArt.ANSWER_BORDER));
        go.SetActive(true);
        return view;
    }

    /// <summary>A bar of <paramref name="size"/> whose gold fill never gets narrower than <paramref name="minimumFill"/> of it.</summary>
    public static UIProgressBar CreateProgressBar(Transform parent, Vector2 size, float minimumFill)
    {
        Image back = UIFactory.CreateImage("ProgressBar", parent, GameSharedArt.PROGRESS_BACK, size, Color.white, GameSharedArt.PROGRESS_BORDER);
        back.raycastTarget = false;
        back.gameObject.SetActive(false);
        RectTransform fillRoot = UIFactory.CreateStretched("FillRoot", back.transform);
        // The inset of 4 on each side must agree with the 8 taken off the fill's width below.
        fillRoot.offsetMin = new Vector2(4f, 4f);
        fillRoot.offsetMax = new Vector2(-4f, -4f);
        Image fill = UIFactory.CreateImage("Fill", fillRoot, GameSharedArt.PROGRESS_FILL, Vector2.Zero, Color.white, GameSharedArt.PROGRESS_BORDER);
        fill.raycastTarget = false;
        RectTransform fillRect = fill.rectTransform;
        // Anchors and pivot sit on the left edge, so a change of width moves the right end alone.
        fillRect.anchorMin = new Vector2(0f, 0f);
        fillRect.anchorMax = new Vector2(0f, 1f);
        fillRect.pivot = new Vector2(0f, 0.5f);
        // Both horizontal anchors are 0, so x is the width itself: a bar 400 wide gets a full fill
        // of 392. The vertical anchors are stretched, so a y of 0 means exactly the parent's
        // height.
        fillRect.sizeDelta = new Vector2(size.X - 8f, 0f);
        fillRect.anchoredPosition = Vector2.Zero;
        Text text = UIFactory.CreateText("Label", back.transform, "", UIStyle.TEXT_SMALL, UIStyle.SNOW, size);
        text.bold = true;
        UIProgressBar bar = back.gameObject.AddComponent<UIProgressBar>();
        bar.SetLayout(text, fillRect, minimumFill);
        back.gameObject.SetActive(true);
        return bar;
    }

    /// <summary>A reward behind a wrapped present with a question mark; unveiled with a sparkle burst.</summary>
    public static UIRewardItem CreateRewardItem(Transform parent, float size = 200f)
    {
        RectTransform root = UIFactory.CreateRect("RewardItem", parent, new Vector2(size, size));
        root.gameObject.SetActive(false);
        root.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        root.gameObject.AddComponent<Fade>().FadeAnimationTime = UIStyle.FADE_TIME;
        // The parts scale with size: at 200 the glow is 280, the icon 160 and the present 170. The
        // present is larger than the icon and made after it, so it covers the icon when both show.
        Image glow = UIFactory.CreateImage("Glow", root, GameSharedArt.GLOW, new Vector2(size * 1.4f, size * 1.4f), new Color(0.95f, 0.72f, 0.02f, 0.4f));
        glow.raycastTarget = false;

        Image icon = UIFactory.CreateImage("RewardIcon", root, GameSharedArt.COIN, new Vector2(size * 0.8f, size * 0.8f), Color.white);
        icon.raycastTarget = false;
        Animator iconAnimator = icon.gameObject.AddComponent<Animator>();

        Image mystery = UIFactory.CreateImage("QuestionMark", root, GameSharedArt.REWARD_MYSTERY, new Vector2(size * 0.85f, size * 0.85f), Color.white);
        mystery.raycastTarget = false;
        // The present has its own group and fade beside those of the root, so it can fade while
        // the icon keeps its alpha.
        mystery.gameObject.AddComponent<CanvasGroup>();
        Fade mysteryFade = mystery.gameObject.AddComponent<Fade>();
        mysteryFade.FadeAnimationTime = UIStyle.FADE_TIME;
        Animator mysteryAnimator = mystery.gameObject.AddComponent<Animator>();
        mysteryAnimator.runtimeAnimatorController = GameSharedAnimations.QuestionMarkController;
        // Stays off when the root is switched on below, so the present's components do not wake
        // with the rest.
        mystery.gameObject.SetActive(false);

        RectTransform vfx = UIFactory.CreateRect("VFX", root, Vector2.Zero);
        UIRewardItem item = root.gameObject.AddComponent<UIRewardItem>();
        item.SetLayout(iconAnimator, icon, mysteryAnimator, mysteryFade, CurrencyIconsRegistry.Default, vfx, UnveilBurst,
            UIFactory.LoadSprite(UIStyle.ART + "icon_town"), UIFactory.LoadSprite(GameSharedArt.SPARKLE));
        root.gameObject.SetActive(true);
        return item;
    }

    /// <summary>The sparkle burst of an unveiled reward: goes off once, then removes itself.</summary>
    public static readonly Prefab UnveilBurst = new Prefab("UnveilBurst", root =>
    {
        root.AddComponent<RectTransform>();
        ParticleSystem burst = GameSharedEffects.CreateSparkleBurst(root.transform, "Burst");
        burst.transform.localPosition = Vector3.Zero;
        // Sits on the root because GameSharedBurst destroys its own object after 1.5 seconds, and
        // the particle system below must go with it. Its Start emits the 28 particles, by which
        // time SetLayout has run.
        root.AddComponent<GameSharedBurst>().SetLayout(burst, 28);
    });


    /// <summary>
    /// A play screen's top bar at height <paramref name="y"/> from the top: the back button in the
    /// corner, the level, the points pill (a star, its caption and the number) and the hearts at the
    /// right. Gives the points number.
    /// </summary>
    public static UILabel CreatePlayTopBar(Transform parent, float y, Vector2 pill, string captionKey, float captionWidth,
        int numberSize, float numberWidth, out UIButton back)
    {
        // Placed by the safe margin and not by y, so it keeps its corner at any bar height. No
        // click handler is bound here; the caller does that through the out parameter.
        back = UIFactory.CreateIconButton(parent, UIStyle.ICON_BACK, false, "BackButton");
        UIFactory.Anchor((RectTransform)back.transform, new Vector2(0f, 1f), new Vector2(UIStyle.SAFE_MARGIN, -UIStyle.SAFE_MARGIN));

        UILevelIndicator level = CreateLevelIndicator(parent);
        // The caller's y counts downwards and anchored positions count upwards, hence the minus
        // sign.
        UIFactory.Anchor((RectTransform)level.transform, new Vector2(0f, 1f), new Vector2(168f, -y));

        Image points = UIFactory.CreateImage("Points", parent, GameSharedArt.STARS_PILL, pill, Color.white, GameSharedArt.STARS_PILL_BORDER);
        points.raycastTarget = false;
        // 452 is the level's 168 plus its pill's width of 260 and a gap of 24; if that pill
        // changes width, move this too.
        UIFactory.Anchor(points.rectTransform, new Vector2(0f, 1f), new Vector2(452f, -y));
        Image star = UIFactory.CreateImage("Star", points.transform, GameSharedArt.STAR_FILLED, new Vector2(48f, 48f), Color.white);
        star.raycastTarget = false;
        UIFactory.Anchor(star.rectTransform, new Vector2(0f, 0.5f), new Vector2(UIStyle.SPACE_S, 0f));
        UILabel caption = UIFactory.CreateLabel(points.transform, captionKey, UIStyle.TEXT_SMALL, new Vector2(captionWidth, 60f), UIStyle.ICE, true, TextAnchor.MiddleLeft);
        // The caption runs from the left and the number from the right, so the pill must be at
        // least 72 + captionWidth + numberWidth + SPACE_M wide or their rectangles overlap.
        UIFactory.Anchor((RectTransform)caption.transform, new Vector2(0f, 0.5f), new Vector2(72f, 0f));
        UILabel number = UIFactory.CreateLabel(points.transform, "0", numberSize, new Vector2(numberWidth, 60f), UIStyle.GOLD, false, TextAnchor.MiddleRight);
        number.UIText.bold = true;
        UIFactory.Anchor((RectTransform)number.transform, new Vector2(1f, 0.5f), new Vector2(-UIStyle.SPACE_M, 0f));

        // Without a count the row takes GameController.DEFAULT_MAXIMUM_LIVES hearts. Neither it
        // nor the level indicator is returned; both are left as children of the parent.
        HeartsView hearts = CreateHeartsView(parent);
        UIFactory.Anchor((RectTransform)hearts.transform, new Vector2(1f, 1f), new Vector2(-UIStyle.SAFE_MARGIN, -y));
        return number;
    }
    /// <summary>"Level" and the number of the level being played.</summary>
    public static UILevelIndicator CreateLevelIndicator(Transform parent)
    {
        Image pill = UIFactory.CreateImage("LevelIndicator", parent, GameSharedArt.STARS_PILL, new Vector2(260f, 72f), Color.white, GameSharedArt.STARS_PILL_BORDER);
        pill.raycastTarget = false;
        pill.gameObject.SetActive(false);
        UILabel caption = UIFactory.CreateLabel(pill.transform, GameSharedLocalizationKeys.LEVEL_CAPTION, UIStyle.TEXT_SMALL, new Vector2(150f, 60f), UIStyle.ICE, true, TextAnchor.MiddleLeft);
        UIFactory.Anchor((RectTransform)caption.transform, new Vector2(0f, 0.5f), new Vector2(UIStyle.SPACE_M, 0f));
        // Kept apart from the caption so that a new level changes this text alone; it is empty
        // until the indicator is given one.
        UILabel number = UIFactory.CreateLabel(pill.transform, "", UIStyle.TEXT_HEADING, new Vector2(90f, 60f), UIStyle.GOLD, false, TextAnchor.MiddleRight);
        number.UIText.bold = true;
        UIFactory.Anchor((RectTransform)number.transform, new Vector2(1f, 0.5f), new Vector2(-UIStyle.SPACE_M, 0f));
        UILevelIndicator indicator = pill.gameObject.AddComponent<UILevelIndicator>();
        indicator.SetLayout(number);
        pill.gameObject.SetActive(true);
        return indicator;
    }

    /// <summary>The in-game "Perfect!" / "Nice!" / "Oops!" message with its sparkles; hidden until shown.</summary>
    public static CongratulationsMessage CreateCongratulationsMessage(Transform parent)
    {
        RectTransform root = UIFactory.CreateRect("Congratulations", parent, new Vector2(800f, 200f));
        // The root is not switched on again at the end, so CongratulationsMessage wakes when the
        // message is first shown, with its text and particles already set.
        root.gameObject.SetActive(false);
        // The text hangs under the pivot but the sparkles under the root, so moving or scaling the
        // pivot leaves the sparkles where they are.
        RectTransform pivot = UIFactory.CreateStretched("Pivot", root);
        Text text = UIFactory.CreateText("Text", pivot, "", UIStyle.TEXT_TITLE, UIStyle.GOLD, new Vector2(800f, 120f));
        text.bold = true;
        text.gameObject.AddComponent<Outline>();
        CongratulationsMessage message = root.gameObject.AddComponent<CongratulationsMessage>();
        message.textArea = text;
        // Perfect throws 40 sparkles and okay 18, so the better move looks richer; no particles
        // are assigned for a failed one.
        message.perfectParticle = new[] { CreateBurstOnPlay(root, "Perfect", 40) };
        message.okayParticles = new[] { CreateBurstOnPlay(root, "Okay", 18) };
        return message;
    }

    /// <summary>
    /// CreateSparkleBurst gives a system that waits for Emit. The burst entry at time 0 lets Play
    /// throw the whole count at once instead.
    /// </summary>
    static ParticleSystem CreateBurstOnPlay(Transform parent, string name, int count)
    {
        ParticleSystem system = GameSharedEffects.CreateSparkleBurst(parent, name);
        system.main.duration = 1f;
        system.emission.SetBursts(new ParticleBurst(0f, count));
        return system;
    }
}
