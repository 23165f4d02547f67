using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The review dialog: the player picks one to five stars and rates, or leaves it for now, or asks
/// never to be asked again. A low rating shows a kind word instead of the hint. It closes itself
/// and reports the choice once through <see cref="OnClosed"/> (choice, stars). Escape answers "not now".
/// </summary>
public class InAppReviewDialog : Behaviour
{
    public const int MAX_STARS = 5;
    const int LOW_RATING = 3;

    public readonly Event<EReviewChoice, int> OnClosed = new Event<EReviewChoice, int>();

    InAppReviewDialogLayout.Parts m_Parts = new InAppReviewDialogLayout.Parts();
    int m_ChosenStars;
    bool m_Closed;
    readonly List<Action> m_StarHandlers = new List<Action>();

    public int ChosenStars => m_ChosenStars;

    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal InAppReviewDialogLayout.Parts Parts => m_Parts;

    internal void SetLayout(InAppReviewDialogLayout.Parts parts)
    {
        m_Parts = parts;
        BindEvents();
        m_Parts.RateButton.interactable = false;
        ShowStars(0);
    }

    protected override void OnDestroy()
    {
        // Destruction without a button press still reports NotNow with 0 stars, so a listener
        // waiting for the end of the dialog is not left hanging. Listeners are removed only after
        // that call.
        UnbindEvents();
        if (!m_Closed)
        {
            m_Closed = true;
            OnClosed.Invoke(EReviewChoice.NotNow, 0);
        }
        OnClosed.RemoveAllListeners();
    }

    /// <summary>Picks a rating of <paramref name="stars"/> (1 to 5).</summary>
    public void ChooseStars(int stars)
    {
        if (m_Closed) return;
        m_ChosenStars = Math.Clamp(stars, 1, MAX_STARS);
        ShowStars(m_ChosenStars);
        m_Parts.RateButton.interactable = true;
        m_Parts.Hint.SetLocalizationKey(m_ChosenStars <= LOW_RATING ? ServicesLocalizationKeys.RATING_THATS_BAD : ServicesLocalizationKeys.RATING_HOW_WOULD2);
    }

    void BindEvents()
    {
        m_StarHandlers.Clear();
        for (int i = 0; i < m_Parts.Stars.Length; i++)
        {
            int stars = i + 1;
            Action handler = () => ChooseStars(stars);
            m_StarHandlers.Add(handler);
            m_Parts.Stars[i].onClick.AddListener(handler);
        }
        m_Parts.RateButton.onClick.AddListener(HandleRatePressed);
        m_Parts.NotNowButton.onClick.AddListener(HandleNotNowPressed);
        m_Parts.DontAskButton.onClick.AddListener(HandleDontAskPressed);
        if (m_Parts.CloseButton != null) m_Parts.CloseButton.onClick.AddListener(HandleNotNowPressed);
        // Escape is "not now", and the screen under the dialog does not see it
        InputManager.Instance.ClaimBack(this, HandleNotNowPressed);
    }

    void UnbindEvents()
    {
        InputManager.Instance.ReleaseBack(this);
        if (m_Parts.Stars == null) return;
        for (int i = 0; i < m_Parts.Stars.Length && i < m_StarHandlers.Count; i++)
        {
            if (m_Parts.Stars[i] != null) m_Parts.Stars[i].onClick.RemoveListener(m_StarHandlers[i]);
        }
        m_StarHandlers.Clear();
        if (m_Parts.RateButton != null) m_Parts.RateButton.onClick.RemoveListener(HandleRatePressed);
        if (m_Parts.NotNowButton != null) m_Parts.NotNowButton.onClick.RemoveListener(HandleNotNowPressed);
        if (m_Parts.DontAskButton != null) m_Parts.DontAskButton.onClick.RemoveListener(HandleDontAskPressed);
        if (m_Parts.CloseButton != null) m_Parts.CloseButton.onClick.RemoveListener(HandleNotNowPressed);
    }

    void HandleRatePressed()
    {
        if (m_ChosenStars > 0) Close(EReviewChoice.Rated);
    }

    void HandleNotNowPressed() => Close(EReviewChoice.NotNow);

    void HandleDontAskPressed() => Close(EReviewChoice.DontAskAgain);

    void Close(EReviewChoice choice)
    {
        if (m_Closed) return;
        // Set before the event, so a listener that closes or destroys the dialog cannot trigger a
        // second report.
        m_Closed = true;
        OnClosed.Invoke(choice, choice == EReviewChoice.Rated ? m_ChosenStars : 0);
        Destroy(gameObject);
    }

    void ShowStars(int filled)
    {
        for (int i = 0; i < m_Parts.StarImages.Length; i++) m_Parts.StarImages[i].sprite = i < filled ? m_Parts.StarFull : m_Parts.StarEmpty;
    }
}
