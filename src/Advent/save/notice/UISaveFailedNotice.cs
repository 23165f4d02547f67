using Advent.Engine;
using NorkTools.UI;

namespace NorkTools;

/// <summary>
/// Tells the player, once, that a save could not be written: a banner at the top of the screen
/// over everything else that takes no clicks and fades away by itself. It shows again only after
/// a save has succeeded and a later one failed.
/// </summary>
public class UISaveFailedNotice : Behaviour
{
    public const string OBJECT_NAME = "SaveFailedNotice";
    /// <summary>Above every panel and the menu snow.</summary>
    public const int SORTING_ORDER = 1000;
    public const float SHOW_SECONDS = 8f;
    const float FADE_SECONDS = 0.5f;
    static readonly Vector2 BANNER_SIZE = new Vector2(1100f, 190f);

    SaveManager m_Save;
    CanvasGroup m_Group;
    float m_ShownFor = -1f;

    /// <summary>The banner is on screen.</summary>
    public bool IsShowing => m_ShownFor >= 0f;

    public static UISaveFailedNotice Create()
    {
        var go = new GameObject(OBJECT_NAME);
        EngineObject.DontDestroyOnLoad(go);
        return go.AddComponent<UISaveFailedNotice>();
    }

    protected override void Awake()
    {
        m_Save = SaveManager.Instance;
        m_Save.OnSaveFailed.AddListener(HandleSaveFailed);
    }

    protected override void OnDestroy()
    {
        m_Save?.OnSaveFailed.RemoveListener(HandleSaveFailed);
    }

    void HandleSaveFailed(string reason)
    {
        if (m_Group == null) Build();
        m_Group.gameObject.SetActive(true);
        m_Group.alpha = 1f;
        m_ShownFor = 0f;
    }

    void Build()
    {
        Canvas canvas = UIFactory.CreateScreenCanvas("SaveFailedCanvas", transform, SORTING_ORDER);
        m_Group = canvas.gameObject.AddComponent<CanvasGroup>();
        // a notice, not a question: the game below keeps every click
        m_Group.blocksRaycasts = false;
        m_Group.interactable = false;
        RectTransform banner = UIFactory.CreatePanel(canvas.transform, BANNER_SIZE, "Banner");
        UIFactory.Anchor(banner, new Vector2(0.5f, 1f), new Vector2(0f, -UIStyle.SAFE_MARGIN));
        Image stripe = UIFactory.CreateImage("Stripe", banner, UIStyle.PIXEL_WHITE, new Vector2(BANNER_SIZE.X - 2f * UIStyle.PANEL_RADIUS, 6f), UIStyle.BERRY);
        UIFactory.Anchor(stripe.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -UIStyle.SPACE_S));
        stripe.raycastTarget = false;
        UILabel title = UIFactory.CreateLabel(banner, SaveLocalizationKeys.SAVE_FAILED_TITLE, UIStyle.TEXT_BODY,
            new Vector2(BANNER_SIZE.X - 2f * UIStyle.SPACE_L, 48f), UIStyle.GOLD);
        UIFactory.Anchor((RectTransform)title.transform, new Vector2(0.5f, 1f), new Vector2(0f, -UIStyle.SPACE_M - 10f));
        UILabel body = UIFactory.CreateLabel(banner, SaveLocalizationKeys.SAVE_FAILED_DESCRIPTION, UIStyle.TEXT_SMALL,
            new Vector2(BANNER_SIZE.X - 2f * UIStyle.SPACE_L, 96f), UIStyle.SNOW);
        UIFactory.Anchor((RectTransform)body.transform, new Vector2(0.5f, 0f), new Vector2(0f, UIStyle.SPACE_M));
        foreach (Image image in banner.GetComponentsInChildren<Image>(true)) image.raycastTarget = false;
    }

    protected override void Update()
    {
        if (m_ShownFor < 0f || m_Group == null) return;
        // on real time: the notice goes away even while the game is paused
        m_ShownFor += Time.unscaledDeltaTime;
        float left = SHOW_SECONDS - m_ShownFor;
        m_Group.alpha = Math.Clamp(left / FADE_SECONDS, 0f, 1f);
        if (left > 0f) return;
        m_ShownFor = -1f;
        m_Group.gameObject.SetActive(false);
    }
}
