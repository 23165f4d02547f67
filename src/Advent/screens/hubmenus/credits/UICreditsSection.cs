using NorkTools.UI;

namespace Advent;

/// <summary>A heading of the credits with one item per name under it, made from the item template.</summary>
public class UICreditsSection : Behaviour
{
    [SerializeField] UILabel m_SectionName;
    [SerializeField] Transform m_Root;
    [SerializeField] Prefab m_CretisItemTemplate;
    readonly List<UICreditsItem> m_CretisItems = new List<UICreditsItem>();

    public UILabel SectionName => m_SectionName;
    public IReadOnlyList<UICreditsItem> Items => m_CretisItems;

    /// <summary>Asset data: the heading, where the items go and their template.</summary>
    internal void SetLayout(UILabel sectionName, Transform root, Prefab itemTemplate)
    {
        m_SectionName = sectionName;
        m_Root = root;
        m_CretisItemTemplate = itemTemplate;
    }

    /// <summary>Shows the section's heading (localized) and one item per name, in order; nothing for a missing section.</summary>
    public void Setup(CreditsSection section)
    {
        if (section == null) return;
        if (m_SectionName != null) m_SectionName.SetLocalizationKey(section.SectionName);
        if (section.Names == null || m_CretisItemTemplate == null) return;
        Transform parent = m_Root != null ? m_Root : transform;
        foreach (string name in section.Names)
        {
            GameObject go = Instantiate(m_CretisItemTemplate, parent);
            UICreditsItem item = go.GetComponent<UICreditsItem>();
            if (item == null)
            {
                Log.Error("Credits item template " + m_CretisItemTemplate.name + " has no item");
                Destroy(go);
                return;
            }
            item.Setup(name);
            m_CretisItems.Add(item);
        }
    }
}
