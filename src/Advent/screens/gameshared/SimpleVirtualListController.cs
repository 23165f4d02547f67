using System.Collections;

namespace Advent;

/// <summary>
/// Switches off the insides of the level buttons scrolled out of view, so that a long list
/// draws only what can be seen. It checks on every scroll change and once shortly after it is
/// given the buttons. The visible box is the viewport's, measured from its position (the middle
/// of its bottom edge) and raised by <see cref="ViewportYOffset"/>; a button counts as in view
/// when its position (its lower-left corner) or the middle of its top edge lies in the box.
/// </summary>
public class SimpleVirtualListController : Behaviour
{
    public const float FIRST_CHECK_DELAY = 0.75f;

    [SerializeField] RectTransform m_ViewportRoot;
    [SerializeField] ScrollRect m_ScrollRect;
    [SerializeField] float m_ViewportYOffset = 128f;
    [SerializeField] List<LevelButton> m_LevelButtons = new List<LevelButton>();
    Coroutine m_FirstCheck;

    public float ViewportYOffset
    {
        get => m_ViewportYOffset;
        set => m_ViewportYOffset = value;
    }

    public IReadOnlyList<LevelButton> LevelButtons => m_LevelButtons;

    /// <summary>Asset data: the viewport and the scrolling list.</summary>
    internal void SetLayout(RectTransform viewport, ScrollRect scrollRect, float viewportYOffset)
    {
        m_ViewportRoot = viewport;
        m_ScrollRect = scrollRect;
        m_ViewportYOffset = viewportYOffset;
    }

    protected override void OnEnable()
    {
        if (m_ScrollRect != null) m_ScrollRect.onValueChanged.AddListener(HandleScrollChanged);
    }

    protected override void OnDisable()
    {
        if (m_ScrollRect != null) m_ScrollRect.onValueChanged.RemoveListener(HandleScrollChanged);
        m_FirstCheck = null;
    }

    public void Initialize(List<LevelButton> contents)
    {
        m_LevelButtons = contents ?? new List<LevelButton>();
        if (m_FirstCheck != null) StopCoroutine(m_FirstCheck);
        m_FirstCheck = isActiveAndEnabled ? StartCoroutine(CheckLater()) : null;
    }

    IEnumerator CheckLater()
    {
        yield return new WaitForSeconds(FIRST_CHECK_DELAY);
        m_FirstCheck = null;
        CheckVisibility();
    }

    // every change counts: the last rows come into view at positions near 0
    void HandleScrollChanged(Vector2 position) => CheckVisibility();

    public void CheckVisibility()
    {
        if (m_ViewportRoot == null) return;
        for (int i = 0; i < m_LevelButtons.Count; i++)
        {
            LevelButton button = m_LevelButtons[i];
            if (button != null) button.SetContentsActive(IsInView(button));
        }
    }

    public bool IsInView(LevelButton button)
    {
        if (button == null || m_ViewportRoot == null) return false;
        Vector3 viewport = m_ViewportRoot.position;
        Rect view = m_ViewportRoot.rect;
        float left = viewport.X - view.width / 2f;
        float right = left + view.width;
        float bottom = viewport.Y + m_ViewportYOffset;
        float top = bottom + view.height;
        RectTransform rect = button.RectTransform;
        Vector3 p = rect.position;
        Rect size = rect.rect;
        return InBox(p.X, p.Y, left, right, bottom, top)
            || InBox(p.X + size.width / 2f, p.Y + size.height, left, right, bottom, top);
    }

    static bool InBox(float x, float y, float left, float right, float bottom, float top) =>
        x >= left && x < right && y >= bottom && y < top;
}
