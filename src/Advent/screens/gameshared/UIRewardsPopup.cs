using NorkTools.UI;

namespace Advent;

/// <summary>A popup that tells of a reward: a title, a description and room for reward items.</summary>
public class UIRewardsPopup : UIPanel
{
    [SerializeField] Text m_Title;
    [SerializeField] Text m_Description;
    [SerializeField] GameObject m_RewardRoot;

    public Text Title => m_Title;
    public Text Description => m_Description;
    public GameObject RewardRoot => m_RewardRoot;

    /// <summary>Asset data: the texts and the place for reward items.</summary>
    internal void SetLayout(Text title, Text description, GameObject rewardRoot)
    {
        m_Title = title;
        m_Description = description;
        m_RewardRoot = rewardRoot;
    }

    /// <summary>Shows the texts of the two keys; the reward itself is not shown.</summary>
    public void Initialize(string titleKey, string descrKey, RewardDefinition definition)
    {
        if (m_Title != null) m_Title.text = GameSharedText.Get(titleKey);
        if (m_Description != null) m_Description.text = GameSharedText.Get(descrKey);
    }
}
