using NorkTools.UI;

namespace Advent;

/// <summary>A popup that tells of a reward: a title, a description and room for reward items.</summary>
public class UIRewardsPopup : UIPanel
{
    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UIRewardsPopupLayout.Parts m_Parts = new UIRewardsPopupLayout.Parts();

    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UIRewardsPopupLayout.Parts Parts => m_Parts;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UIRewardsPopupLayout.Parts parts) => m_Parts = parts;

    /// <summary>Shows the texts of the two keys; the reward itself is not shown.</summary>
    public void Initialize(string titleKey, string descrKey, RewardDefinition definition)
    {
        if (m_Parts.Title != null) m_Parts.Title.text = GameSharedText.Get(titleKey);
        if (m_Parts.Description != null) m_Parts.Description.text = GameSharedText.Get(descrKey);
    }
}
