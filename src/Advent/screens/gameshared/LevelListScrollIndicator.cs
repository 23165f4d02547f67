namespace Advent;

/// <summary>A slim thumb beside the level list that shows how far down the list is and how much of it is in view.</summary>
public class LevelListScrollIndicator : Behaviour
{
    public const float MIN_THUMB = 56f;

    [SerializeField] ScrollRect m_ScrollRect;
    [SerializeField] RectTransform m_Track;
    [SerializeField] RectTransform m_Thumb;

    /// <summary>Asset data: the list followed, the track and its thumb (anchored to the track's top).</summary>
    internal void SetLayout(ScrollRect scrollRect, RectTransform track, RectTransform thumb)
    {
        m_ScrollRect = scrollRect;
        m_Track = track;
        m_Thumb = thumb;
    }

    protected override void LateUpdate()
    {
        if (m_ScrollRect == null || m_Track == null || m_Thumb == null || m_ScrollRect.content == null) return;
        RectTransform view = m_ScrollRect.viewport != null ? m_ScrollRect.viewport : m_ScrollRect.rectTransform;
        float contentHeight = m_ScrollRect.content.rect.height;
        float viewHeight = view.rect.height;
        bool scrolls = contentHeight > viewHeight + 1f;
        if (m_Track.gameObject.activeSelf != scrolls) m_Track.gameObject.SetActive(scrolls);
        if (!scrolls) return;
        float trackHeight = m_Track.rect.height;
        float thumbHeight = Math.Clamp(trackHeight * viewHeight / contentHeight, MIN_THUMB, trackHeight);
        float down = 1f - Mathf.Clamp01(m_ScrollRect.verticalNormalizedPosition);
        m_Thumb.sizeDelta = new Vector2(m_Thumb.sizeDelta.X, thumbHeight);
        m_Thumb.anchoredPosition = new Vector2(0f, -(trackHeight - thumbHeight) * down);
    }
}
