using System.Collections;
using System.Globalization;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// One door of the calendar. A closed door shows its number, a sprig and its hanging tag; an
/// opened one shows the gold it held. Today's door glows. A locked door is drawn at half
/// opacity and does not open: a click shakes it and reports it, so the calendar can say when it
/// opens; an opened one takes no click. Opening swings the door leaf away, with sparkles and a
/// sound, and reports the click.
/// </summary>
public class UICalendarDayItem : UIBehaviour, IPointerClickHandler
{
    /// <summary>How long the door takes to swing open; the reward waits for it.</summary>
    public const float OPEN_ANIMATION_TIME = 0.55f;
    public const float LOCKED_ALPHA = 0.5f;
    const float ICON_POP_DELAY = 0.2f;
    const float ICON_POP_TIME = 0.4f;
    const float ICON_POP_OVERSHOOT = 2.2f;
    static readonly Color LEAF_TURNED_SHADE = new Color(0.72f, 0.72f, 0.8f, 1f);
    public const float SHAKE_TIME = 0.36f;
    const float SHAKE_DISTANCE = 10f;
    const float SHAKE_SWINGS = 3f;

    public readonly Event<UICalendarDayItem> OnClicked = new Event<UICalendarDayItem>();
    /// <summary>A locked door was clicked (it shook).</summary>
    public readonly Event<UICalendarDayItem> OnLockedClicked = new Event<UICalendarDayItem>();

    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UICalendarDayItemLayout.Parts m_Parts = new UICalendarDayItemLayout.Parts();
    [SerializeField] Sprite m_UnopenedBackground;
    [SerializeField] Color m_UnlockedDayColor = Color.white;
    [SerializeField] Color m_LockedDayColor = Color.white;
    [SerializeField] float m_ShowDelay;

    CalendarDayData m_CalendarDayData;
    Coroutine m_ShowRoutine;
    Tween m_LeafTween;
    Tween m_IconTween;
    Tween m_ShakeTween;

    public CalendarDayData Data => m_CalendarDayData;
    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UICalendarDayItemLayout.Parts Parts => m_Parts;
    public float ShowDelay => m_ShowDelay;
    /// <summary>Unlocked and not opened yet: the only doors that answer a click.</summary>
    public bool IsClickable => m_CalendarDayData != null && !m_CalendarDayData.Locked && !m_CalendarDayData.Opened;
    public bool IsCurrentDayMarked => m_Parts.CurrentDayMarker != null && m_Parts.CurrentDayMarker.activeSelf;
    public bool IsOpening => m_LeafTween != null && m_LeafTween.IsActive();
    public bool IsShaking => m_ShakeTween != null && m_ShakeTween.IsActive();
    /// <summary>The opacity the door shows at once it has faded in: half for a locked door.</summary>
    public float VisibleAlpha => m_CalendarDayData != null && m_CalendarDayData.Locked ? LOCKED_ALPHA : 1f;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UICalendarDayItemLayout.Parts parts)
    {
        m_Parts = parts;
        m_UnlockedDayColor = parts.UnlockedDayColor;
        m_LockedDayColor = parts.LockedDayColor;
    }

    protected override void Awake()
    {
        if (m_Parts.Button != null) m_Parts.Button.onClick.AddListener(HandleClick);
    }

    protected override void OnDestroy()
    {
        if (m_Parts.Button != null) m_Parts.Button.onClick.RemoveListener(HandleClick);
        KillTweens();
        OnClicked.RemoveAllListeners();
        OnLockedClicked.RemoveAllListeners();
    }

    /// <summary>
    /// Draws the door of a day: the icon of its preview gold, half opacity when locked, the day's
    /// colour and tag, then its open state.
    /// </summary>
    public void Initialize(CalendarDayData dayData, Currency previewReward)
    {
        m_CalendarDayData = dayData;
        if (dayData == null) return;
        string day = dayData.Day.ToString(CultureInfo.InvariantCulture);
        if (m_Parts.RewardIcon != null && previewReward != null)
        {
            Sprite icon = CurrencyIconsRegistry.Default.GetIcon(previewReward.CurrencyType, CurrencyEconomy.GetCurrencyLevel(previewReward));
            if (icon != null) m_Parts.RewardIcon.sprite = icon;
        }
        m_UnopenedBackground = UIFactory.LoadSprite(CalendarScreensArt.ClosedDoor(dayData.Day));
        if (m_Parts.LeafPicture != null) m_Parts.LeafPicture.sprite = m_UnopenedBackground;
        if (m_Parts.DayText != null)
        {
            m_Parts.DayText.text = day;
            m_Parts.DayText.color = dayData.Locked ? m_LockedDayColor : m_UnlockedDayColor;
        }
        if (m_Parts.LeafDayText != null)
        {
            m_Parts.LeafDayText.text = day;
            m_Parts.LeafDayText.color = m_UnlockedDayColor;
        }
        if (m_Parts.SmallDayCounter != null)
        {
            m_Parts.SmallDayCounter.SetDay(dayData.Day);
            m_Parts.SmallDayCounter.SetLocked(dayData.Locked);
            m_Parts.SmallDayCounter.SetCurrentDay(dayData.CurrentDay);
        }
        Fade fade = GetFade();
        if (fade != null) fade.OverrideVisibleAlfa(VisibleAlpha);
        UpdateOpenState();
    }

    /// <summary>The open state drawn: the gold when opened, the number, sprig and tag while closed, today's marks.</summary>
    public void UpdateOpenState()
    {
        if (m_CalendarDayData == null) return;
        bool opened = m_CalendarDayData.Opened;
        bool today = m_CalendarDayData.CurrentDay;
        SetActive(m_Parts.RewardIcon != null ? m_Parts.RewardIcon.gameObject : null, opened);
        SetActive(m_Parts.DayText != null ? m_Parts.DayText.gameObject : null, !opened);
        SetActive(m_Parts.UnopenedDecoration, !opened);
        SetActive(m_Parts.SmallDayCounter != null ? m_Parts.SmallDayCounter.gameObject : null, !opened);
        SetActive(m_Parts.CurrentDayMarker, today);
        SetActive(m_Parts.CurrentDayOpenedDecoration, today && opened);
        if (m_Parts.Background != null)
        {
            if (opened && today) m_Parts.Background.sprite = m_Parts.OpenedCurrentDayBackground;
            else if (opened) m_Parts.Background.sprite = m_Parts.OpenedBackground;
            else m_Parts.Background.sprite = m_UnopenedBackground;
        }
        if (m_Parts.Button != null)
        {
            bool clickable = IsClickable;
            m_Parts.Button.interactable = clickable;
            // only a door that can be opened lifts under the pointer; the others keep their look
            m_Parts.Button.transition = clickable ? Selectable.Transition.ColorTint : Selectable.Transition.None;
        }
    }

    public void SetShowDelay(float delay) => m_ShowDelay = Math.Max(0f, delay);

    /// <summary>Waits its delay, then fades in (to half opacity when locked).</summary>
    public void Show()
    {
        Fade fade = GetFade();
        if (fade == null || !gameObject.activeInHierarchy) return;
        fade.FadeOut(null, true);
        if (m_ShowRoutine != null) StopCoroutine(m_ShowRoutine);
        m_ShowRoutine = StartCoroutine(ShowAfterDelay(fade));
    }

    IEnumerator ShowAfterDelay(Fade fade)
    {
        if (m_ShowDelay > 0f) yield return new WaitForSeconds(m_ShowDelay);
        m_ShowRoutine = null;
        fade.FadeIn(null, false);
    }

    // the door's button takes no click while locked; the door itself still hears it
    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        if (m_CalendarDayData == null || !m_CalendarDayData.Locked || m_CalendarDayData.Opened) return;
        Shake();
        CalendarSounds.Play(CalendarSounds.DOOR_LOCKED);
        OnLockedClicked.Invoke(this);
    }

    /// <summary>A small side-to-side shake about the door's place.</summary>
    public void Shake()
    {
        if (IsShaking || transform is not RectTransform rect) return;
        Vector2 home = rect.anchoredPosition;
        m_ShakeTween = Tweens.Float(0f, 1f, SHAKE_TIME, t =>
            {
                float offset = MathF.Sin(t * MathF.PI * 2f * SHAKE_SWINGS) * (1f - t) * SHAKE_DISTANCE;
                rect.anchoredPosition = new Vector2(home.X + offset, home.Y);
            })
            .SetTarget(rect)
            .OnComplete(() => rect.anchoredPosition = home);
    }

    void HandleClick()
    {
        // a locked or opened door ignores the click
        if (!IsClickable) return;
        m_CalendarDayData.Opened = true;
        UpdateOpenState();
        PlayOpening();
        OnClicked.Invoke(this);
    }

    // the leaf swings about its hinge while the gold pops up behind it
    void PlayOpening()
    {
        KillTweens();
        CalendarSounds.Play(CalendarSounds.DOOR_OPEN);
        if (m_Parts.OpenSparkles != null) m_Parts.OpenSparkles.Play();
        if (m_Parts.Leaf != null)
        {
            m_Parts.Leaf.gameObject.SetActive(true);
            m_Parts.Leaf.localScale = Vector3.One;
            RectTransform leaf = m_Parts.Leaf;
            Image picture = m_Parts.LeafPicture;
            m_LeafTween = Tweens.Float(0f, 1f, OPEN_ANIMATION_TIME, t =>
                {
                    // the leaf narrows as it turns on its hinge and falls into its own shade
                    leaf.localScale = new Vector3(Math.Max(0f, 1f - t), 1f, 1f);
                    if (picture != null) picture.color = Color.Lerp(Color.white, LEAF_TURNED_SHADE, t);
                })
                .SetEase(Ease.InQuad)
                .SetTarget(leaf)
                .OnComplete(() => leaf.gameObject.SetActive(false));
        }
        if (m_Parts.RewardIcon != null)
        {
            Transform icon = m_Parts.RewardIcon.transform;
            icon.localScale = new Vector3(0.01f, 0.01f, 1f);
            m_IconTween = icon.DOScale(1f, ICON_POP_TIME).SetDelay(ICON_POP_DELAY).SetEase(Ease.OutBack, ICON_POP_OVERSHOOT);
        }
    }

    void KillTweens()
    {
        if (m_ShakeTween != null && m_ShakeTween.IsActive()) m_ShakeTween.Kill(true);
        m_ShakeTween = null;
        if (m_LeafTween != null && m_LeafTween.IsActive()) m_LeafTween.Kill(true);
        if (m_IconTween != null && m_IconTween.IsActive()) m_IconTween.Kill(true);
        m_LeafTween = null;
        m_IconTween = null;
    }

    static void SetActive(GameObject go, bool active)
    {
        if (go != null && go.activeSelf != active) go.SetActive(active);
    }
}
