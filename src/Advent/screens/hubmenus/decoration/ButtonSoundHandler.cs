using Audio;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// Button sounds: a soft one when the pointer comes over the button, the press sound when the
/// pointer is released over it while it can be used.
/// </summary>
public class ButtonSoundHandler : Behaviour, IPointerEnterHandler, IPointerUpHandler
{
    public string ButtonPressSound = "ButtonPress";
    public string ButtonSelectSound = "CloseButton";
    UIButton m_Button;

    UIButton Button => m_Button != null ? m_Button : (m_Button = GetComponent<UIButton>());

    public void OnPointerEnter(PointerEventData eventData)
    {
        Play(ButtonSelectSound);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        UIButton button = Button;
        if (button == null || !button.IsInteractable() || !IsOverThis(eventData)) return;
        Play(ButtonPressSound);
    }

    bool IsOverThis(PointerEventData eventData)
    {
        GameObject over = eventData != null ? eventData.pointerCurrentRaycast.gameObject : null;
        return over != null && (over == gameObject || over.transform.IsChildOf(transform));
    }

    static void Play(string sound)
    {
        if (string.IsNullOrEmpty(sound)) return;
        AudioManager audio = AudioManager.Instance;
        if (audio != null) audio.PlaySound(sound);
    }
}
