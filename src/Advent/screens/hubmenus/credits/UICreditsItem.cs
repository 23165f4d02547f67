namespace Advent;

/// <summary>One name in a credits section.</summary>
public class UICreditsItem : Behaviour
{
    [SerializeField] Text m_ItemName;

    public Text ItemName => m_ItemName;

    /// <summary>Asset data: the text that shows the name.</summary>
    internal void SetLayout(Text itemName) => m_ItemName = itemName;

    public void Setup(string name)
    {
        if (m_ItemName != null) m_ItemName.text = name ?? "";
    }
}
