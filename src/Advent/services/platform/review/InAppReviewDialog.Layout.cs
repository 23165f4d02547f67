/*
 * Create assembles the whole review dialog in code on a new root object: canvas first, then the
 * popup frame, then labels, stars and buttons inside the frame's content. The pieces travel in a
 * Parts object to InAppReviewDialog.SetLayout, which binds the press handlers, disables the rate
 * button and empties the stars. Nothing is kept here between calls, so each call builds another
 * dialog; InAppReviewService checks that none is showing before it calls.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>
/// Builds the review dialog in the house style: a popup frame with the rating title, the
/// question, a hint, five stars, the rate button and the two ways out.
/// </summary>
public static class InAppReviewDialogLayout
{
    public const string OBJECT_NAME = "ReviewDialog";

    /// <summary>Above every panel and the black screen, below a playing promotional clip.</summary>
    public const int SORTING_ORDER = 29000;

    static readonly Vector2 SIZE = new Vector2(1040f, 700f);
    const float STAR_SIZE = 96f;
    const float STAR_SPACING = 24f;
    const float CONTENT_WIDTH = 900f;

    /// <summary>The pieces the dialog keeps.</summary>
    public sealed class Parts
    {
        /// <summary>
        /// Index i stands for a rating of i + 1 in both arrays, so they must keep the same order
        /// and length. They start empty rather than null, so the dialog's loops over them do
        /// nothing until SetLayout runs.
        /// </summary>
        public UIButton[] Stars = Array.Empty<UIButton>();
        public Image[] StarImages = Array.Empty<Image>();
        public Sprite StarEmpty;
        public Sprite StarFull;
        public UILabel Hint;
        public UIButton RateButton;
        public UIButton NotNowButton;
        public UIButton DontAskButton;
        /// <summary>
        /// May be null: the dialog checks it before binding, whereas it uses the other three
        /// buttons unchecked.
        /// </summary>
        public UIButton CloseButton;
    }

    public static InAppReviewDialog Create()
    {
        var root = new GameObject(OBJECT_NAME, typeof(RectTransform));
        // The root outlives a scene change, so it stays until the dialog destroys its own object
        // on closing.
        EngineObject.DontDestroyOnLoad(root);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = SORTING_ORDER;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        root.AddComponent<CanvasGroup>();

        UIPopupFrame frame = UIFactory.CreatePopupFrame(root, SIZE, ServicesLocalizationKeys.RATING_TITLE);
        // the dim keeps the game below from being pressed while the dialog is open
        frame.Dim.raycastTarget = true;
        // a long title (Polish) shrinks to stay on the ribbon's band
        frame.Title.resizeTextForBestFit = true;
        frame.Title.resizeTextMinSize = UIStyle.TEXT_SMALL;
        frame.Title.resizeTextMaxSize = UIStyle.TEXT_HEADING;
        RectTransform content = frame.Content;

        UILabel question = UIFactory.CreateLabel(content, ServicesLocalizationKeys.RATING_HOW_WOULD, UIStyle.TEXT_BODY, new Vector2(CONTENT_WIDTH, 56f), UIStyle.SNOW);
        UIFactory.Anchor((RectTransform)question.transform, new Vector2(0.5f, 1f), new Vector2(0f, -24f));
        // This text is only the starting one: ChooseStars swaps it for 1 to 3 stars and puts this
        // key back for 4 or 5.
        UILabel hint = UIFactory.CreateLabel(content, ServicesLocalizationKeys.RATING_HOW_WOULD2, UIStyle.TEXT_SMALL, new Vector2(CONTENT_WIDTH, 80f), UIStyle.ICE);
        UIFactory.Anchor((RectTransform)hint.transform, new Vector2(0.5f, 1f), new Vector2(0f, -88f));

        Sprite empty = UIFactory.LoadSprite(ServicesArt.RATING_STAR_EMPTY);
        Sprite full = UIFactory.LoadSprite(ServicesArt.RATING_STAR_FULL);
        var stars = new UIButton[InAppReviewDialog.MAX_STARS];
        var starImages = new Image[InAppReviewDialog.MAX_STARS];
        // Five stars of 96 with four gaps of 24 make 576.
        float rowWidth = InAppReviewDialog.MAX_STARS * STAR_SIZE + (InAppReviewDialog.MAX_STARS - 1) * STAR_SPACING;
        for (int i = 0; i < stars.Length; i++)
        {
            Image star = UIFactory.CreateImage("Star" + (i + 1), content, ServicesArt.RATING_STAR_EMPTY, new Vector2(STAR_SIZE, STAR_SIZE), Color.white);
            // Centres the row on x = 0: the first star sits at -288 + 48 = -240, each next one 120
            // further, so the third is at 0 and the fifth at 240.
            float x = -rowWidth * 0.5f + STAR_SIZE * 0.5f + i * (STAR_SIZE + STAR_SPACING);
            star.rectTransform.anchoredPosition = new Vector2(x, 30f);
            star.preserveAspect = true;
            UIButton button = star.gameObject.AddComponent<UIButton>();
            button.targetGraphic = star;
            stars[i] = button;
            starImages[i] = star;
        }

        UIButton rate = UIFactory.CreatePrimaryButton(content, ServicesLocalizationKeys.RATING_RATE_NOW, 400f, "RateButton");
        ((RectTransform)rate.transform).anchoredPosition = new Vector2(0f, -104f);

        UIButton notNow = UIFactory.CreateSecondaryButton(content, ServicesLocalizationKeys.RATING_NOT_NOW, 340f, "NotNowButton");
        ((RectTransform)notNow.transform).anchoredPosition = new Vector2(-186f, -204f);
        UIButton dontAsk = UIFactory.CreateSecondaryButton(content, ServicesLocalizationKeys.RATING_DONT_ASK, 340f, "DontAskButton");
        ((RectTransform)dontAsk.transform).anchoredPosition = new Vector2(186f, -204f);

        // Added only once all the pieces exist, because SetLayout uses the buttons, hint and star
        // images at once.
        InAppReviewDialog dialog = root.AddComponent<InAppReviewDialog>();
        dialog.SetLayout(new Parts
        {
            Stars = stars,
            StarImages = starImages,
            StarEmpty = empty,
            StarFull = full,
            Hint = hint,
            RateButton = rate,
            NotNowButton = notNow,
            DontAskButton = dontAsk,
            CloseButton = frame.CloseButton
        });
        // The dialog is returned already bound, and the caller then adds its OnClosed listener to
        // learn the choice.
        return dialog;
    }
}
