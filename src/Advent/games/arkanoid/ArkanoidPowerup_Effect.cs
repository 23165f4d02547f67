namespace Advent;

/// <summary>What a caught power-up does to the running stage; one subclass per type.</summary>
public class ArkanoidPowerup_Effect
{
    public ArkanoidGameController gameCtrl;

    /// <summary>The effect of a type, or none for <see cref="ArkanoidPowerupType.NONE"/>.</summary>
    public static ArkanoidPowerup_Effect Create(ArkanoidPowerupType type)
    {
        switch (type)
        {
            case ArkanoidPowerupType.POINT_MULTIPLIER: return new ArkanoidPowerupE_Multiplier();
            case ArkanoidPowerupType.BALL_MULTIPLIER: return new ArkanoidPowerupE_BallMultiplier();
            case ArkanoidPowerupType.FIREBALL: return new ArkanoidPowerupE_Fireball();
            case ArkanoidPowerupType.RANDOM_DESTROYER: return new ArkanoidPowerupE_RandomDestroyer();
            case ArkanoidPowerupType.INCREASE_SIZE: return new ArkanoidPowerupE_IncreaseSize();
            default: return null;
        }
    }

    /// <summary>Takes the running brick-breaker controller.</summary>
    public void SetupEffect()
    {
        gameCtrl = ArkanoidGameController.Current;
    }

    public virtual void PerformEffect()
    {
    }
}
