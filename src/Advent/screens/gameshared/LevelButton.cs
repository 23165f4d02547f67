using System.Collections;
using System.Globalization;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// One level of a level menu: ice when played, gold for the level to play next, a lock when
/// not yet open; up to three stars. Fades in after its own delay, so a list of them cascades.
/// A press on a locked level does nothing.
/// </summary>
public class LevelButton : UIBehaviour
{
    public const string LOCKED_BUTTON_SOUND = "LightButton";
    public const string NORMAL_BUTTON_SOUND = "PopupOpen";

    public readonly Event<int> OnClick = new Event<int>();

    UIButton m_Button;
    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    LevelButtonLayout.Parts m_Parts = new LevelButtonLayout.Parts();
    [SerializeField] List<Image> m_StarsList = new List<Image>();
    [SerializeField] List<Sprite> m_StarsActive = new List<Sprite>();
    [SerializeField] List<Sprite> m_StarsInactive = new List<Sprite>();
    [SerializeField] List<GameObject> m_Contents = new List<GameObject>();
    RectTransform m_RectTransform;
    Coroutine m_ShowRoutine;
    [SerializeField] float m_ShowDelay;

    public int Level { get; private set; }

    public bool Locked { get; private set; }

    /// <summary>Whether this is the level to play next.</summary>
    public bool Active { get; private set; }

    public int Stars { get; private set; }

    public float ShowDelay => m_ShowDelay;

    /// <summary>
    /// Looked up on first use, so SetInteractable works even before Awake has run.
    /// </summary>
    public UIButton Button => m_Button != null ? m_Button : (m_Button = GetComponent<UIButton>());

    public RectTransform RectTransform => m_RectTransform != null ? m_RectTransform : (m_RectTransform = transform as RectTransform);

    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal LevelButtonLayout.Parts Parts => m_Parts;
    internal IReadOnlyList<Image> StarsList => m_StarsList;
    internal IReadOnlyList<GameObject> Contents => m_Contents;
    internal bool IsWaitingToShow => m_ShowRoutine != null;

    /// <summary>Asset data, set by the template's builder.</summary>
    internal void SetLayout(LevelButtonLayout.Parts parts)
    {
        m_Parts = parts;
        m_StarsList = parts.Stars;
        m_StarsActive = parts.StarsActive;
        m_StarsInactive = parts.StarsInactive;
        m_Contents = parts.Contents;
    }

    protected override void Awake()
    {
        m_RectTransform = transform as RectTransform;
        // Reading Button fills m_Button, so OnDestroy can remove the listener from the same
        // object.
        if (Button != null) m_Button.onClick.AddListener(HandleClick);
    }

    protected override void OnDestroy()
    {
        if (m_Button != null) m_Button.onClick.RemoveListener(HandleClick);
        if (m_ShowRoutine != null) StopCoroutine(m_ShowRoutine);
        m_ShowRoutine = null;
        OnClick.RemoveAllListeners();
    }

    void HandleClick()
    {
        // Level is read at the moment of the press, so a reused button reports its latest number.
        if (!Locked) OnClick.Invoke(Level);
    }

    /// <summary>Cocoa at a lower lightness: it reads on the gold tile's darkest corner too.</summary>
    public static readonly Color DEEP_COCOA = Color.FromHex("#4A2A1A");

    /// <summary>The number's colour on each tile, chosen to read at 4.5 : 1 or better: deep cocoa on gold, night on ice, ice on the closed tile.</summary>
    public static Color NumberColor(bool locked, bool active) => locked ? UIStyle.ICE : active ? DEEP_COCOA : UIStyle.NIGHT;

    public void Initialize(bool locked, bool active, int level, int stars)
    {
        Level = level;
        Locked = locked;
        Active = active;
        Stars = locked ? 0 : Math.Max(0, stars);
        SetStars(Stars);
        SetBackground(locked, active);
        if (m_Parts.LevelText != null) m_Parts.LevelText.text = level.ToString(CultureInfo.InvariantCulture);
    }

    void SetStars(int stars)
    {
        for (int i = 0; i < m_StarsList.Count; i++)
        {
            Image star = m_StarsList[i];
            if (star == null) continue;
            // With 2 stars, positions 0 and 1 get the active picture and position 2 the inactive
            // one. A count above the list's length fills them all. A position without a picture
            // keeps its present sprite.
            List<Sprite> pictures = i < stars ? m_StarsActive : m_StarsInactive;
            if (i < pictures.Count) star.sprite = pictures[i];
        }
    }

    void SetBackground(bool locked, bool active)
    {
        if (m_Parts.FrozenEffect != null) m_Parts.FrozenEffect.SetActive(!locked);
        if (m_Parts.Background != null) m_Parts.Background.sprite = locked ? m_Parts.LockedBg : active ? m_Parts.YellowBg : m_Parts.IceBg;
        // a closed level keeps its number, with a small padlock where its stars would be
        if (m_Parts.Padlock != null) m_Parts.Padlock.SetActive(locked);
        foreach (Image star in m_StarsList)
        {
            if (star != null) star.gameObject.SetActive(!locked);
        }
        if (m_Parts.LevelText != null) m_Parts.LevelText.color = NumberColor(locked, active);
    }

    public void Show(bool immidiate)
    {
        Fade fade = GetFade();
        if (immidiate)
        {
            if (m_ShowRoutine != null) StopCoroutine(m_ShowRoutine);
            m_ShowRoutine = null;
            if (fade != null) fade.SetAlpha(1f);
            return;
        }
        // already on its way in: asked again, it keeps its place in the cascade
        if (m_ShowRoutine != null) return;
        if (fade == null) return;
        // A coroutine cannot start on an inactive object, so the button is made opaque right away
        // and is visible once it is activated.
        if (!isActiveAndEnabled)
        {
            fade.SetAlpha(1f);
            return;
        }
        m_ShowRoutine = StartCoroutine(ShowAfterDelay(fade));
    }

    IEnumerator ShowAfterDelay(Fade fade)
    {
        // The delay is read once, when the wait begins; changing it later does not affect a wait
        // under way. Delays of 0.1, 0.2 and 0.3 on three buttons bring them in one after another.
        if (m_ShowDelay > 0f) yield return new WaitForSeconds(m_ShowDelay);
        m_ShowRoutine = null;
        if (fade != null) fade.FadeIn(null, false);
    }

    /// <summary>
    /// A negative delay is stored as 0, which means no wait.
    /// </summary>
    public void SetShowDelay(float delay) => m_ShowDelay = Math.Max(0f, delay);

    public void SetInteractable(bool interactable)
    {
        // Independent of Locked: a locked level may stay interactable, and HandleClick is what
        // stops its press.
        if (Button != null) Button.interactable = interactable;
    }

    public void SetContentsActive(bool enabled)
    {
        foreach (GameObject content in m_Contents)
        {
            // Objects already in the wanted state are skipped, so repeated calls do not touch
            // them.
            if (content != null && content.activeSelf != enabled) content.SetActive(enabled);
        }
    }
}
