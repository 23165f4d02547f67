using System.Collections;
using Network;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// One Christmas card: its revealed parts in place, or the whole picture once all 24 are there.
/// When the card holds a part not yet revealed, that part appears big in the middle, glittering,
/// and flies to its place; one part is revealed each time the panel opens. Closing (the button
/// or the device's back key) is possible only while the close button is usable.
/// </summary>
public class UIChristmasCardPanel : UIPanel
{
    public const float PART_START_SCALE = 1.2f;
    public const float REVEAL_WAIT = 1f;

    /// <summary>
    /// Raised when the closing has finished, not at the moment of the press, so a listener can
    /// remove the panel without cutting its animation short.
    /// </summary>
    public readonly Event OnClosePressed = new Event();

    [SerializeField] int m_CurrentCardID;
    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UIChristmasCardPanelLayout.Parts m_Parts = new UIChristmasCardPanelLayout.Parts();
    [SerializeField] List<UIChristmasCardPart> m_ChristmasCardParts = new List<UIChristmasCardPart>();
    [SerializeField] float m_CardPartAnimationDuration = 1f;
    [SerializeField] float m_CardPartAnimationDelay = 1.5f;
    [SerializeField] AnimationCurve m_EasingCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    CardData m_CurrentCardData;
    /// <summary>
    /// Filled by Initialize; the reveal takes only the first entry, and the others wait for a later
    /// Initialize.
    /// </summary>
    List<CardPartData> m_UnopenedCards = new List<CardPartData>();
    ChristmasCardManager m_CardManager;
    Tween m_MoveTween;
    Tween m_ScaleTween;
    /// <summary>
    /// Non-null only during the wait before a reveal; IsRevealing reads it, so it must be cleared
    /// when the wait ends.
    /// </summary>
    Coroutine m_DelayedRoutine;
    /// <summary>
    /// The part in flight, kept so that either the landing or an interruption can switch its glow
    /// off.
    /// </summary>
    UIChristmasCardPart m_FlyingPart;
    bool m_Bound;
    /// <summary>
    /// Set by HandleClose and not reset in this class; it blocks a second close and tells the end
    /// of the closing animation from the end of the opening one.
    /// </summary>
    bool m_Closing;

    public int CurrentCardID => m_CurrentCardID;
    public CardData CurrentCardData => m_CurrentCardData;
    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UIChristmasCardPanelLayout.Parts Parts => m_Parts;
    public IReadOnlyList<UIChristmasCardPart> CardParts => m_ChristmasCardParts;
    /// <summary>A part is on its way to its place (or waiting to start).</summary>
    public bool IsRevealing => m_DelayedRoutine != null || (m_MoveTween != null && m_MoveTween.IsActive());

    /// <summary>The view of a part, or null.</summary>
    public UIChristmasCardPart GetPart(int partID)
    {
        foreach (UIChristmasCardPart part in m_ChristmasCardParts)
        {
            if (part != null && part.PartID == partID) return part;
        }
        return null;
    }

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UIChristmasCardPanelLayout.Parts parts)
    {
        m_Parts = parts;
        m_ChristmasCardParts = new List<UIChristmasCardPart>(parts.CardParts);
    }

    protected override void Awake()
    {
        base.Awake();
        m_CardManager = AdventApp.Instance.ChristmasCardManager;
        if (m_Parts.PopupAnimation != null) m_Parts.PopupAnimation.OnCloseAnimationEnd.AddListener(HandleCloseAnimationEnd);
    }

    protected override void OnDestroy()
    {
        Unbind();
        if (m_Parts.PopupAnimation != null) m_Parts.PopupAnimation.OnCloseAnimationEnd.RemoveListener(HandleCloseAnimationEnd);
        KillMove();
        if (m_DelayedRoutine != null) StopCoroutine(m_DelayedRoutine);
        m_DelayedRoutine = null;
        OnClosePressed.RemoveAllListeners();
    }

    /// <summary>Shows a card: the whole picture when complete, else its revealed parts, then reveals the first unrevealed part.</summary>
    public void Initialize(int cardID)
    {
        Bind();
        if (m_Parts.Title != null) m_Parts.Title.SetLocalizationKey(InterfaceLocalizationKeys.CHRISTMAS_CARD_TITLE);
        m_CurrentCardID = cardID;
        m_CurrentCardData = m_CardManager != null ? m_CardManager.GetOrAddCardData(cardID) : new CardData { CardID = cardID };
        m_UnopenedCards = m_CurrentCardData.GetUnopenedParts();
        ChristmasCardDefinition definition = ChristmasCardArt.GetDefinition(m_CardManager, cardID);
        if (m_Parts.CardName != null && definition != null) m_Parts.CardName.SetLocalizationKey(definition.CardLocalisationKey);
        UpdateProgress();

        if (m_CurrentCardData.HasAllPartsOpenedAndUnlocked())
        {
            ShowComplete(definition);
            SetCloseButton(true);
            return;
        }
        SetActive(m_Parts.FullCardPicture, false);
        if (m_Parts.PartsRoot != null) m_Parts.PartsRoot.gameObject.SetActive(true);
        if (m_Parts.CompleteTwinkles != null) m_Parts.CompleteTwinkles.gameObject.SetActive(false);
        foreach (UIChristmasCardPart view in m_ChristmasCardParts)
        {
            if (view == null) continue;
            CardPartData part = m_CurrentCardData.GetPartById(view.PartID);
            Sprite sprite = part != null ? definition?.GetCardByID(view.PartID)?.Element : null;
            view.SetCardSprite(sprite);
            view.SetVisibility(part != null && sprite != null && part.Opened);
        }

        if (m_UnopenedCards.Count == 0)
        {
            SetCloseButton(true);
            return;
        }
        SetCloseButton(false);
        if (m_DelayedRoutine != null) StopCoroutine(m_DelayedRoutine);
        m_DelayedRoutine = StartCoroutine(RevealAfterWait());
    }

    IEnumerator RevealAfterWait()
    {
        yield return new WaitForSeconds(REVEAL_WAIT);
        // Cleared before the part starts, so from here IsRevealing depends on the move tween
        // alone.
        m_DelayedRoutine = null;
        if (m_UnopenedCards.Count > 0) PerformOpenCardPart(m_UnopenedCards[0]);
    }

    /// <summary>The part appears big in the middle, then glides to its place; it counts as revealed at once.</summary>
    public void PerformOpenCardPart(CardPartData part)
    {
        KillMove();
        if (part == null)
        {
            SetCloseButton(true);
            return;
        }
        UIChristmasCardPart view = GetPart(part.PartID);
        if (m_CardManager != null) m_CardManager.SetCardPartOpened(m_CurrentCardID, part.PartID);
        else part.Opened = true;
        UpdateProgress();
        if (view == null || view.Picture == null || view.Picture.sprite == null)
        {
            // a part without a place on the picture is revealed all the same
            SetCloseButton(true);
            return;
        }

        var rect = (RectTransform)view.transform;
        rect.SetAsLastSibling();
        Vector2 place = rect.anchoredPosition;
        rect.anchoredPosition = Vector2.Zero;
        rect.localScale = new Vector3(PART_START_SCALE, PART_START_SCALE, 1f);
        m_FlyingPart = view;
        view.SetVisibility(true);
        view.SetGlow(true);
        PlayAt(m_Parts.NewPartEffect, rect.position);
        CalendarSounds.Play(CalendarSounds.EXPLOSION_STRONG);

        m_ScaleTween = rect.DOScale(1f, m_CardPartAnimationDelay + m_CardPartAnimationDuration).SetEase(Ease.InOutSine);
        AnimationCurve curve = m_EasingCurve ?? AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        m_MoveTween = Tweens.To(() => rect.anchoredPosition, p => rect.anchoredPosition = p, place, m_CardPartAnimationDuration)
            .SetDelay(m_CardPartAnimationDelay)
            .SetEase(curve.Evaluate)
            .SetTarget(rect)
            .OnStart(() => CalendarSounds.Play(CalendarSounds.CARD_PART))
            .OnComplete(HandlePartPlaced);
    }

    void HandlePartPlaced()
    {
        if (this == null) return;
        if (m_FlyingPart != null)
        {
            m_FlyingPart.SetGlow(false);
            PlayAt(m_Parts.PlacedPartEffect, m_FlyingPart.transform.position);
        }
        m_FlyingPart = null;
        CalendarSounds.Play(CalendarSounds.EXPLOSION);
        SetCloseButton(true);
    }

    void ShowComplete(ChristmasCardDefinition definition)
    {
        if (m_Parts.FullCardPicture != null)
        {
            m_Parts.FullCardPicture.sprite = definition?.FullCardSprite;
            m_Parts.FullCardPicture.gameObject.SetActive(m_Parts.FullCardPicture.sprite != null);
        }
        if (m_Parts.PartsRoot != null) m_Parts.PartsRoot.gameObject.SetActive(false);
        if (m_Parts.CompleteTwinkles != null) m_Parts.CompleteTwinkles.gameObject.SetActive(true);
    }

    void UpdateProgress()
    {
        if (m_Parts.Progress != null) m_Parts.Progress.text = CalendarTexts.PartsProgress(m_CurrentCardData);
    }

    void SetCloseButton(bool usable)
    {
        if (m_Parts.CloseButton == null) return;
        if (usable) m_Parts.CloseButton.Show();
        else m_Parts.CloseButton.Hide();
    }

    void Bind()
    {
        if (m_Bound) return;
        m_Bound = true;
        if (m_Parts.CloseButton != null) m_Parts.CloseButton.onClick.AddListener(HandleClose);
        InputManager.Instance.OnBackAction.AddListener(HandleClose);
    }

    void Unbind()
    {
        if (!m_Bound) return;
        m_Bound = false;
        if (m_Parts.CloseButton != null) m_Parts.CloseButton.onClick.RemoveListener(HandleClose);
        InputManager.Instance.OnBackAction.RemoveListener(HandleClose);
    }

    void HandleClose()
    {
        if (m_Closing || m_Parts.CloseButton == null || !m_Parts.CloseButton.IsInteractable() || !gameObject.activeInHierarchy) return;
        m_Closing = true;
        m_Parts.CloseButton.interactable = false;
        FadeOut(null, false);
        if (m_Parts.PopupAnimation != null && m_Parts.PopupAnimation.isActiveAndEnabled) m_Parts.PopupAnimation.CloseAnimation(0f);
        else HandleCloseAnimationEnd();
    }

    // the popup animation reports the end of its opening too: only a closing counts
    void HandleCloseAnimationEnd()
    {
        if (!m_Closing) return;
        OnClosePressed.Invoke();
    }

    /// <summary>
    /// Stops both tweens and releases the flying part with its glow off. It leaves the close button
    /// alone, so a caller that keeps the panel open must set it.
    /// </summary>
    void KillMove()
    {
        if (m_MoveTween != null && m_MoveTween.IsActive()) m_MoveTween.Kill();
        if (m_ScaleTween != null && m_ScaleTween.IsActive()) m_ScaleTween.Kill();
        m_MoveTween = null;
        m_ScaleTween = null;
        if (m_FlyingPart != null) m_FlyingPart.SetGlow(false);
        m_FlyingPart = null;
    }

    static void PlayAt(ParticleSystem effect, Vector3 position)
    {
        if (effect == null) return;
        effect.transform.position = position;
        effect.Play();
    }

    static void SetActive(Component component, bool active)
    {
        if (component != null) component.gameObject.SetActive(active);
    }
}
