using NorkTools.UI;

namespace Advent;

/// <summary>
/// Light snow falling over the hub's background: fine flakes and a few big ones. It is drawn just
/// above the background, behind every menu and popup so their texts stay clear, and never takes a click.
/// </summary>
public class UIMenuSnowPanel : UIPanel
{
    [SerializeField] ParticleSystem m_SmallSnowParticles;
    [SerializeField] ParticleSystem m_BigSnowParticles;

    public ParticleSystem SmallSnowParticles => m_SmallSnowParticles;
    public ParticleSystem BigSnowParticles => m_BigSnowParticles;

    /// <summary>Asset data: the two snowfalls.</summary>
    internal void SetLayout(ParticleSystem small, ParticleSystem big)
    {
        m_SmallSnowParticles = small;
        m_BigSnowParticles = big;
    }

    /// <summary>Sets whether one of the snowfalls keeps falling (loops); other values do nothing.</summary>
    public void SetSnowParticles(EMenuSnowParticle type, bool active)
    {
        switch (type)
        {
            case EMenuSnowParticle.BigParticles:
                if (m_BigSnowParticles != null) m_BigSnowParticles.main.loop = active;
                break;
            case EMenuSnowParticle.SmallParticles:
                if (m_SmallSnowParticles != null) m_SmallSnowParticles.main.loop = active;
                break;
        }
    }
}
