using NorkTools;

namespace Advent;

/// <summary>One line of a credits section: a name as written, or the text of a localization key.</summary>
public class UICreditsItem : Behaviour
{
    [SerializeField] Text m_ItemName;

    public Text ItemName => m_ItemName;

    /// <summary>Asset data: the text that shows the name.</summary>
    internal void SetLayout(Text itemName) => m_ItemName = itemName;

    /// <summary>Shows <paramref name="name"/>; a name that is a localization key shows its text in the current language.</summary>
    public void Setup(string name)
    {
        if (m_ItemName == null) return;
        name ??= "";
        LocalizationManager localization = LocalizationManager.Instance;
        m_ItemName.text = localization != null && localization.IsLocalizedText(name) ? localization.GetLocalizedText(name) : name;
    }
}
