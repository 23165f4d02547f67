using NorkTools.UI;

namespace Advent;

/// <summary>A base for popups that carry the house popup animation; no behaviour of its own.</summary>
public class UIBasePopup : UIPanel
{
    [SerializeField] protected PopupAnimation m_PopupAnimation;
}
