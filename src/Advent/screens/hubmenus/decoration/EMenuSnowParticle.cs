namespace Advent;

/// <summary>The two snowfalls of the menu snow overlay.</summary>
public enum EMenuSnowParticle
{
    SmallParticles = 0,
    BigParticles = 1,
}
