using NorkTools.UI;

namespace Advent;

/// <summary>
/// Light snow falling over the hub's background: fine flakes and a few big ones. It is drawn just
/// above the background, behind every menu and popup so their texts stay clear, and never takes a click.
/// </summary>
public class UIMenuSnowPanel : UIPanel
{
    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UIMenuSnowPanelLayout.Parts m_Parts = new UIMenuSnowPanelLayout.Parts();

    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UIMenuSnowPanelLayout.Parts Parts => m_Parts;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UIMenuSnowPanelLayout.Parts parts) => m_Parts = parts;

    /// <summary>Sets whether one of the snowfalls keeps falling (loops); other values do nothing.</summary>
    public void SetSnowParticles(EMenuSnowParticle type, bool active)
    {
        switch (type)
        {
            case EMenuSnowParticle.BigParticles:
                if (m_Parts.BigSnowParticles != null) m_Parts.BigSnowParticles.main.loop = active;
                break;
            case EMenuSnowParticle.SmallParticles:
                if (m_Parts.SmallSnowParticles != null) m_Parts.SmallSnowParticles.main.loop = active;
                break;
        }
    }
}
