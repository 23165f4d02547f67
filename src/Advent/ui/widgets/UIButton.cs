using Advent.Engine;

namespace NorkTools.UI;

/// <summary>A button that knows its label, animator and fade (each found on first use and kept).</summary>
public class UIButton : Button
{
    UILabel m_Label;
    Animator m_Animator;
    Fade m_Fade;

    public UILabel Label => m_Label != null ? m_Label : (m_Label = GetComponentInChildren<UILabel>(true));
    public Animator Animator => m_Animator != null ? m_Animator : (m_Animator = GetComponent<Animator>());
    public Fade Fade => m_Fade != null ? m_Fade : (m_Fade = GetComponent<Fade>());

    protected override void Awake()
    {
        base.Awake();
        m_Label = GetComponentInChildren<UILabel>(true);
    }

    public void Show()
    {
        interactable = true;
        gameObject.SetActive(true);
    }

    public void Hide()
    {
        interactable = false;
        gameObject.SetActive(false);
    }
}
